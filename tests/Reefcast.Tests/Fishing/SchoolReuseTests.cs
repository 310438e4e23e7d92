using System.Globalization;
using System.Text;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Tests.Fishing;

/// <summary>
/// Landed fish and emptied lone schools are kept aside and built into later schools. A reused piece must play
/// exactly as a new one: the same seeded level, played once with reuse and once with every school made of pieces
/// never used before, must show every fish and school at the same place in the same pose on every frame and draw
/// the same random numbers.
/// </summary>
public sealed class SchoolReuseTests
{
    private const int Frames = 60 * 40;
    private const int FramesPerCast = 80;
    private static readonly Vec2 Aim = new(0, -1);

    public static TheoryData<string> Gear => [Names.GameTypes.Rod, Names.GameTypes.Net];

    [Theory]
    [MemberData(nameof(Gear))]
    public void A_level_played_with_reused_fish_and_schools_plays_as_one_made_of_new_ones_only(string gameType)
    {
        var reused = Play(gameType, reuse: true);
        var fresh = Play(gameType, reuse: false);

        Assert.True(reused.Reused > 0, $"only {reused.Reused} fish came back into the water ({reused.Coins} coins)");
        Assert.Equal(0, fresh.Reused);
        for (var i = 0; i < fresh.Frames.Count; i++)
            Assert.True(fresh.Frames[i] == reused.Frames[i], $"frame {i}:\nnew:    {Around(fresh.Frames[i], reused.Frames[i])}\nreused: {Around(reused.Frames[i], fresh.Frames[i])}");
        Assert.Equal(fresh.Coins, reused.Coins);
        Assert.True(reused.Coins > 10, $"only {reused.Coins} coins: the casts caught too little to tell");
        Assert.Equal(fresh.NextRandom, reused.NextRandom);
    }

    private static (List<string> Frames, int Reused, int Coins, float NextRandom) Play(string gameType, bool reuse)
    {
        var level = new LevelFixture(gameType, settle: false);
        var world = level.World;
        var spawner = AllFishesController.Instance!;
        var inWater = new HashSet<SceneObject>();
        var gone = new HashSet<SceneObject>();
        var frames = new List<string>();
        var reused = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            if (!reuse) Forget(world);
            if (frame % FramesPerCast == FramesPerCast / 2 && Nearest(spawner) is { } target) level.Tap(target.Transform.Position.XY);
            else level.Game.Driver.Step();

            foreach (var fish in LevelFishIn(spawner))
                if (gone.Remove(fish.Object)) reused++;
                else inWater.Add(fish.Object);
            foreach (var obj in inWater)
                if (obj.IsWithdrawn || obj.IsDestroyed) gone.Add(obj);
            inWater.ExceptWith(gone);
            frames.Add(Snapshot(spawner));
        }
        return (frames, reused, GameData.CollectedCoins, world.Random.Value());
    }

    // Without their template a landed fish and an emptied school are destroyed, so no piece is ever used twice.
    private static void Forget(World world)
    {
        var fish = new List<FishController>();
        var schools = new List<FishHolder>();
        foreach (var root in world.Roots)
        {
            root.Object.GetComponentsInChildren(fish, includeInactive: true);
            root.Object.GetComponentsInChildren(schools, includeInactive: true);
        }
        foreach (var f in fish) f.Template = null;
        foreach (var s in schools) s.Template = null;
    }

    private static IEnumerable<FishController> LevelFishIn(AllFishesController spawner)
    {
        var fish = new List<FishController>();
        spawner.Object.GetComponentsInChildren(fish);
        return fish;
    }

    private static FishController? Nearest(AllFishesController spawner) =>
        LevelFishIn(spawner).MinBy(f => Vec2.Distance(f.Transform.Position.XY, Aim));

    // Every school and fish in the water: names in order, places, scales, turns and the look's pose and picture.
    private static string Snapshot(AllFishesController spawner)
    {
        var text = new StringBuilder();
        foreach (var child in spawner.Transform.Children)
        {
            if (child.Object.GetComponent<FishHolder>() is null || !child.Object.ActiveInHierarchy) continue;
            Describe(text, child, depth: 0);
        }
        return text.ToString();
    }

    private static void Describe(StringBuilder text, SceneTransform t, int depth)
    {
        text.Append(CultureInfo.InvariantCulture, $"{t.Object.Name}{F(t.LocalPosition)}{F(t.LocalScale)}{t.LocalRotation:R}");
        if (t.Object.GetComponent<Engine.Rendering.SpriteRenderer>() is { } r)
            text.Append(CultureInfo.InvariantCulture, $"[{r.Sprite?.Path}{r.SortingLayer}{r.SortingOrder}]");
        if (t.Object.GetComponent<Engine.Animation.AnimatorHandle>() is { } a)
            text.Append(CultureInfo.InvariantCulture, $"<{a.CurrentStateName}{a.NormalizedTime:R}{a.Speed:R}>");
        if (t.Object.GetComponent<FishController>() is { } f)
            text.Append(CultureInfo.InvariantCulture, $"({f.t:R},{F(f.PositionOffset)},{f.enablePositionOffset})");
        text.Append(depth < 3 && t.ChildCount > 0 ? "{" : ";");
        if (depth >= 3) return;
        foreach (var c in t.Children) Describe(text, c, depth + 1);
        if (t.ChildCount > 0) text.Append('}');
    }

    // The neighbourhood of the first difference between two snapshots.
    private static string Around(string text, string other)
    {
        var at = 0;
        while (at < text.Length && at < other.Length && text[at] == other[at]) at++;
        var from = Math.Max(0, at - 200);
        return text[from..Math.Min(text.Length, at + 200)];
    }

    private static string F(Vec3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R},{v.Y:R},{v.Z:R})");
}
