using System.Numerics;
using Raylib_cs;
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Rendering;

namespace Reefcast.Desktop.Drawing;

/// <summary>
/// Draws a frame's draw list into the window: black bars, the camera's background over the game view, then every
/// command of the plan that is not wholly clear with premultiplied blending, clipped to the view. It keeps the plan,
/// so the same picture can be drawn once more (<see cref="DrawAgain"/>) after the objects it was planned from are
/// gone. Call between BeginDrawing and EndDrawing.
/// </summary>
public sealed class FrameRenderer(ArtLibrary art, TextTextures texts)
{
    private readonly DrawPlanner _planner = new();
    private Rgba _background;
    private Letterbox? _planned;

    /// <summary>When set, told of every quad drawn (the benchmark's way to copy a frame).</summary>
    public IQuadRecorder? Recorder { get; set; }

    /// <summary>Draws <paramref name="list"/> as <paramref name="camera"/> sees it into the game view <paramref name="view"/>.</summary>
    public void Draw(DrawList list, OrthographicCamera camera, Letterbox view)
    {
        _planner.Plan(list, camera, view);
        (_background, _planned) = (camera.Background, view);
        DrawPlan(view);
    }

    /// <summary>True when the last frame's picture can be drawn again: there is one, planned for <paramref name="view"/>.</summary>
    public bool CanDrawAgain(Letterbox view) => _planned == view;

    /// <summary>Draws the last frame's picture again; only when <see cref="CanDrawAgain"/> says it can.</summary>
    public void DrawAgain(Letterbox view)
    {
        if (!CanDrawAgain(view)) throw new InvalidOperationException("there is no picture planned for this view to draw again");
        DrawPlan(view);
    }

    private void DrawPlan(Letterbox view)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        DrawRectangle(new Quad(new Vec2(view.X, view.Y), new Vec2(view.Width, view.Height), Vec2.Zero, 0, PictureRegion.Whole, false, false),
            _background with { A = 1 });
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var c in _planner.Commands)
        {
            // A quad faded out all the way leaves no pixel, yet the GPU would still go over every pixel under it; and a
            // picture held invisible at a rest pose (a flash shrunk and faded between landings) is not counted as drawn,
            // or it would be rasterised again for that pose.
            if (Premultiplied(c.Color).A == 0) continue;
            switch (c.Kind)
            {
                case DrawCommandKind.Picture:
                    if (art.TryGet(c.Sprite!, c.PictureSize, out var texture)) DrawQuad(texture, c.Quad, c.Color);
                    break;
                case DrawCommandKind.Rectangle:
                    DrawRectangle(c.Quad, c.Color);
                    break;
                case DrawCommandKind.Text when texts.TryGlyphs(c.TextKey, out var run):
                    DrawGlyphs(run, c);
                    break;
                case DrawCommandKind.Text:
                    var text = texts.Get(c.TextKey);
                    var quad = TextPlacer.Place(c.TextRect, text.Metrics, c.Text!.Alignment, c.TextScale);
                    DrawQuad(text.Texture, quad, Rgba.White with { A = c.Color.A });
                    break;
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    private void DrawGlyphs(in GlyphRun run, in DrawCommand c)
    {
        var outline = run.Outline with { A = run.Outline.A * c.Color.A };
        var fill = run.Fill with { A = c.Color.A };
        foreach (ref readonly var g in run.Glyphs)
        {
            var quad = TextPlacer.Place(c.TextRect, run.Metrics, c.Text!.Alignment, c.TextScale, g.At, g.Glyph.Size, g.Glyph.Region);
            DrawQuad(texts.GlyphPage(g.Glyph.Page), quad, g.Outline ? outline : fill);
        }
    }

    private void DrawQuad(Texture2D texture, in Quad q, Rgba color)
    {
        var s = q.Source;
        var source = new Rectangle(
            s.U0 * texture.Width, s.V0 * texture.Height,
            s.Width * texture.Width * (q.MirrorX ? -1 : 1), s.Height * texture.Height * (q.FlipY ? -1 : 1));
        var destination = new Rectangle(q.Position.X, q.Position.Y, q.Size.X, q.Size.Y);
        var origin = new Vector2(q.Origin.X, q.Origin.Y);
        var tint = Premultiplied(color);
        Raylib.DrawTexturePro(texture, source, destination, origin, q.Rotation, tint);
        Recorder?.Quad(texture, source, destination, origin, q.Rotation, tint);
    }

    private void DrawRectangle(in Quad q, Rgba color)
    {
        var destination = new Rectangle(q.Position.X, q.Position.Y, q.Size.X, q.Size.Y);
        var origin = new Vector2(q.Origin.X, q.Origin.Y);
        var tint = Premultiplied(color);
        Raylib.DrawRectanglePro(destination, origin, q.Rotation, tint);
        Recorder?.Quad(null, default, destination, origin, q.Rotation, tint);
    }

    /// <summary>A tint as premultiplied-alpha bytes, as the blend mode and the textures expect.</summary>
    public static Color Premultiplied(Rgba c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
