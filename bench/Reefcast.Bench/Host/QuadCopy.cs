using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Reefcast.Desktop.Drawing;

namespace Reefcast.Bench.Host;

/// <summary>
/// Copies the quads of one frame as the renderer hands them to Raylib, into room made beforehand so the copy allocates
/// nothing, and writes them with every texture of the host as the bare loop's recipe (see the bare loop's FrameRecipe).
/// </summary>
internal sealed class QuadCopy : IQuadRecorder
{
    private readonly CopiedQuad[] _quads = new CopiedQuad[8192];

    public int Count { get; private set; }

    public void Quad(Texture2D? texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Color tint)
    {
        if (Count < _quads.Length) _quads[Count++] = new CopiedQuad(texture, source, destination, origin, rotation, tint);
    }

    /// <summary>Writes <c>recipe.txt</c> and a PNG of every texture in <paramref name="textures"/> into <paramref name="folder"/>; needs the window open.</summary>
    public void Write(string folder, IEnumerable<Texture2D> textures, int viewWidth, int viewHeight)
    {
        if (Count == _quads.Length) throw new InvalidOperationException("the frame had more quads than the copy has room for");
        var all = textures.Concat(_quads.Take(Count).Where(q => q.Texture is not null).Select(q => q.Texture!.Value))
            .DistinctBy(t => t.Id).ToList();
        var index = new Dictionary<uint, int>();
        var lines = new List<string> { $"view {viewWidth} {viewHeight}" };
        foreach (var texture in all)
        {
            index[texture.Id] = index.Count;
            var image = Raylib.LoadImageFromTexture(texture);
            var file = Path.Combine(folder, $"texture-{index[texture.Id]}.png");
            var written = Raylib.ExportImage(image, file);
            Raylib.UnloadImage(image);
            if (!written) throw new IOException($"could not write {file}");
            lines.Add($"texture {index[texture.Id]}");
        }
        foreach (var q in _quads.AsSpan(0, Count))
        {
            if (q.Texture is { } t && (t.Width, t.Height) != (all[index[t.Id]].Width, all[index[t.Id]].Height))
                throw new InvalidOperationException($"texture {t.Id} changed size between the copied frame and the end of the run");
            var n = q.Texture is { } tex ? index[tex.Id] : -1;
            float[] f = [q.Source.X, q.Source.Y, q.Source.Width, q.Source.Height, q.Destination.X, q.Destination.Y, q.Destination.Width,
                q.Destination.Height, q.Origin.X, q.Origin.Y, q.Rotation, q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A];
            lines.Add($"quad {n} " + string.Join(' ', f.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture))));
        }
        File.WriteAllLines(Path.Combine(folder, "recipe.txt"), lines);
    }

    private readonly record struct CopiedQuad(Texture2D? Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Color Tint);
}
