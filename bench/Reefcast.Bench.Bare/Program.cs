using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Reefcast.Bench.Bare;

/// <summary>
/// The least a Raylib-cs program drawing the game's frames must do: open a window of the same size, load the same
/// number of same-sized textures from PNG files, and draw the same quads as fast as it can, each of the recipe's
/// frames for an equal share of the run. <c>Reefcast.Bench.Bare RECIPE FRAMES REPORT</c> times every frame from one
/// present to the next and writes the figures as <c>name value...</c> lines.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: Reefcast.Bench.Bare RECIPE FRAMES REPORT");
            return 2;
        }
        var reading = Stopwatch.GetTimestamp();
        var recipe = FrameRecipe.Read(args[0]);
        var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        var recorded = recipe.Frames.Select(f => f.ToArray()).ToArray();
        // Reading the recipe is the benchmark's work, not the program's: its garbage goes before the window opens.
        recipe.Frames.Clear();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var recipeMs = Stopwatch.GetElapsedTime(reading).TotalMilliseconds;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(recipe.ViewWidth, recipe.ViewHeight, "bare loop");
        Raylib.SetTargetFPS(0);
        var textures = recipe.TextureFiles.Select(Load).ToArray();

        var times = new double[frames];
        double firstFrameMs = 0;
        long residentBytes = 0;
        var last = 0L;
        for (var i = 0; i <= frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginScissorMode(0, 0, recipe.ViewWidth, recipe.ViewHeight);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (ref readonly var q in recorded[Math.Min(i * recorded.Length / frames, recorded.Length - 1)].AsSpan())
            {
                if (q.Texture < 0) Raylib.DrawRectanglePro(q.Destination, q.Origin, q.Rotation, q.Tint);
                else Raylib.DrawTexturePro(textures[q.Texture], q.Source, q.Destination, q.Origin, q.Rotation, q.Tint);
            }
            Raylib.EndBlendMode();
            Raylib.EndScissorMode();
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            if (i == 0) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            else times[i - 1] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            if (i == frames / 2) residentBytes = Environment.WorkingSet;
            last = now;
        }
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();

        using var report = new StreamWriter(args[2]);
        // A program of its own would have its draw calls in its code: the time spent reading the recipe is not its start-up.
        report.WriteLine(Line("first_frame_ms", firstFrameMs - recipeMs));
        report.WriteLine(Line("recipe_ms", recipeMs));
        report.WriteLine(Line("resident_mb", residentBytes / 1048576.0));
        report.WriteLine(Line("quads", [.. recorded.Select(f => (double)f.Length)]));
        report.WriteLine(Line("textures", textures.Length));
        report.WriteLine(Line("frames_ms", times));
        return 0;
    }

    private static Texture2D Load(string file)
    {
        var texture = Raylib.LoadTexture(file);
        if (texture.Id == 0) throw new IOException($"could not load {file}");
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static string Line(string name, params double[] values) =>
        name + " " + string.Join(' ', values.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture)));
}
