using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Rendering;

namespace Reefcast.Desktop.Drawing;

/// <summary>
/// Turns a draw list into window-pixel draw commands in the list's order: world sprites through the camera, then the
/// UI canvases stretched over the game view. Reuses its buffer, so steady frames allocate nothing.
/// </summary>
public sealed class DrawPlanner
{
    private static readonly Vec2 DefaultCanvas = new(1920, 1080);
    private DrawCommand[] _commands = new DrawCommand[256];

    /// <summary>How many commands the last plan holds.</summary>
    public int Count { get; private set; }

    /// <summary>The last plan's commands in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>
    /// Plans <paramref name="list"/> for a game view at <paramref name="view"/> in the window; with
    /// <paramref name="alternatives"/>, each text's declared alternatives get a text command too, and so does a screen text
    /// scaled to nothing (for preparing, not drawing).
    /// </summary>
    public void Plan(DrawList list, OrthographicCamera camera, Letterbox view, bool alternatives = false)
    {
        Count = 0;
        var world = ViewMapping.ForWorld(camera, view);
        var items = list.Items;
        Span<Quad> slices = stackalloc Quad[NineSlice.MaxQuads];
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var inWorld = i < list.SpriteCount;
            var mapping = inWorld ? world : ViewMapping.ForCanvas(item.Canvas?.ReferenceResolution ?? DefaultCanvas, view);
            var placement = Placement.Of(item.Origin, item.Size, item.Pivot, item.Rotation, mapping);
            if (item.Kind == DrawKind.Text) AddText(item, placement, mapping, inWorld, alternatives);
            else if (item.Sprite is not { } sprite) AddFilled(DrawCommandKind.Rectangle, null, placement, item);
            else if (item.Kind == DrawKind.Image && sprite.IsSliced)
            {
                // The borders follow the item's own scale too, so a panel popping in keeps its corners in proportion.
                var scale = new Vec2(mapping.ScaleX * MathF.Abs(item.Scale.X), mapping.ScaleY * MathF.Abs(item.Scale.Y));
                var n = NineSlice.Split(sprite, placement, scale, slices);
                for (var s = 0; s < n; s++)
                    Add(DrawCommandKind.Picture, sprite, slices[s], item.Color, sprite.Size.Scale(scale)).Growth = item.Growth;
            }
            else AddFilled(DrawCommandKind.Picture, sprite, placement, item);
        }
    }

    private void AddFilled(DrawCommandKind kind, Sprite? sprite, Placement placement, in DrawItem item)
    {
        var region = item.Kind == DrawKind.Image ? PictureRegion.Fill(item.FillMethod, item.FillAmount) : PictureRegion.Whole;
        if (region.IsEmpty || placement.Size.X <= 0 || placement.Size.Y <= 0) return;
        Add(kind, sprite, placement.Region(region), item.Color, placement.Size).Growth = item.Growth;
    }

    private void AddText(in DrawItem item, Placement placement, ViewMapping mapping, bool inWorld, bool alternatives)
    {
        var text = item.Text!;
        var others = alternatives ? text.Alternatives.Count : 0;
        if (text.Text.Length == 0 && others == 0) return;
        var rectHeight = text.Rect.Size.Y;
        var rectScale = rectHeight > 0 ? MathF.Abs(item.Size.Y) / rectHeight : 1;
        // A screen text scaled to nothing draws nothing now, but is readied at the resting size it will pop in to.
        if (rectScale <= 0 && (inWorld || !alternatives)) return;
        // A screen text is rasterised at its resting size and scaled while a pop-up scales, so an animation does not
        // rasterise it again every frame; a world-space text keeps its (steady) transform scale in the raster.
        var rasterScale = mapping.ScaleY * (inWorld ? rectScale : 1);
        if (text.Text.Length > 0) AddTextAs(text.Text, text.FontSize, item, placement, rasterScale, inWorld ? 1 : rectScale);
        for (var i = 0; i < others; i++)
        {
            var other = text.Alternatives[i];
            AddTextAs(other.Text, other.FontSize, item, placement, rasterScale, inWorld ? 1 : rectScale);
        }
    }

    private void AddTextAs(string words, float fontSize, in DrawItem item, Placement placement, float rasterScale, float textScale)
    {
        var text = item.Text!;
        ref var c = ref Add(DrawCommandKind.Text, null, default, item.Color, default);
        c.Text = text;
        c.TextKey = TextKey.Of(words, fontSize * rasterScale, item.Color, text.OutlineColor, text.OutlineWidth * rasterScale, (int)text.Alignment % 3);
        c.TextRect = placement;
        c.TextScale = textScale;
    }

    private ref DrawCommand Add(DrawCommandKind kind, Sprite? sprite, Quad quad, Rgba color, Vec2 pictureSize)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, Count * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        c.Sprite = sprite;
        c.Quad = quad;
        c.Color = color;
        c.PictureSize = pictureSize;
        return ref c;
    }
}
