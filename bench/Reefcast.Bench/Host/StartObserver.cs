using Raylib_cs;
using Reefcast.Engine.Scenes;

namespace Reefcast.Bench.Host;

/// <summary>
/// A player's start of the game: the intro, the splash and the screen after it, with the art loading in the
/// background as it does for a player. Ends two seconds into that screen once all the art is ready. Not
/// <paramref name="paced"/>, the host's frames go as fast as they can, like the bare loop's.
/// </summary>
internal sealed class StartObserver(World world, bool paced) : RunObserver
{
    private const int FramesAfterSplash = 120;
    private const double GiveUpMs = 60_000;
    private readonly List<double> _intro = [];
    private readonly List<double> _splash = [];
    private readonly List<double> _after = [];
    private readonly List<double> _sceneChanges = [];
    private readonly List<double> _ticks = [];
    private readonly List<double> _jits = [];
    private readonly List<double> _all = [];
    private string _scene = "";
    private double _firstFrameMs = double.NaN;
    private double _artReadyMs = double.NaN;
    private long _residentBytes;

    protected override void Started()
    {
        if (!paced) Raylib.SetTargetFPS(0);
    }

    protected override void Frame(double ms)
    {
        var scene = world.Scenes.ActiveSceneName;
        var frames = scene switch
        {
            Names.Scenes.Intro => _intro,
            Names.Scenes.Splash => _splash,
            Names.Scenes.Home => _after,
            _ => null,
        };
        if (Presents == 1) _firstFrameMs = SinceProcessStart();
        else
        {
            frames?.Add(ms);
            _all.Add(ms);
            _ticks.Add(TickMs);
            _jits.Add(JitMs);
        }
        // The frame that builds the next scene is counted with that scene, and also on its own.
        if (Presents > 1 && scene != _scene) _sceneChanges.Add(ms);
        _scene = scene;
        if (double.IsNaN(_artReadyMs) && Art.Progress >= 1) _artReadyMs = SinceProcessStart();
        if (!double.IsNaN(_artReadyMs) && _after.Count >= FramesAfterSplash || SinceProcessStart() > GiveUpMs)
        {
            _residentBytes = Environment.WorkingSet;
            world.Quit();
        }
    }

    public override IEnumerable<(string Name, double[] Values)> Figures()
    {
        yield return ("first_frame_ms", [_firstFrameMs]);
        yield return ("art_ready_ms", [_artReadyMs]);
        yield return ("intro_frames_ms", [.. _intro]);
        yield return ("splash_frames_ms", [.. _splash]);
        yield return ("after_frames_ms", [.. _after]);
        yield return ("scene_change_frames_ms", [.. _sceneChanges]);
        yield return ("frames_ms", [.. _all]);
        yield return ("tick_ms", [.. _ticks]);
        yield return ("jit_ms", [.. _jits]);
        yield return ("resident_mb", [Mb(_residentBytes)]);
        foreach (var figure in ArtFigures()) yield return figure;
    }
}
