using Reefcast.Content;
using Reefcast.Engine.Input;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Home;

/// <summary>
/// The home screen as a run reaches it: the long-lived objects of a run (shop, sound, back key, curtain), then
/// "HomeScene" built from its own builder, played through the headless driver.
/// </summary>
internal sealed class HomeFixture
{
    /// <summary>Seconds after which the first home screen of a run lets input through.</summary>
    public const float StartUp = 1.7f;

    public HomeFixture(Action<PreferencesStore>? prefs = null)
    {
        Game = new GameFixture(prefs);
        LongLivedObjects.Create(Game.World);
        Game.Driver.Step();
        Game.Load(Names.Scenes.Home);
        Home = HomeScene.Instance!;
    }

    public GameFixture Game { get; }

    public HomeScene Home { get; }

    public World World => Game.World;

    public SoundManager Sounds => SoundManager.Instance!;

    /// <summary>The back-button stack, bottom entry first.</summary>
    public static string[] Stack => EscapeButtonManager.EscapeButonFunctionStack.Reverse().ToArray();

    /// <summary>True once the screen asked the host to end the run.</summary>
    public bool QuitRequested { get; private set; }

    public void WatchQuit() => World.QuitRequested += () => QuitRequested = true;

    public SceneObject Find(string path) => World.Find(Names.Objects.Canvas)!.Find(path) ?? throw new ArgumentException(path);

    /// <summary>Clicks the canvas object at <paramref name="path"/>, as a player would.</summary>
    public void Tap(string path) => Game.TapUi(Find(path));

    public bool Blocked => World.Find(Names.Objects.BlockAll)!.GetComponent<UiGroup>()!.BlocksRaycasts;

    public void Back() => Game.Driver.PressKey(Key.Escape);

    public void RunFor(float seconds) => Game.Driver.RunFor(seconds);
}
