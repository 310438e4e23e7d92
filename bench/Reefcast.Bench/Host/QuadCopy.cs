using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Reefcast.Desktop.Drawing;

namespace Reefcast.Bench.Host;

/// <summary>
/// Copies frames of quads as the renderer hands them to Raylib, into room made beforehand so the copying allocates
/// nothing, and writes them with every texture of the host as the bare loop's recipe (see the bare loop's FrameRecipe).
/// </summary>
internal sealed class QuadCopy(int frames) : IQuadRecorder
{
    private const int QuadsPerFrame = 512;
    private readonly CopiedQuad[] _quads = new CopiedQuad[frames * QuadsPerFrame];
    private readonly int[] _counts = new int[frames];
    private bool _overflow;

    /// <summary>Frames copied so far; the renderer's quads go to the last one begun.</summary>
    public int Frames { get; private set; }

    /// <summary>The quads of each frame copied.</summary>
    public IEnumerable<int> Counts => _counts.Take(Frames);

    /// <summary>Starts copying the next frame drawn; false once there is no room for another.</summary>
    public bool BeginFrame()
    {
        if (Frames == _counts.Length) return false;
        Frames++;
        return true;
    }

    public void Quad(Texture2D? texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Color tint)
    {
        ref var count = ref _counts[Frames - 1];
        if (count == QuadsPerFrame) _overflow = true;
        else _quads[(Frames - 1) * QuadsPerFrame + count++] = new CopiedQuad(texture, source, destination, origin, rotation, tint);
    }

    /// <summary>Writes <c>recipe.txt</c> and a PNG of every texture in <paramref name="textures"/> into <paramref name="folder"/>; needs the window open.</summary>
    public void Write(string folder, IEnumerable<Texture2D> textures, int viewWidth, int viewHeight)
    {
        if (_overflow) throw new InvalidOperationException($"a frame had more than {QuadsPerFrame} quads, more than the copy has room for");
        var copied = Enumerable.Range(0, Frames).SelectMany(f => _quads.Skip(f * QuadsPerFrame).Take(_counts[f])).ToList();
        var all = textures.Concat(copied.Where(q => q.Texture is not null).Select(q => q.Texture!.Value)).DistinctBy(t => t.Id).ToList();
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
        for (var f = 0; f < Frames; f++)
        {
            lines.Add("frame");
            foreach (var q in _quads.AsSpan(f * QuadsPerFrame, _counts[f])) lines.Add(Line(q, all, index));
        }
        File.WriteAllLines(Path.Combine(folder, "recipe.txt"), lines);
    }

    private static string Line(in CopiedQuad q, List<Texture2D> all, Dictionary<uint, int> index)
    {
        if (q.Texture is { } t && (t.Width, t.Height) != (all[index[t.Id]].Width, all[index[t.Id]].Height))
            throw new InvalidOperationException($"texture {t.Id} changed size between a copied frame and the end of the run");
        var n = q.Texture is { } tex ? index[tex.Id] : -1;
        float[] f = [q.Source.X, q.Source.Y, q.Source.Width, q.Source.Height, q.Destination.X, q.Destination.Y, q.Destination.Width,
            q.Destination.Height, q.Origin.X, q.Origin.Y, q.Rotation, q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A];
        return $"quad {n} " + string.Join(' ', f.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture)));
    }

    private readonly record struct CopiedQuad(Texture2D? Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Color Tint);
}
