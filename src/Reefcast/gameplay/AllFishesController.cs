using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The spawner of a level's fish: when it first runs it fills the fishing area with the opening schools, and for
/// every fish caught it brings one new school in from beside the view. The schools live under its object; their
/// pieces are made as the level loads, enough for a busy level, and reused as fish land and lone schools empty.
/// </summary>
public sealed class AllFishesController : Behaviour
{
    /// <summary>The spawner of the current level, set when it first runs.</summary>
    public static AllFishesController? Instance;

    // The schools a busy level brings in after its opening ones: a net takes up to five fish a cast, and every fish
    // taken brings a school in. Beyond it a template makes new pieces.
    private const int BusyLevelSchools = 80;

    // Above an even share: the species are drawn at random.
    private const int SpareSchoolsPerTemplate = 2;

    private Parts? _parts;

    public List<SchoolTemplate> schoolTemplates = [];
    public int prefGroupIndex;
    public bool bKreiranoJato;

    /// <summary>The markers the spawner's builder places: the fishing area's corners and the two entry points.</summary>
    public sealed record Parts(
        SceneTransform LimitTopLeft, SceneTransform LimitBottomRight, SceneTransform InstPosLeft, SceneTransform InstPosRight);

    public SceneTransform LimitTopLeft => Wired.LimitTopLeft;
    public SceneTransform LimitBottomRight => Wired.LimitBottomRight;
    public SceneTransform InstPosLeft => Wired.InstPosLeft;
    public SceneTransform InstPosRight => Wired.InstPosRight;

    /// <summary>Takes the markers, once, while the scene is built; a missing one fails here, naming it.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
    }

    /// <summary>Creates the opening schools: the first of the newest species, then random unlocked ones, at most one of <see cref="prefGroupIndex"/>.</summary>
    public void InstantiateFishTemplate_FishingArea()
    {
        for (var i = 0; i < GameData.StartFishCount; i++)
        {
            var index = TemplateIndex(i == 0 ? GameData.UnlockedFish : Random.Range(0, GameData.UnlockedFish - 1));
            if (index == prefGroupIndex && bKreiranoJato) index = RedrawOtherThanPreferred();
            else if (index == prefGroupIndex) bKreiranoJato = true;
            var school = Create(index, RandomPointInArea());
            if (i == 1) Tutorial.copyPositionTransform = school.GetComponentInChildren<FishController>()?.Transform;
        }
    }

    /// <summary>Creates one school of a random unlocked species at the left or the right entry point, at a random height of the area.</summary>
    public void InstantiateFishTemplate_Outside()
    {
        var index = TemplateIndex(Random.Range(0, GameData.UnlockedFish - 1));
        var x = Random.Range(0, 99) > 50 ? InstPosRight.Position.X : InstPosLeft.Position.X;
        Create(index, new Vec3(x, RandomY(), 0));
    }

    /// <summary>A point drawn uniformly from the fishing area (x first, then y), with z 0.</summary>
    public Vec3 RandomPointInArea()
    {
        var x = Random.Range(LimitTopLeft.Position.X, LimitBottomRight.Position.X);
        return new Vec3(x, RandomY(), 0);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        StockTemplates();
        InstantiateFishTemplate_FishingArea();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Held past its level, the spawner would keep the whole left scene alive and answer for a level no longer there.
        if (Instance == this) Instance = null;
    }

    private int RedrawOtherThanPreferred()
    {
        var index = prefGroupIndex;
        // With a single template there is nothing else to draw, so it is kept.
        while (index == prefGroupIndex && schoolTemplates.Count > 1)
            index = TemplateIndex(Random.Range(0, GameData.UnlockedFish - 1));
        return index;
    }

    // Only the species the level can draw. The newest opens the level with one school; every other school is
    // drawn from the unlocked ones, each getting an even share of a busy level's schools and a margin. The roots and
    // markers of schools of two or more fish glide on empty and are used up, so each school drawn needs its own.
    // Landed fish come back for later schools, so a species needs only the fish alive at once: those of its
    // schools less the ones landed by then, of which half a busy level's share (by the fish its schools bring in)
    // is counted.
    private void StockTemplates()
    {
        var newest = TemplateIndex(GameData.UnlockedFish);
        if (newest < 0) return;
        var drawn = Math.Max(1, GameData.UnlockedFish);
        var schools = new int[newest + 1];
        var share = (GameData.StartFishCount - 1 + BusyLevelSchools + drawn - 1) / drawn + SpareSchoolsPerTemplate;
        var fishDrawn = 0;
        for (var i = 0; i < drawn; i++)
        {
            schools[TemplateIndex(i)] += share;
            fishDrawn += schoolTemplates[TemplateIndex(i)].Fish.Count;
        }
        schools[newest]++;
        var components = 0;
        for (var i = 0; i <= newest; i++)
        {
            if (schools[i] == 0) continue;
            var perSchool = schoolTemplates[i].Fish.Count;
            // The newest species alone outside the draw has its one opening school, which lands nothing before it is made.
            var landed = i == newest && schools[i] == 1 ? 0 : BusyLevelSchools / 2 * perSchool / fishDrawn;
            components += schoolTemplates[i].Stock(World, schools[i], perSchool * schools[i] - landed);
        }
        World.MakeRoomFor(components);
        // The schools hang under the spawner, and emptied ones of two fish or more glide on there to the level's end.
        Object.Transform.EnsureChildCapacity(Object.Transform.ChildCount + schools.Sum());
    }

    private float RandomY() => Random.Range(LimitTopLeft.Position.Y, LimitBottomRight.Position.Y);

    // The newest species sits one past the unlocked ones and the count reaches 20 while the catalogue has 18
    // schools: a shorter list serves its last school instead of failing.
    private int TemplateIndex(int drawn) => Math.Min(drawn, schoolTemplates.Count - 1);

    private SceneObject Create(int index, Vec3 position)
    {
        var template = schoolTemplates[index];
        var school = template.Instantiate(Object, position);
        school.Transform.LocalScale = template.LocalScale;
        return school;
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the fish spawner on '{Object.Path}' was never wired");

    internal static void ResetStatics() => Instance = null;
}
