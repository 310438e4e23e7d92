using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The rewarded video: reef fish swim across the backdrop both ways with beating tails, bubbles rise, and a ring in
/// the corner counts the seconds down, its gold arc shrinking, until the reward card pops up. Everything is made
/// once by <see cref="AdVideoBuilder"/>; playing moves it and allocates nothing.
/// </summary>
public sealed class AdVideoView : Behaviour
{
    // Open water on the backdrop, in canvas units from the centre: the band the fish swim in.
    private const float SwimTop = 330;
    private const float SwimBottom = -210;
    private const float Edge = 1150;

    /// <summary>One fish of the video: its holder, its two pictures and the tail's joint.</summary>
    public sealed record Swimmer(SceneObject Root, UiImage Body, UiImage Tail);

    /// <summary>What the builder made for the view.</summary>
    public sealed record Parts(Swimmer[] Swimmers, SceneTransform[] Bubbles, SceneTransform Ring, UiText Number, SceneObject[] Arc,
        SceneObject Caption, SceneObject RewardCard);

    // The swimmers of the reef: the starfish stays on the sand.
    private static readonly (Sprite Body, Sprite Tail, Vec2 Size, Vec2 Joint)[] Species =
        [.. FishArt.Species.Where(static s => s.Stem != "starfish").Select(Look)];

    private Parts? _parts;
    private float[] _speed = [];
    private float[] _baseY = [];
    private float[] _phase = [];
    private int _second = -1;
    private float _pulse;

    /// <summary>Takes the pieces the builder made; the view starts hidden.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
        var n = Math.Max(parts.Swimmers.Length, parts.Bubbles.Length);
        (_speed, _baseY, _phase) = (new float[n], new float[n], new float[n]);
        Object.SetActive(false);
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException("the video view was never wired");

    /// <summary>Starts the video of <paramref name="seconds"/> with the screen already full of fish.</summary>
    public void Begin(float seconds)
    {
        var parts = Wired;
        Object.SetActive(true);
        for (var i = 0; i < parts.Swimmers.Length; i++)
        {
            Respawn(i);
            var p = parts.Swimmers[i].Root.Rect!;
            p.AnchoredPosition = new Vec2(Random.Range(-900f, 900f), p.AnchoredPosition.Y);
        }
        for (var i = 0; i < parts.Bubbles.Length; i++)
            parts.Bubbles[i].Object.Rect!.AnchoredPosition = new Vec2(Random.Range(-900f, 900f), Random.Range(-560f, 540f));
        parts.RewardCard.SetActive(false);
        parts.Caption.SetActive(true);
        parts.Ring.Object.SetActive(true);
        _second = -1;
        SetRemaining(seconds, seconds);
    }

    /// <summary>Shows <paramref name="remaining"/> of <paramref name="total"/> seconds on the ring: the number and the arc.</summary>
    public void SetRemaining(float remaining, float total)
    {
        var parts = Wired;
        var second = (int)MathF.Ceiling(remaining);
        if (second != _second)
        {
            // Only when the number changes, so the countdown allocates once a second at most.
            parts.Number.Text = second.ToString();
            if (_second >= 0) _pulse = 0.3f;
            _second = second;
        }
        var lit = (int)MathF.Ceiling(parts.Arc.Length * Math.Clamp(remaining / total, 0, 1));
        for (var i = 0; i < parts.Arc.Length; i++)
            if (parts.Arc[i].ActiveSelf != i < lit) parts.Arc[i].SetActive(i < lit);
    }

    /// <summary>The video has run to its end: the reward card pops up.</summary>
    public void ShowFinished()
    {
        Wired.Caption.SetActive(false);
        Wired.Ring.Object.SetActive(false);
        Wired.RewardCard.SetActive(true);
    }

    /// <summary>Takes the video off the overlay.</summary>
    public void Hide() => Object.SetActive(false);

    /// <inheritdoc />
    protected override void Update()
    {
        var parts = Wired;
        var dt = Time.DeltaTime;
        var now = Time.Time;
        for (var i = 0; i < parts.Swimmers.Length; i++)
        {
            var fish = parts.Swimmers[i];
            var rect = fish.Root.Rect!;
            var x = rect.AnchoredPosition.X + _speed[i] * dt;
            if (MathF.Abs(x) > Edge + rect.SizeDelta.X)
            {
                Respawn(i);
                continue;
            }
            rect.AnchoredPosition = new Vec2(x, _baseY[i] + 14 * MathF.Sin(now * 1.7f + _phase[i]));
            fish.Root.Transform.LocalRotation = 2 * MathF.Sin(now * 3.9f + _phase[i]);
            fish.Tail.Transform.LocalRotation = 16 * MathF.Sin(now * 7.85f + _phase[i]);
        }
        for (var i = 0; i < parts.Bubbles.Length; i++)
        {
            var rect = parts.Bubbles[i].Object.Rect!;
            var y = rect.AnchoredPosition.Y + (70 + 25 * MathF.Sin(i * 1.3f)) * dt;
            if (y > 560) y = -560;
            rect.AnchoredPosition = new Vec2(rect.AnchoredPosition.X + 12 * MathF.Sin(now * 2.2f + i) * dt, y);
        }
        _pulse = MathF.Max(0, _pulse - dt);
        var pulse = 1 + 0.08f * MathF.Sin(MathF.PI * _pulse / 0.3f);
        parts.Ring.LocalScale = new Vec3(pulse, pulse, 1);
    }

    // A new fish at the edge it enters from: a random species, depth (nearer is bigger and faster) and direction.
    private void Respawn(int i)
    {
        var fish = Wired.Swimmers[i];
        var (body, tail, size, joint) = Species[Random.Range(0, Species.Length - 1)];
        var depth = Random.Range(0.7f, 1.15f);
        var right = Random.Value() < 0.5f;
        fish.Body.Sprite = body;
        fish.Tail.Sprite = tail;
        fish.Tail.Rect.Pivot = joint;
        var rect = fish.Root.Rect!;
        rect.SizeDelta = size * depth;
        _speed[i] = (right ? 1 : -1) * Random.Range(150f, 230f) * depth;
        _baseY[i] = Random.Range(SwimBottom, SwimTop);
        _phase[i] = Random.Range(0f, 6.28f);
        // The art faces left; a fish swimming right is mirrored.
        fish.Root.Transform.LocalScale = new Vec3(right ? -1 : 1, 1, 1);
        rect.AnchoredPosition = new Vec2(right ? -Edge - rect.SizeDelta.X : Edge + rect.SizeDelta.X, _baseY[i]);
    }

    // A species' pictures at video size (nearly its art's own size), and its tail joint as a pivot of the picture (y up).
    private static (Sprite, Sprite, Vec2, Vec2) Look(FishArtEntry art)
    {
        var size = new Vec2(art.Width, art.Height) * (216 * 0.9f);
        return (new Sprite("fish/" + art.Stem, size.X, size.Y), new Sprite("fish/" + art.Stem + "-tail", size.X, size.Y), size,
            new Vec2(art.TailPivotX, 1 - art.TailPivotY));
    }
}
