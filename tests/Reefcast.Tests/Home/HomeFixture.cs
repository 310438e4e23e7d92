using Reefcast.Engine.Input;
using Reefcast.Engine.Platform;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Home;

/// <summary>
/// A run started on the home screen the way the game starts one there (the long-lived objects, then "HomeScene"),
/// played through the headless driver on a fixed day. The daily reward was collected earlier that day, and the ad
/// networks fill no interstitial, unless the test says otherwise, so a test of something else meets neither.
/// </summary>
internal sealed class HomeFixture
{
    /// <summary>The local date and time the run's clock shows.</summary>
    public static readonly DateTime Now = new(2025, 3, 12, 10, 0, 0);

    /// <summary>Seconds after which the first home screen of a run has opened what it opens and lets input through.</summary>
    private const float StartUp = 1.7f;

    /// <summary>
    /// Starts the run; <paramref name="reward"/> sets when the reward was last collected (today by default), then
    /// <paramref name="prefs"/> saves the test's own values; <paramref name="links"/> stands in for the link opener
    /// and <paramref name="ads"/> is the run's "ads.json"; <paramref name="beforeStart"/> sets up the fresh game (its
    /// frame time, its screen, a static the screen reads) before the home screen starts.
    /// </summary>
    public HomeFixture(
        Action<PreferencesStore>? prefs = null, RewardCollected? reward = null, ILinkOpener? links = null, AdSettings? ads = null,
        Action<GameFixture>? beforeStart = null)
    {
        Clock = new FixedDateTimeSource(Now, TimeSpan.Zero);
        var lastCollected = reward ?? RewardCollected.Today;
        Game = new GameFixture(store =>
        {
            if (lastCollected.DaysAgo is { } days) LeftDaysAgo(store, days);
            prefs?.Invoke(store);
        }, clock: Clock, links: links, ads: ads ?? AdTestSettings.NoInterstitials);
        beforeStart?.Invoke(Game);
        var load = ReefcastGame.Start(World, Names.Scenes.Home);
        // The long-lived objects settle in the first frame; the screen loads at its end and starts.
        Game.Driver.Step();
        if (load.Error is { } error) throw new InvalidOperationException(error);
    }

    public GameFixture Game { get; }

    public FixedDateTimeSource Clock { get; }

    public World World => Game.World;

    /// <summary>The live home screen's controller.</summary>
    public HomeScene Home => HomeScene.Instance ?? throw new InvalidOperationException("the home screen is not live");

    public SoundManager Sounds => SoundManager.Instance!;

    public MenuManager Menus => Canvas.GetComponent<MenuManager>()!;

    public DailyRewards Reward => PopUp(Names.PopUps.DailyReward).GetComponent<DailyRewards>()!;

    /// <summary>The back-button stack, bottom entry first.</summary>
    public static string[] Stack => EscapeButtonManager.EscapeButonFunctionStack.Reverse().ToArray();

    /// <summary>True once the screen asked the host to end the run.</summary>
    public bool QuitRequested { get; private set; }

    private SceneObject Canvas => World.Find(Names.Objects.Canvas) ?? throw new InvalidOperationException("no canvas");

    public void WatchQuit() => World.QuitRequested += () => QuitRequested = true;

    /// <summary>The object at <paramref name="path"/> under the screen's canvas.</summary>
    public SceneObject Find(string path) => Canvas.Find(path) ?? throw new ArgumentException(path);

    /// <summary>The pop-up panel <paramref name="name"/> under "PopUps".</summary>
    public SceneObject PopUp(string name) => Find($"{Names.Objects.PopUps}/{name}");

    /// <summary>Clicks the canvas object at <paramref name="path"/>, as a player would.</summary>
    public void Tap(string path) => Game.TapUi(Find(path));

    /// <summary>The text of the label at <paramref name="path"/> under the canvas.</summary>
    public string Text(string path) => Find(path).GetComponent<UiText>()!.Text;

    public void Back() => Game.Driver.PressKey(Key.Escape);

    public void RunFor(float seconds) => Game.Driver.RunFor(seconds);

    /// <summary>Runs until the start-up has opened what it opens and the input block is over.</summary>
    public void PastStartUp() => RunFor(StartUp);

    // The saved exit time: eight in the morning, daysAgo days before the run's day.
    private static void LeftDaysAgo(PreferencesStore prefs, int daysAgo) =>
        prefs.SetString(Names.SavedKeys.ExitTime, Now.AddDays(-daysAgo).ToString("yyyy-MM-dd") + "T08:00:00");
}
