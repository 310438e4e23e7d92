using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// A fish's picture on a canvas: its body over its tail, both drawn in the same box, fitted into the portrait's own
/// rect with the art's proportions kept. The tail turns about its joint, so an animator may beat it. It shows
/// whichever logged species it is told to.
/// </summary>
public sealed class FishPortrait : Behaviour
{
    private Parts? _parts;

    /// <summary>One species' pictures: the body and the tail share a box, <paramref name="Joint"/> is where the tail
    /// turns, as fractions of that box from its bottom-left corner.</summary>
    public sealed record Picture(Sprite Body, Sprite Tail, Vec2 Joint);

    /// <summary>What the portrait's builder makes.</summary>
    /// <param name="Body">The body's image, drawn over the tail.</param>
    /// <param name="Tail">The tail's image.</param>
    /// <param name="Pictures">The pictures of each logged species, by catalogue entry.</param>
    public sealed record Parts(UiImage Body, UiImage Tail, IReadOnlyList<Picture> Pictures);

    /// <summary>Takes the portrait's parts, once, while the scene is built.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
    }

    /// <summary>Shows catalogue entry <paramref name="entry"/>; false, and nothing drawn, for an entry it has no picture of.</summary>
    public bool Show(int entry)
    {
        var parts = Wired;
        var known = entry >= 0 && entry < parts.Pictures.Count;
        parts.Body.Enabled = known;
        parts.Tail.Enabled = known;
        if (!known) return false;
        var picture = parts.Pictures[entry];
        var box = Object.Rect!.SizeDelta;
        var size = picture.Body.Size * MathF.Min(box.X / picture.Body.Size.X, box.Y / picture.Body.Size.Y);
        parts.Body.Sprite = picture.Body;
        parts.Body.Rect.SizeDelta = size;
        parts.Tail.Sprite = picture.Tail;
        var tail = parts.Tail.Rect;
        tail.SizeDelta = size;
        // Pivoted at the joint and moved by as much, the tail's box lies exactly on the body's.
        tail.Pivot = picture.Joint;
        tail.AnchoredPosition = (picture.Joint - new Vec2(0.5f, 0.5f)).Scale(size);
        return true;
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the fish portrait on '{Object.Path}' was never wired");
}
