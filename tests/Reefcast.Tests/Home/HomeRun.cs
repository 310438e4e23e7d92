using Reefcast.Engine.Input;
using Reefcast.Engine.Platform;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Home;

/// <summary>
/// A run started on the real home screen, as a player's run reaches it, on a day of the test's choosing: the
/// long-lived objects, the saved values the test gives, and the screen's daily reward and rate prompt at hand.
/// </summary>
internal sealed class HomeRun
{
    /// <summary>The local date and time the run's clock shows.</summary>
    public static readonly DateTime Now = new(2025, 3, 12, 10, 0, 0);

    public HomeRun(Action<PreferencesStore>? prefs = null, ILinkOpener? links = null)
    {
        Clock = new FixedDateTimeSource(Now, TimeSpan.Zero);
        Game = new GameFixture(prefs, clock: Clock, links: links);
        var load = ReefcastGame.Start(Game.World, Names.Scenes.Home);
        // The long-lived objects settle in the first frame; the screen loads at its end and starts.
        Game.Driver.Step();
        if (load.Error is { } error) throw new InvalidOperationException(error);
    }

    public GameFixture Game { get; }

    public FixedDateTimeSource Clock { get; }

    public World World => Game.World;

    public SceneObject Canvas => World.Find(Names.Objects.Canvas) ?? throw new InvalidOperationException("no canvas");

    public SceneObject PopUp(string name) => Canvas.Find($"{Names.Objects.PopUps}/{name}") ?? throw new ArgumentException(name);

    public DailyRewards Reward => PopUp(Names.PopUps.DailyReward).GetComponent<DailyRewards>()!;

    public Rate Rate => PopUp(Names.PopUps.Rate).GetComponent<Rate>()!;

    public MenuManager Menus => Canvas.GetComponent<MenuManager>()!;

    /// <summary>The back-button stack, bottom entry first.</summary>
    public string[] Stack => EscapeButtonManager.EscapeButonFunctionStack.Reverse().ToArray();

    /// <summary>Runs until the start-up has opened what it opens and the input block is over.</summary>
    public void PastStartUp() => Game.Driver.RunFor(1.7f);

    /// <summary>Taps the object at <paramref name="path"/> under the pop-up <paramref name="popUp"/>.</summary>
    public void Tap(string popUp, string path) => Game.TapUi(PopUp(popUp).Find(path) ?? throw new ArgumentException(path));

    public void Back() => Game.Driver.PressKey(Key.Escape);

    /// <summary>The text of the label at <paramref name="path"/> under the pop-up <paramref name="popUp"/>.</summary>
    public string Text(string popUp, string path) => PopUp(popUp).Find(path)!.GetComponent<UiText>()!.Text;

    /// <summary>Stores the saved exit time as <paramref name="daysAgo"/> days before now, at <paramref name="time"/>.</summary>
    public static void LeftDaysAgo(PreferencesStore prefs, int daysAgo, string time = "18:30:00") =>
        prefs.SetString(Names.SavedKeys.ExitTime, Now.AddDays(-daysAgo).ToString("yyyy-MM-dd") + "T" + time);
}
