/*
 * Flattens a planned frame into parallel arrays, where index i describes one quad, and replays
 * them with one Raylib call each. The constructor does all lookups, placement and colour
 * conversion, so Draw's cost is little more than the Raylib calls. Draw neither begins nor ends a
 * Raylib frame; its caller does. The textures are only borrowed from the art and text stores and
 * must stay loaded as long as Draw is called.
 */
using System.Numerics;
using Raylib_cs;
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;

namespace Reefcast.Bench;

/// <summary>
/// The <c>host</c> scenario's baseline: the same textures drawn the same number of times with the same rectangles,
/// straight from arrays filled once, as the least any Raylib program drawing this frame must do.
/// </summary>
internal sealed class HostBareLoop
{
    private readonly Texture2D[] _textures;
    private readonly Rectangle[] _sources;
    private readonly Rectangle[] _dests;
    private readonly Vector2[] _origins;
    private readonly float[] _rotations;
    private readonly Color[] _tints;

    /// <summary>Resolves once what <paramref name="planner"/> planned for the frame into plain arrays.</summary>
    public HostBareLoop(DrawPlanner planner, ArtLibrary art, TextTextures texts)
    {
        // The planner must already have planned the frame; later plans do not reach the arrays.
        var commands = planner.Commands;
        var n = commands.Length;
        (_textures, _sources, _dests, _origins, _rotations, _tints) = (new Texture2D[n], new Rectangle[n], new Rectangle[n], new Vector2[n], new float[n], new Color[n]);
        for (var i = 0; i < n; i++)
        {
            var c = commands[i];
            Texture2D texture;
            Quad q;
            Rgba tint;
            if (c.Kind == DrawCommandKind.Text)
            {
                // Only the alpha of the command's colour goes into the tint; white leaves the
                // colours in the text's texture as they are.
                var text = texts.Get(c.TextKey);
                (texture, q, tint) = (text.Texture, TextPlacer.Place(c.TextRect, text.Metrics, c.Text!.Alignment, c.TextScale), Rgba.White with { A = c.Color.A });
            }
            else
            {
                art.TryGet(c.Sprite!, c.PictureSize, out texture);
                (q, tint) = (c.Quad, c.Color);
            }
            var s = q.Source;
            _textures[i] = texture;
            // Turns texture fractions into pixels. A negative width or height makes Raylib flip
            // the quad: with a 200-pixel-wide texture, U0 0.25, width 0.5 and MirrorX, the source
            // starts at x 50 and is -100 wide.
            _sources[i] = new Rectangle(s.U0 * texture.Width, s.V0 * texture.Height,
                s.Width * texture.Width * (q.MirrorX ? -1 : 1), s.Height * texture.Height * (q.FlipY ? -1 : 1));
            _dests[i] = new Rectangle(q.Position.X, q.Position.Y, q.Size.X, q.Size.Y);
            _origins[i] = new Vector2(q.Origin.X, q.Origin.Y);
            _rotations[i] = q.Rotation;
            // Must match the AlphaPremultiply blending in Draw, which expects colour already
            // multiplied by alpha.
            _tints[i] = FrameRenderer.Premultiplied(tint);
        }
    }

    public int Count => _textures.Length;

    public void Draw(Letterbox view)
    {
        // Clears before the scissor is set, so the bars around the view turn black too and only
        // the view gets the blue ground.
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Color.DarkBlue);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < _textures.Length; i++)
            Raylib.DrawTexturePro(_textures[i], _sources[i], _dests[i], _origins[i], _rotations[i], _tints[i]);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }
}
