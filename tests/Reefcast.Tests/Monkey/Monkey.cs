using Reefcast.Engine.Core;
using Reefcast.Engine.Input;

namespace Reefcast.Tests.Monkey;

/// <summary>
/// A seeded careless player over the whole game: clicks (mostly on buttons that are live, so that it gets past every
/// screen), clicks on the water and the creatures, drags, the back key and the game's keys, the wheel, focus losses,
/// minimising, window sizes, frame times, waits of random length and new runs of the app. The rules are checked
/// after every event; a broken one fails with the seed and the event's number, which replay it.
/// </summary>
internal sealed class Monkey
{
    private static readonly Key[] GameKeys = [Key.Enter, Key.Space, Key.Digit1, Key.Digit2, Key.Left, Key.Right, Key.P, Key.F3, Key.F11];

    // Window sizes as the host's letterbox leaves the game view: 16:9, rounded, from tiny to 4K (1000 x 1000 and
    // 2560 x 1080 windows among them).
    private static readonly (int Width, int Height)[] Views =
        [(1920, 1080), (1000, 562), (1920, 1080), (1280, 720), (16, 9), (3840, 2160), (1366, 768), (801, 451), (1, 1)];

    // The buttons that leave a level or open something over it: a player who wants to play on keeps off them.
    private static readonly string[] AwayFromPlay = ["ButtonHome", "ButtonRestart", "ButtonNext", "ButtonPause", "ButtonSettings", "ButtonShop", "ButtonAction"];

    private static readonly float[] FrameTimes = [1 / 60f, 1 / 30f, 1 / 75f, 1 / 144f, 1 / 240f, 0.25f];

    private readonly Random _random;
    private readonly MonkeyRun _run;
    private readonly LiveButtons _buttons = new();
    private readonly (int Weight, string Name, Action Act)[] _moves;
    private readonly Queue<string> _recent = new();
    private string _did = "";

    public Monkey(int seed, MonkeyRun run)
    {
        Seed = seed;
        _random = new Random(seed);
        _run = run;
        _moves =
        [
            (300, "button", ClickLiveButton), (80, "click", () => Tap(RandomPoint())), (120, "water", ClickWater),
            (50, "drag", Drag), (60, "back", () => Press(_random.Next(2) == 0 ? Key.Escape : Key.Backspace)),
            (70, "key", () => Press(GameKeys[_random.Next(GameKeys.Length)])), (20, "wheel", TurnWheel),
            (20, "focus", LoseFocus), (10, "minimise", Minimise), (20, "resize", Resize), (10, "frame time", ChangeFrameTime),
            (30, "chord", Chord), (200, "wait", Wait), (350, "play on", PlayOn), (3, "new run", NewRun),
        ];
    }

    public int Seed { get; }

    /// <summary>Plays <paramref name="events"/> events, checking every rule after each.</summary>
    public void Play(int events)
    {
        var total = _moves.Sum(m => m.Weight);
        for (var index = 0; index < events; index++)
        {
            var roll = _random.Next(total);
            var move = _moves.First(m => (roll -= m.Weight) < 0);
            _did = "";
            var before = $"{index}: {move.Name} on '{_run.World.Scenes.ActiveSceneName}' at {_run.World.Time.Time:0.0} s";
            try
            {
                move.Act();
                if (_run.QuitAsked) _run.Restart(quit: true, TimeSpan.FromHours(_random.Next(1, 30)));
                _run.Invariants.AfterEvent(_run);
            }
            catch (Exception e)
            {
                throw new MonkeyFailure(Seed, index, string.Join("\n", _recent.Append($"{before} ({_did})")), e);
            }
            _recent.Enqueue($"{before}{(_did.Length > 0 ? $" ({_did})" : "")}; then {State()}");
            if (_recent.Count > 12) _recent.Dequeue();
        }
    }

    // What the game shows after an event, for the failure's account of the events before it.
    private string State()
    {
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        return $"'{_run.World.Scenes.ActiveSceneName}', menu '{MenuManager.activeMenu}', back '{(stack.Count > 0 ? stack.Peek() : "")}', " +
               $"paused {Gameplay.Instance is { IsDestroyed: false, bPause: true }}, {_run.Invariants.LiveCount} live buttons";
    }

    private void ClickLiveButton()
    {
        var live = _buttons.Find(_run.World);
        if (live.Count == 0) _run.Step(_random.Next(1, 30));
        else TapButton(live[_random.Next(live.Count)]);
    }

    // A player who wants the level to go on: past whatever covers it (resume, buy, the video, an ad's close), else a
    // cast at a fish and a while to watch it, so that levels are played to their end as well as left.
    private void PlayOn()
    {
        if (Gameplay.Instance is not { IsDestroyed: false })
        {
            ClickLiveButton();
            return;
        }
        var onward = _buttons.Find(_run.World).Where(b => !AwayFromPlay.Contains(b.Button.Object.Name)).ToList();
        if (onward.Count > 0) TapButton(onward[_random.Next(onward.Count)]);
        else
        {
            ClickWater();
            _run.Step((int)((1 + 7 * _random.NextDouble()) / _run.Game.Driver.FrameTime));
        }
    }

    // In a level, mostly at a fish or a creature (where a player aims), otherwise anywhere on the water.
    private void ClickWater()
    {
        var world = _run.World;
        if (Gameplay.Instance is { IsDestroyed: false } level && _random.Next(3) > 0)
        {
            var targets = new List<Vec2>();
            foreach (var root in world.Roots)
                foreach (var fish in Components<FishController>(root.Object)) targets.Add(fish.Object.Transform.Position.XY);
            targets.Add(level.medusa.octopus.Position.XY);
            targets.Add(level.oktopod.Transform.Position.XY);
            var at = targets[_random.Next(targets.Count)];
            Tap(world.Camera.WorldToScreen(at, world.Input.ScreenWidth, world.Input.ScreenHeight));
            return;
        }
        var input = world.Input;
        Tap(new Vec2(_random.Next(input.ScreenWidth), input.ScreenHeight * (0.25f + 0.75f * (float)_random.NextDouble())));
    }

    private static List<T> Components<T>(Engine.Scenes.SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }

    private void TapButton((Engine.Ui.UiButton Button, Vec2 At) live)
    {
        _did = live.Button.Object.Path;
        Tap(live.At);
    }

    private void Tap(Vec2 at)
    {
        var input = _run.World.Input;
        input.PressPointer(at);
        // Mostly a click; sometimes a press held a while, as a hesitant player does.
        _run.Step(_random.Next(8) == 0 ? _random.Next(2, 90) : 1);
        input.ReleasePointer(at);
        _run.Step();
    }

    private void Drag()
    {
        var input = _run.World.Input;
        var live = _buttons.Find(_run.World);
        var from = live.Count > 0 && _random.Next(3) == 0 ? live[_random.Next(live.Count)].At : RandomPoint();
        var to = RandomPoint();
        var steps = _random.Next(2, 25);
        input.PressPointer(from);
        _run.Step();
        for (var i = 1; i <= steps; i++)
        {
            input.MovePointer(Vec2.Lerp(from, to, i / (float)steps));
            _run.Step();
        }
        input.ReleasePointer(to);
        _run.Step();
    }

    private void Press(Key key)
    {
        _did = key.ToString();
        _run.World.Input.PressKey(key);
        _run.Step();
    }

    // Two things in one frame: two keys, or a key with a click on a live button, as a player mashing does; the
    // frame's handlers must agree on which one wins.
    private void Chord()
    {
        var world = _run.World;
        var key = GameKeys.Append(Key.Escape).ElementAt(_random.Next(GameKeys.Length + 1));
        world.Input.PressKey(key);
        var live = _buttons.Find(world);
        if (_random.Next(2) == 0 || live.Count == 0)
        {
            var other = _random.Next(2) == 0 ? Key.Escape : GameKeys[_random.Next(GameKeys.Length)];
            _did = $"{key} + {other}";
            world.Input.PressKey(other);
            _run.Step();
            return;
        }
        var (button, at) = live[_random.Next(live.Count)];
        _did = $"{key} + {button.Object.Path}";
        world.Input.PressPointer(at);
        _run.Step();
        world.Input.ReleasePointer(at);
        _run.Step();
    }

    private void TurnWheel()
    {
        _run.World.Input.TurnWheel(_random.Next(-3, 4));
        _run.Step();
    }

    // The window loses the focus a while; some input may still arrive meanwhile (a click through to it).
    private void LoseFocus()
    {
        _run.Focused = false;
        _run.World.NotifyFocus(false);
        _run.Step(_random.Next(1, 240));
        if (_random.Next(4) == 0) Tap(RandomPoint());
        _run.Focused = true;
        _run.World.NotifyFocus(true);
        _run.Step();
    }

    // As the host's window watcher reports a minimised window: paused first, then the focus goes; the reverse on return.
    private void Minimise()
    {
        var world = _run.World;
        _run.Focused = false;
        world.NotifyPause(true);
        world.NotifyFocus(false);
        _run.Step(_random.Next(1, 600));
        world.NotifyPause(false);
        world.NotifyFocus(true);
        _run.Focused = true;
        _run.Step();
    }

    private void Resize()
    {
        var (width, height) = Views[_random.Next(Views.Length)];
        _run.World.Input.SetScreen(width, height, _random.Next(3) switch { 0 => 96, 1 => 144, _ => 0 });
        _run.Step();
    }

    private void ChangeFrameTime()
    {
        _run.Game.Driver.FrameTime = FrameTimes[_random.Next(FrameTimes.Length)];
        _run.Step();
    }

    // Mostly short; now and then long enough for a pop-up to close itself or an ad to end, and in a level that plays
    // often long enough for it to run out, so that the monkey sees levels end as well as left.
    private void Wait()
    {
        var playing = Gameplay.Instance is { IsDestroyed: false, bPause: false };
        var seconds = _random.Next(playing ? 12 : 20) switch
        {
            < 14 => (float)_random.NextDouble() * 0.5f,
            < 19 => 0.5f + (float)_random.NextDouble() * 10,
            _ => 10 + (float)_random.NextDouble() * 60,
        };
        _run.Step(Math.Max(1, (int)(seconds / _run.Game.Driver.FrameTime)));
    }

    // The app closed (or killed) and started again hours or days later; now and then by a player starting afresh.
    private void NewRun()
    {
        var later = TimeSpan.FromHours(_random.Next(1, 60));
        if (_random.Next(5) == 0) _run.StartAfresh(later);
        else _run.Restart(quit: _random.Next(2) == 0, later);
    }

    private Vec2 RandomPoint()
    {
        var input = _run.World.Input;
        return new Vec2((float)_random.NextDouble() * input.ScreenWidth, (float)_random.NextDouble() * input.ScreenHeight);
    }
}
