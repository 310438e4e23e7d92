/*
 * Drives the home screen's rate prompt through simulated runs and checks what each way out of it
 * leaves behind: the saved answer, the links opened, the back-key stack and the active menu. The
 * constructor starts a run with the prompt already open, and tests that need another level or
 * store page replace that run through Prompted. Opener takes the place of the platform's link
 * opener and reads the saved answer at the moment of each open, so a test can check the order of
 * saving and opening.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Platform;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Home;

public sealed class RatePromptTests
{
    private const string Address = "https://store.example/reefcast";
    private const string Prompt = $"{Names.Objects.PopUps}/{Names.PopUps.Rate}";
    private const string Stars = $"{Prompt}/AnimationHolder/Body/ContentHolder/StarsHolder";
    /// <summary>
    /// What the open prompt adds to the back-key stack after ExitGame. Seeing it gone is how the
    /// tests tell that the prompt has given up its hold on the back key.
    /// </summary>
    private const string RateEntry = "ClosePopUpMenuEsc*PopUpRate";

    /// <summary>
    /// Set by its initializer before the constructor body runs, so Prompted can hand it to the
    /// first run. A second run in the same test shares it.
    /// </summary>
    private readonly Opener _opener = new();
    /// <summary>
    /// Not readonly, because some tests swap in a run with other settings.
    /// </summary>
    private HomeFixture _home;

    public RatePromptTests() => _home = Prompted();

    // The sixth start's first home screen, past its start-up with the prompt open; from level 2 on the special
    // offer waits its turn behind it. The store page is the "packageName" of the run's "ads.json".
    private HomeFixture Prompted(int level = 1, string storePage = Address)
    {
        var home = new HomeFixture(prefs =>
        {
            prefs.SetInt(Names.SavedKeys.AppStartedNumber, 6);
            prefs.SetInt(Names.SavedKeys.Level, level);
        }, links: _opener, ads: AdTestSettings.NoInterstitials with { PackageName = storePage });
        // Can be set only once the run exists, since it reads that run's preferences. A second
        // Prompted call points it at the newer run.
        _opener.Answered = () => home.Game.Preferences.GetInt(Names.SavedKeys.AlreadyRated, 0);
        home.PastStartUp();
        // Guards the precondition of all the tests: the prompt is open and nothing else is waiting
        // on the back key.
        Assert.Equal(["ExitGame", RateEntry], HomeFixture.Stack);
        return home;
    }

    [Theory]
    [InlineData(new[] { 2, 5 }, 2, "2 stars: thank you!")]
    [InlineData(new[] { 5 }, 5, "5 stars: thank you!")]
    [InlineData(new[] { 1 }, 1, "1 star: thank you!")]
    [InlineData(new[] { 3, 3, 1 }, 3, "3 stars: thank you!")]
    public void Only_the_first_star_touched_counts_lighting_the_stars_up_to_it_naming_them_and_opening_the_store_page_once(
        int[] touches, int lit, string words)
    {
        // For touches 2 then 5, the first lights stars 1 and 2, and the second, three frames
        // later, must change neither the stars nor the words nor the count of opened links.
        foreach (var star in touches)
        {
            _home.Tap($"{Stars}/StarBG{star}");
            _home.Game.Driver.Step(3);
        }

        // Compares all five stars at once: with lit = 2 the expected row is true, true, false,
        // false, false.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= lit), Enumerable.Range(1, 5).Select(StarLit));
        // The lit stars are said in words as well as shown in gold.
        Assert.Equal(words, _home.Text($"{Prompt}/AnimationHolder/Body/ContentHolder/TextMessage"));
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
        _home.Tap($"{Stars}/StarBG{star}");
        // Brackets the delay: still the active menu at 0.45 s, gone from the menu and the stack at
        // 0.55 s. The object itself gets 1.5 s more to become inactive.
        _home.RunFor(0.45f);
        Assert.Equal(Names.PopUps.Rate, MenuManager.activeMenu);

        _home.RunFor(0.1f);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal(["ExitGame"], HomeFixture.Stack);
        _home.RunFor(1.5f);
        Assert.False(_home.PopUp(Names.PopUps.Rate).ActiveSelf);
        Assert.Equal(1, _home.Game.Preferences.GetInt(Names.SavedKeys.AlreadyRated, 0));
    }

    [Fact]
    public void Declining_records_the_answer_and_closes_without_the_store_page()
    {
        _home.Tap($"{Prompt}/AnimationHolder/Body/ButtonNoThanks");
        _home.RunFor(1);

        Assert.Empty(_opener.Opened);
        Assert.Equal(1, _home.Game.Preferences.GetInt(Names.SavedKeys.AlreadyRated, 0));
        Assert.False(_home.PopUp(Names.PopUps.Rate).ActiveSelf);
        Assert.Equal(["ExitGame"], HomeFixture.Stack);
    }

    [Fact]
    public void The_back_key_closes_the_prompt_unanswered_so_it_comes_back_on_a_later_start()
    {
        _home.Back();
        _home.RunFor(1);

        Assert.False(_home.PopUp(Names.PopUps.Rate).ActiveSelf);
        // HasKey tells a prompt never answered from one saved as 0, which GetInt with its default
        // of 0 could not.
        Assert.False(_home.Game.Preferences.HasKey(Names.SavedKeys.AlreadyRated));
        Assert.Equal(0, Rate.alreadyRated);
        Assert.Empty(_opener.Opened);
    }

    [Fact]
    public void The_back_key_after_a_star_leaves_the_entries_of_what_opened_since_alone()
    {
        // Level 3 puts the special offer in line behind the prompt, which the constructor's level
        // 1 run does not.
        _home = Prompted(level: 3);
        var offer = _home.PopUp(Names.PopUps.SpecialOffer);
        _home.Tap($"{Stars}/StarBG4");
        _home.RunFor(0.1f);
        // The back key closes the prompt, still closing when the star's own close comes; the special offer, which
        // was waiting for it, opens in between.
        _home.Back();
        _home.RunFor(0.3f);
        Assert.True(offer.ActiveSelf);

        // The star was touched 0.4 s ago, so its own close at about 0.5 s falls within this run,
        // with the offer already on top. A close that removed whatever entry is topmost would take
        // the offer's.
        _home.RunFor(1.5f);

        Assert.Equal(["ExitGame", "ClosePopUpMenuEsc*PopUpSpecialOffer"], HomeFixture.Stack);
        Assert.True(offer.ActiveSelf);
        Assert.Equal(Names.PopUps.SpecialOffer, MenuManager.activeMenu);
    }

    [Fact]
    public void With_no_store_page_address_a_star_opens_nothing_and_says_so()
    {
        _home = Prompted(storePage: "");

        _home.Tap($"{Stars}/StarBG5");
        _home.RunFor(1.5f);

        Assert.Empty(_opener.Opened);
        Assert.True(_home.Game.Log.Contains(LogLevel.Info, "no store page address is set"));
        // The answer is saved even though no page could be opened.
        Assert.Equal(1, _home.Game.Preferences.GetInt(Names.SavedKeys.AlreadyRated, 0));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_rate_button_opens_the_same_store_page_and_a_failed_open_is_logged(bool opens, bool warned)
    {
        // The open is attempted in both rows. Only the result that Opener returns differs, and a
        // false one must lead to the warning.
        _opener.Succeeds = opens;

        _home.Menus.RateGame();

        Assert.Equal([Address], _opener.Opened);
        Assert.Equal(warned, _home.Game.Log.Contains(LogLevel.Warning, $"the store page '{Address}' could not be opened"));
    }

    private bool StarLit(int i) => _home.Find($"{Stars}/StarBG{i}/Star{i}").GetComponent<UiImage>()!.Enabled;

    // Records each link and what the saved answer was at that moment; opens nothing.
    private sealed class Opener : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public List<int> AnsweredWhenOpened { get; } = [];

        /// <summary>
        /// Starts at -1, a value that is neither the unanswered 0 nor the answered 1, so an open
        /// before Prompted has set the reader would stand out.
        /// </summary>
        public Func<int> Answered { get; set; } = () => -1;

        public bool Succeeds { get; set; } = true;

        public bool Open(string url)
        {
            // Recorded whatever Succeeds says, so Opened counts attempts, including failed ones.
            Opened.Add(url);
            AnsweredWhenOpened.Add(Answered());
            return Succeeds;
        }
    }
}
