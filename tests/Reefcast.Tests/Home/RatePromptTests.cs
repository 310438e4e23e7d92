using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Platform;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Home;

public sealed class RatePromptTests
{
    private const string Address = "https://store.example/reefcast";
    private const string Stars = "AnimationHolder/Body/ContentHolder/StarsHolder";
    private const string RateEntry = "ClosePopUpMenuEsc*PopUpRate";

    private readonly Opener _opener = new();
    private readonly HomeRun _run;

    public RatePromptTests()
    {
        _run = new HomeRun(prefs => prefs.SetInt(Names.SavedKeys.AppStartedNumber, 6), _opener);
        StorePage.Address = Address;
        _opener.Answered = () => _run.Game.Preferences.GetInt(Names.SavedKeys.AlreadyRated, 0);
        _run.PastStartUp();
        Assert.Equal(["ExitGame", RateEntry], _run.Stack);
    }

    [Theory]
    [InlineData(new[] { 2, 5 }, 2)]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 3, 3, 1 }, 3)]
    public void Only_the_first_star_touched_counts_lighting_the_stars_up_to_it_and_opening_the_store_page_once(int[] touches, int lit)
    {
        foreach (var star in touches)
        {
            _run.Tap(Names.PopUps.Rate, $"{Stars}/StarBG{star}");
            _run.Game.Driver.Step(3);
        }

        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= lit), Enumerable.Range(1, 5).Select(StarLit));
        Assert.Equal([Address], _opener.Opened);
        // Recorded before the store page opened: the player may never come back to the prompt.
        Assert.Equal([1], _opener.AnsweredWhenOpened);
        Assert.Equal(1, Rate.alreadyRated);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_star_closes_the_prompt_half_a_second_later(int star)
    {
        _run.Tap(Names.PopUps.Rate, $"{Stars}/StarBG{star}");
        _run.Game.Driver.RunFor(0.45f);
        Assert.Equal(Names.PopUps.Rate, MenuManager.activeMenu);

        _run.Game.Driver.RunFor(0.1f);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal(["ExitGame"], _run.Stack);
        _run.Game.Driver.RunFor(1.5f);
        Assert.False(_run.PopUp(Names.PopUps.Rate).ActiveSelf);
        Assert.Equal(1, _run.Game.Preferences.GetInt(Names.SavedKeys.AlreadyRated, 0));
    }

    [Fact]
    public void Declining_records_the_answer_and_closes_without_the_store_page()
    {
        _run.Tap(Names.PopUps.Rate, "AnimationHolder/Body/ButtonNoThanks");
        _run.Game.Driver.RunFor(1);

        Assert.Empty(_opener.Opened);
        Assert.Equal(1, _run.Game.Preferences.GetInt(Names.SavedKeys.AlreadyRated, 0));
        Assert.False(_run.PopUp(Names.PopUps.Rate).ActiveSelf);
        Assert.Equal(["ExitGame"], _run.Stack);
    }

    [Fact]
    public void The_back_key_closes_the_prompt_unanswered_so_it_comes_back_on_a_later_start()
    {
        _run.Back();
        _run.Game.Driver.RunFor(1);

        Assert.False(_run.PopUp(Names.PopUps.Rate).ActiveSelf);
        Assert.False(_run.Game.Preferences.HasKey(Names.SavedKeys.AlreadyRated));
        Assert.Equal(0, Rate.alreadyRated);
        Assert.Empty(_opener.Opened);
    }

    [Fact]
    public void The_back_key_after_a_star_leaves_the_entries_of_what_opened_since_alone()
    {
        _run.Tap(Names.PopUps.Rate, $"{Stars}/StarBG4");
        _run.Game.Driver.RunFor(0.3f);
        // The back key closes the prompt (still closing when the star's own close comes), and the same press opens
        // the exit question.
        _run.Back();
        _run.Game.Driver.RunFor(1.5f);

        Assert.Equal(["ExitGame", "ClosePopUpMenuEsc*PopUpQuit"], _run.Stack);
        Assert.True(_run.PopUp(Names.PopUps.Quit).ActiveSelf);
    }

    [Fact]
    public void With_no_store_page_address_a_star_opens_nothing_and_says_so()
    {
        StorePage.Address = "";

        _run.Tap(Names.PopUps.Rate, $"{Stars}/StarBG5");
        _run.Game.Driver.RunFor(1.5f);

        Assert.Empty(_opener.Opened);
        Assert.True(_run.Game.Log.Contains(LogLevel.Info, "no store page address is set"));
        Assert.Equal(1, _run.Game.Preferences.GetInt(Names.SavedKeys.AlreadyRated, 0));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_rate_button_opens_the_same_store_page_and_a_failed_open_is_logged(bool opens, bool warned)
    {
        _opener.Succeeds = opens;

        _run.Menus.RateGame();

        Assert.Equal([Address], _opener.Opened);
        Assert.Equal(warned, _run.Game.Log.Contains(LogLevel.Warning, $"the store page '{Address}' could not be opened"));
    }

    private bool StarLit(int i) => _run.PopUp(Names.PopUps.Rate).Find($"{Stars}/StarBG{i}/Star{i}")!.GetComponent<UiImage>()!.Enabled;

    // Records each link and what the saved answer was at that moment; opens nothing.
    private sealed class Opener : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public List<int> AnsweredWhenOpened { get; } = [];

        public Func<int> Answered { get; set; } = () => -1;

        public bool Succeeds { get; set; } = true;

        public bool Open(string url)
        {
            Opened.Add(url);
            AnsweredWhenOpened.Add(Answered());
            return Succeeds;
        }
    }
}
