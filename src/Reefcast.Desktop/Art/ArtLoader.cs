using Reefcast.Engine.Diagnostics;
using Svg.Skia;

namespace Reefcast.Desktop.Art;

/// <summary>Reads the game's SVG art from its folder, where the sprite "fish/clownfish" is the file <c>fish/clownfish.svg</c>.</summary>
public sealed class ArtLoader(string folder, Log log)
{
    /// <summary>The art folder.</summary>
    public string Folder { get; } = folder;

    /// <summary>Every art name under the folder, e.g. "fish/clownfish"; none when the folder is missing.</summary>
    public IReadOnlyList<string> Names()
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.EnumerateFiles(Folder, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Folder, file), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>The file of an art name.</summary>
    public string FileOf(string name) => Path.Combine(Folder, name + ".svg");

    /// <summary>Loads one picture; a missing or broken file logs one error naming it and gives the marker instead of throwing.</summary>
    public ArtSource Load(string name)
    {
        var file = FileOf(name);
        try
        {
            using var svg = SKSvg.CreateFromFile(file);
            if (svg.Picture is { } picture && picture.CullRect is { Width: > 0, Height: > 0 })
                return ArtSource.FromPicture(name, SnapshotOf(picture));
            log.Error($"art '{file}' has nothing to draw; showing the missing-art marker");
        }
        catch (Exception e)
        {
            // The SVG parser throws many kinds of exception for bad input; none of them may stop the game.
            var why = e is FileNotFoundException or DirectoryNotFoundException ? "is missing" : $"could not be read ({e.Message})";
            log.Error($"art '{file}' {why}; showing the missing-art marker");
        }
        return ArtSource.Marker(name);
    }

    // The SKSvg owns its picture and is disposed here, so keep a copy of our own that outlives it.
    private static SkiaSharp.SKPicture SnapshotOf(SkiaSharp.SKPicture picture)
    {
        using var recorder = new SkiaSharp.SKPictureRecorder();
        var canvas = recorder.BeginRecording(picture.CullRect);
        canvas.DrawPicture(picture);
        return recorder.EndRecording();
    }
}
