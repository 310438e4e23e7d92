using Reefcast.Engine.Scenes;

namespace Reefcast.Tests.Monkey;

/// <summary>
/// Counts how often each screen and pop-up opened (the frames where it went from hidden to shown), and remembers
/// every pop-up each screen has, so that a run can tell which it never reached. Looked at after every frame.
/// </summary>
internal sealed class ScreenTally
{
    /// <summary>The screens and overlays that are not pop-ups under a screen's "PopUps".</summary>
    public static readonly string[] Overlays =
        ["home/catalogue", "purchase dialog", $"ad/{AdOverlay.Kind.Poster}", $"ad/{AdOverlay.Kind.Video}", $"ad/{AdOverlay.Kind.Splash}"];

    private readonly SortedDictionary<string, int> _opened = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _exist = new(StringComparer.Ordinal);
    private readonly HashSet<string> _shownNow = [];
    private readonly HashSet<string> _shownBefore = [];
    private SceneObject? _popUps;
    private string _scene = "";
    private AdOverlay? _ads;

    /// <summary>How many times each screen or pop-up opened.</summary>
    public IReadOnlyDictionary<string, int> Opened => _opened;

    /// <summary>The level completions seen: the end panel opening.</summary>
    public int LevelsCompleted => _opened.GetValueOrDefault($"level/{Names.PopUps.LevelCompleted}");

    /// <summary>
    /// The pop-ups built that nothing a player does opens: the home screen's message box is opened only by the video
    /// path of test mode, which no saved switch turns on.
    /// </summary>
    public static readonly string[] NeverOpened = ["home/" + Names.PopUps.Message];

    /// <summary>Everything that exists to be reached (every scene a player can reach, every pop-up seen built, the overlays) and was not.</summary>
    public IEnumerable<string> NotReached() =>
        _exist.Except(NeverOpened).Concat(Overlays).Concat(PlayableScenes).Where(name => !_opened.ContainsKey(name));

    /// <summary>The scenes a player passes through; the check screens of the fish gallery are not among them.</summary>
    public static readonly string[] PlayableScenes =
        [Names.Scenes.Intro, Names.Scenes.Splash, Names.Scenes.Home, Names.Scenes.Rod, Names.Scenes.Net, Names.Scenes.Transition];

    /// <summary>Adds another tally's counts to this one.</summary>
    public void Add(ScreenTally other)
    {
        foreach (var (name, count) in other._opened) _opened[name] = _opened.GetValueOrDefault(name) + count;
        _exist.UnionWith(other._exist);
    }

    /// <summary>A new run of the game began: nothing of the last one is on screen. Scenes count as they load, as the curtain's own passes within a frame.</summary>
    public void NewRun(World world)
    {
        (_popUps, _ads, _scene) = (null, null, "");
        _shownBefore.Clear();
        world.Scenes.SceneLoaded += name => _opened[name] = _opened.GetValueOrDefault(name) + 1;
    }

    /// <summary>Notes what <paramref name="world"/> shows after a frame.</summary>
    public void Observe(World world)
    {
        _shownNow.Clear();
        var scene = world.Scenes.ActiveSceneName;
        if (scene != _scene || _popUps is { IsDestroyed: true })
        {
            _scene = scene;
            _popUps = world.Find(Names.Objects.Canvas)?.Find(Names.Objects.PopUps);
            if (_popUps is not null)
                for (var i = 0; i < _popUps.Transform.ChildCount; i++) _exist.Add(Group(scene) + _popUps.Transform.GetChild(i).Object.Name);
        }
        if (_popUps is not null)
            for (var i = 0; i < _popUps.Transform.ChildCount; i++)
                if (_popUps.Transform.GetChild(i).Object is { ActiveSelf: true } panel) _shownNow.Add(Group(scene) + panel.Name);
        if (HomeScene.Instance is { CatalogueShown: true }) _shownNow.Add(Overlays[0]);
        foreach (var root in world.Roots)
            if (root.Object.Name == Names.Objects.PurchaseDialog) _shownNow.Add(Overlays[1]);
        _ads ??= world.FindComponent<AdOverlay>();
        if (_ads is { IsShowing: true }) _shownNow.Add($"ad/{_ads.Showing}");
        foreach (var name in _shownNow)
            if (!_shownBefore.Contains(name)) _opened[name] = _opened.GetValueOrDefault(name) + 1;
        _shownBefore.Clear();
        _shownBefore.UnionWith(_shownNow);
    }

    /// <summary>The counts, one "name: count" a line.</summary>
    public string Describe() => string.Join("\n", _opened.Select(o => $"  {o.Key}: {o.Value}"));

    private static string Group(string scene) => scene == Names.Scenes.Home ? "home/" : "level/";
}
