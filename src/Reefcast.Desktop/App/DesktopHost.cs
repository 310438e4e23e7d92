using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Cli;
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Sound;
using Reefcast.Desktop.Scenes;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Input;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Desktop.App;

/// <summary>
/// One run of the game in a window: loads art and sound while the first scene plays, then each frame reads input
/// (or the script's), ticks the world, mirrors its sounds and draws it, until the window closes, the game quits or
/// the script ends. Every way out calls <see cref="World.NotifyQuit"/>, which saves. An <paramref name="observer"/>
/// (the benchmark) is told of the start, of each tick of the world and of every presented frame.
/// </summary>
public sealed class DesktopHost(HostOptions options, InputScript? script, GameServices game, IFrameObserver? observer = null)
{
    /// <summary>The exit code of a scripted run that could not save one of its screenshots.</summary>
    public const int ScreenshotFailed = 1;

    private readonly DrawList _drawList = new();
    private volatile bool _quit;

    /// <summary>Runs until the end and returns the process exit code.</summary>
    public int Run(string scene)
    {
        var world = game.World;
        world.QuitRequested += () => _quit = true;
        // A terminal's Ctrl+C or a session ending stops the loop the same way as closing the window, so the game saves.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopOnSignal);
        NativeHeap.ShareArenas();
        // Parsing the art needs no window, and opening one takes a while: the workers start first.
        var art = new ArtLibrary(new ArtLoader(game.Game.ArtFolder, game.Log)) { Synchronous = script is not null };
        art.StartParsing();
        // The table every thread's casts share, grown while the window opens and at its largest before any scene plays.
        var castCache = Task.Run(CastCache.GrowToFull);
        using var window = GameWindow.Open(game.Game.Title, options.Fullscreen, paced: script is null, game.Log);
        // Declared after the window, so the art's textures are freed while the window is still open.
        using var artTextures = art;
        using var sound = SoundOutput.Open(game.Log);
        var sounds = new SoundLoading(game.Game, game.Loading, sound.IsReady);
        using var texts = TextTextures.Create(game.Log);
        var renderer = new FrameRenderer(art, texts);
        var preparation = new ScenePreparation(world, texts, art);
        game.WindowMode.Apply(window);
        art.StartLoading(window.View.Height);
        if (script is not null)
        {
            // A scripted run starts with everything loaded, so its screenshots do not depend on the machine's speed.
            art.FinishLoading();
            sounds.HandOver(sound, game.Log, wait: true);
        }
        game.Loading.Art = art.Progress;
        // The first scene's components read the screen as they are made, before the first frame's input.
        world.Input.SetScreen(window.View.Width, window.View.Height, window.Dpi);
        game.Log.Info($"screen density {world.Input.Dpi:0} dpi");
        castCache.Wait();
        observer?.Starting(art, texts, renderer);
        // The host's own check scene stands alone; a game scene starts the way a run of the game does.
        if (scene == HostCheckScene.Name) world.Scenes.LoadNow(scene);
        else game.Game.Start(world, scene);

        var player = script is null ? null : new ScriptPlayer(script);
        var input = new HostInput();
        var scriptMouse = new ScriptMouse(input, world.Camera);
        // A script feeds the world itself; only a player's mouse needs every press and release heard.
        using var buttons = script is null ? MouseButtonHook.Install(input.Deliver, game.Log) : null;
        input.WindowEvents = buttons is not null;
        var watcher = new WindowStateWatcher();
        var firstFrame = true;
        var sceneBuilt = false;
        world.Scenes.SceneLoaded += _ => sceneBuilt = true;
        var exitCode = 0;
        try
        {
            while (!_quit && !window.CloseRequested && player is not { Finished: true })
            {
                art.Update(window.View.Height);
                texts.Update();
                game.Loading.Art = art.Progress;
                sounds.HandOver(sound, game.Log, wait: false);
                var view = window.View;
                world.Input.SetScreen(view.Width, view.Height, window.Dpi);
                float dt;
                if (player is null)
                {
                    watcher.Update(window.Focused, window.Minimised, world);
                    input.Read(world.Input, view);
                    dt = Raylib.GetFrameTime();
                }
                else
                {
                    dt = options.FrameTime;
                    scriptMouse.View = view;
                    player.BeforeTick(world, dt, scriptMouse);
                    input.Feed(world.Input, view, scriptMouse.At);
                }
                // F11 from the keyboard or a script and the game's own switch are one toggle, carried out after the
                // frame; the window takes its new size from the next frame on.
                if (world.Input.KeyPressed(Key.F11)) game.WindowMode.ToggleFullscreen();
                preparation.BeforeTick(view);
                observer?.Ticking();
                world.Tick(dt);
                observer?.Ticked();
                // The frame that built a scene shows the picture before it once more, and the new scene is readied and
                // first drawn in the next frame: the build, the readying and the first drawing of all its pictures
                // would make one long frame.
                var holding = sceneBuilt && renderer.CanDrawAgain(view);
                sceneBuilt = false;
                if (!holding) preparation.AfterTick();
                ApplyWindowMode(window);
                sound.Mirror(world.Sounds);
                game.Links.ReportExits();

                Raylib.BeginDrawing();
                if (holding) renderer.DrawAgain(view);
                else
                {
                    _drawList.Build(world);
                    renderer.Draw(_drawList, world.Camera, view);
                }
                if (player?.TakeScreenshot() is { } name && !SaveScreenshot(name, view)) exitCode = ScreenshotFailed;
                Raylib.EndDrawing();
                if (firstFrame)
                {
                    // Told before the frame's observer hears of it: the line's making (the process's start time, the
                    // clock's time zone) is the run's start-up, not a part of whatever scene the first frame shows.
                    firstFrame = false;
                    game.Log.Info($"first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");
                }
                observer?.Presented();
                if (player?.TakeWindowSize() is { } size) Resize(window, size);
                // A scripted run is for its pictures: without one of them the rest proves nothing.
                if (exitCode != 0) break;
            }
        }
        finally
        {
            // Whatever ended the loop, even a fault in the host itself, the game gets its quit call and saves.
            world.NotifyQuit();
        }
        return exitCode;
    }

    private void ApplyWindowMode(GameWindow window)
    {
        var was = game.WindowMode.Fullscreen;
        game.WindowMode.Apply(window);
        if (game.WindowMode.Fullscreen != was) game.Log.Info(game.WindowMode.Fullscreen ? "fullscreen" : "windowed");
    }

    private void Resize(GameWindow window, (int Width, int Height) size)
    {
        if (window.Resize(size.Width, size.Height)) game.Log.Info($"window resized to {size.Width} x {size.Height}");
        else game.Log.Warning($"the window did not take the size {size.Width} x {size.Height} within {GameWindow.ResizeWait.TotalSeconds:0} s");
    }

    private void StopOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _quit = true;
    }

    private bool SaveScreenshot(string name, Layout.Letterbox view)
    {
        var file = Path.Combine(options.ScreenshotDir!, name + ".png");
        var saved = Screenshot.Save(file, view);
        if (saved) game.Log.Info($"screenshot {file}");
        else game.Log.Error($"could not write the screenshot {file}; the scripted run stops");
        return saved;
    }
}
