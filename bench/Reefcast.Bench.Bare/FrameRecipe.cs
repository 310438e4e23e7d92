using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Reefcast.Bench.Bare;

/// <summary>
/// What the bare loop draws, read from a text file: the window's size, the textures (PNG files
/// <c>texture-N.png</c> beside it) and the quads of some frames. Lines: <c>view W H</c>, <c>texture N</c>,
/// <c>frame</c> (the quads that follow are the next frame's), <c>quad N sx sy sw sh dx dy dw dh ox oy rotation r g b a</c>
/// (N -1 is a plain rectangle).
/// </summary>
internal sealed class FrameRecipe
{
    public int ViewWidth { get; private set; } = 1280;

    public int ViewHeight { get; private set; } = 720;

    public List<string> TextureFiles { get; } = [];

    public List<List<RecipeQuad>> Frames { get; } = [];

    public static FrameRecipe Read(string file)
    {
        var recipe = new FrameRecipe();
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        foreach (var line in File.ReadLines(file))
        {
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0 || w[0].StartsWith('#')) continue;
            switch (w[0])
            {
                case "view":
                    (recipe.ViewWidth, recipe.ViewHeight) = (int.Parse(w[1], CultureInfo.InvariantCulture), int.Parse(w[2], CultureInfo.InvariantCulture));
                    break;
                case "texture":
                    recipe.TextureFiles.Add(Path.Combine(folder, $"texture-{w[1]}.png"));
                    break;
                case "frame":
                    recipe.Frames.Add([]);
                    break;
                case "quad":
                    var f = w.Skip(2).Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                    recipe.Frames[^1].Add(new RecipeQuad(int.Parse(w[1], CultureInfo.InvariantCulture), new Rectangle(f[0], f[1], f[2], f[3]),
                        new Rectangle(f[4], f[5], f[6], f[7]), new Vector2(f[8], f[9]), f[10], new Color((byte)f[11], (byte)f[12], (byte)f[13], (byte)f[14])));
                    break;
                default:
                    throw new FormatException($"{file}: unknown line '{line}'");
            }
        }
        if (recipe.Frames.Count == 0) throw new FormatException($"{file}: no frame to draw");
        return recipe;
    }
}

/// <summary>One quad of the recipe: a texture index (-1 for a plain rectangle) and Raylib's DrawTexturePro arguments.</summary>
internal readonly record struct RecipeQuad(int Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Color Tint);
