using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// A fixed set of bubbles that rise from the seabed with a gentle wobble and start again below when they
/// reach the surface. The bubbles are made once, so the reef stays alive without allocating in play.
/// </summary>
public sealed class RisingBubbles : Behaviour
{
    private const float Bottom = -4.6f;
    private float _surface;
    private SceneTransform[] _bubbles = [];
    private float[] _speeds = [];
    private float[] _phases = [];
    private float[] _baseX = [];

    /// <summary>Makes <paramref name="count"/> bubbles spread over the water, up to <paramref name="surface"/>.</summary>
    public void Fill(int count, float surface = 3.3f)
    {
        _surface = surface;
        _bubbles = new SceneTransform[count];
        _speeds = new float[count];
        _phases = new float[count];
        _baseX = new float[count];
        for (var i = 0; i < count; i++)
        {
            var bubble = World.CreateObject("Bubble", Object);
            var renderer = bubble.AddComponent<SpriteRenderer>();
            renderer.Sprite = LevelArt.Bubble;
            renderer.SortingLayer = "Background";
            renderer.SortingOrder = 20;
            var size = Random.Range(0.5f, 1.2f);
            bubble.Transform.LocalScale = new Vec3(size, size, 1);
            _bubbles[i] = bubble.Transform;
            _speeds[i] = Random.Range(0.35f, 0.8f);
            _phases[i] = Random.Range(0, 6.28f);
            _baseX[i] = Random.Range(-8.5f, 8.5f);
            bubble.Transform.LocalPosition = new Vec3(_baseX[i], Random.Range(Bottom, _surface), 0);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var now = Time.Time;
        for (var i = 0; i < _bubbles.Length; i++)
        {
            var p = _bubbles[i].LocalPosition;
            var y = p.Y + _speeds[i] * dt;
            if (y > _surface)
            {
                y = Bottom;
                _baseX[i] = Random.Range(-8.5f, 8.5f);
            }
            _bubbles[i].LocalPosition = new Vec3(_baseX[i] + 0.12f * MathF.Sin(now * 2.2f + _phases[i]), y, 0);
        }
    }
}
