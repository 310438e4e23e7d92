using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The closed curtain's life while the next screen is made behind it: bubbles drift up its face, wobbling, and a big
/// fish in silhouette swims slowly across, swaying. It runs only while the curtain is out (its clips show it), and
/// every showing starts from the same first picture, so a scene change looks the same each time.
/// </summary>
public sealed class CurtainLife : Behaviour
{
    // The curtain's face in its own units, from its top edge down; bubbles rise from the foot to near the top.
    private const float Foot = -1000;
    private const float Crest = -120;

    private UiImage[] _bubbles = [];
    private Vec2[] _starts = [];
    private float[] _speeds = [];
    private UiRect? _fish;
    private Vec2 _fishStart;
    private float _age;

    /// <summary>Takes the bubbles, each with its rise in units per second, and the fish, once, as the curtain is built.</summary>
    public void Wire(UiImage[] bubbles, float[] speeds, UiRect fish)
    {
        _bubbles = bubbles;
        _speeds = speeds;
        _starts = [.. bubbles.Select(b => b.Rect.AnchoredPosition)];
        _fish = fish;
        _fishStart = fish.AnchoredPosition;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _age = 0;
        Place();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _age += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var span = Crest - Foot;
        for (var i = 0; i < _bubbles.Length; i++)
        {
            var start = _starts[i];
            // Each bubble climbs from its own start, comes in again at the foot past the crest, and shows most in the middle.
            var risen = (start.Y - Foot + _speeds[i] * _age) % span;
            var x = start.X + 14 * MathF.Sin(_age * 2.1f + i * 1.7f);
            _bubbles[i].Rect.AnchoredPosition = new Vec2(x, Foot + risen);
            var edge = MathF.Min(risen, span - risen) / 120;
            _bubbles[i].Color = _bubbles[i].Color with { A = 0.75f * Math.Clamp(edge, 0, 1) };
        }
        if (_fish is null) return;
        _fish.AnchoredPosition = _fishStart + new Vec2(-150 * _age, 16 * MathF.Sin(_age * 2.4f));
        _fish.Object.Transform.LocalRotation = 5 * MathF.Sin(_age * 2.4f + 0.8f);
    }
}
