using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// Fish that cross the home screen's water, each at its own depth and pace with a gentle rise and fall, facing the
/// way it swims, and come back in from a side once they have left the view. They are made once, so the screen
/// allocates nothing as it plays.
/// </summary>
public sealed class SwimmingFish : Behaviour
{
    /// <summary>Past the view's side (8.9) by more than half the widest fish.</summary>
    private const float Edge = 10.2f;
    private const float Top = 1.3f;
    private const float Bottom = -2.6f;

    private SceneTransform[] _fish = [];
    private float[] _speeds = [];
    private float[] _baseY = [];
    private float[] _phases = [];
    private float[] _sizes = [];

    /// <summary>Makes <paramref name="count"/> fish of the first <paramref name="species"/> species, spread over the water.</summary>
    public void Fill(int count, int species)
    {
        species = Math.Clamp(species, 1, FishArt.Species.Count);
        var looks = new FishLook[species];
        for (var k = 0; k < species; k++)
            looks[k] = new FishLook(FishArt.Species[k]);
        _fish = new SceneTransform[count];
        _speeds = new float[count];
        _baseY = new float[count];
        _phases = new float[count];
        _sizes = new float[count];
        for (var i = 0; i < count; i++)
        {
            var fish = World.CreateObject("Fish", Object);
            looks[i % species].Build(fish);
            _fish[i] = fish.Transform;
            _sizes[i] = Random.Range(0.75f, 1.05f);
            NewCrossing(i, Random.Range(-Edge, Edge));
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var now = Time.Time;
        for (var i = 0; i < _fish.Length; i++)
        {
            var x = _fish[i].LocalPosition.X + _speeds[i] * dt;
            if (x is > Edge or < -Edge)
            {
                NewCrossing(i, null);
                continue;
            }
            _fish[i].LocalPosition = new Vec3(x, _baseY[i] + 0.12f * MathF.Sin(now * 1.3f + _phases[i]), 0);
        }
    }

    // A new way across: a depth, a pace and a direction; from a side, or from x when the screen first fills.
    private void NewCrossing(int i, float? x)
    {
        var right = Random.Range(0, 1) == 1;
        _speeds[i] = (right ? 1 : -1) * Random.Range(0.55f, 1.3f);
        _baseY[i] = Random.Range(Bottom, Top);
        _phases[i] = Random.Range(0, 6.28f);
        // The art faces left; a fish swimming right is mirrored.
        var size = _sizes[i];
        _fish[i].LocalScale = new Vec3(right ? -size : size, size, 1);
        _fish[i].LocalPosition = new Vec3(x ?? (right ? -Edge : Edge), _baseY[i], 0);
    }
}
