using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The screen's pop-up manager, on the object "Canvas": opens and closes the panels under "PopUps", keeps the
/// back-button stack in step with them, fills the message box, and runs the home screen's start-up (the rate check).
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    private const string MessagePath = $"{Names.Objects.PopUps}/{Names.PopUps.Message}";
    private const string MessageTitlePath = $"{MessagePath}/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string MessageTextPath = $"{MessagePath}/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";
    private const string QuitPath = $"{Names.Objects.PopUps}/{Names.PopUps.Quit}";
    private const string RatePath = $"{Names.Objects.PopUps}/{Names.PopUps.Rate}";
    private const string SpecialOfferPath = $"{Names.Objects.PopUps}/{Names.PopUps.SpecialOffer}";
    private const string DailyRewardPath = $"{Names.Objects.PopUps}/{Names.PopUps.DailyReward}";

    // Chest, ink and level-end pop-ups close on their own; the back key must never close them early.
    private static readonly string[] SelfClosing =
        [Names.PopUps.LevelCompleted, Names.PopUps.ChestGold, Names.PopUps.ChestTime, Names.PopUps.ChestEmpty, Names.PopUps.OctopusInk];

    /// <summary>The name of the pop-up opened last and not yet closed; "" when none.</summary>
    public static string activeMenu = "";

    /// <summary>True after a pop-up was opened, false after one was closed.</summary>
    public static bool bPopUpVisible;

    /// <summary>True until the home screen's start-up has run once in this run.</summary>
    public static bool bFirstLoadMainScene = true;

    /// <summary>True until the special-offer test has run once in this run.</summary>
    public static bool bShowSpecialOffer = true;

    /// <summary>Objects hidden when the screen starts: the pop-up panels, which are active while the scene loads.</summary>
    public SceneObject[] disabledObjects = [];

    private Menu? currentPopUpMenu;
    private SceneObject? ratePopUp;
    private UiGroup? BlockAll;
    private SceneObject? PopUpSpecialOffer;
    private DailyRewards? dailyReward;

    /// <summary>True for the pop-ups that close themselves and take no back-button entry.</summary>
    public static bool IsSelfClosing(string menuName) => Array.IndexOf(SelfClosing, menuName) >= 0;

    internal static void ResetStatics()
    {
        activeMenu = "";
        bPopUpVisible = false;
        bFirstLoadMainScene = true;
        bShowSpecialOffer = true;
    }

    /// <summary>Shows a pop-up, plays its show sound and, unless it closes itself, gives the back key an entry that closes it.</summary>
    public void ShowPopUpMenu(SceneObject menu)
    {
        menu.SetActive(true);
        currentPopUpMenu = menu.GetComponent<Menu>();
        currentPopUpMenu?.OpenMenu();
        activeMenu = menu.Name;
        bPopUpVisible = true;
        SoundManager.Instance?.Play_PopUpShow(0.05f);
        if (!IsSelfClosing(activeMenu)) EscapeButtonManager.AddEscapeButonFunction(Names.BackKey.ClosePopUpMenuEsc, menu.Name);
    }

    /// <summary>Closes a pop-up and, unless it closes itself, takes the top entry off the back-button stack.</summary>
    public void ClosePopUpMenu(SceneObject menu)
    {
        menu.GetComponent<Menu>()?.CloseMenu();
        if (activeMenu == menu.Name) activeMenu = "";
        SoundManager.Instance?.Play_PopUpHide(0.4f);
        bPopUpVisible = false;
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (!IsSelfClosing(menu.Name) && stack.Count > 0) stack.Pop();
        // Answered "stay", the question gives the screen back the bottom entry its press spent. Left empty, the stack
        // would make a later press that closes a panel look like one that found nothing left to close, and ask again.
        if (menu.Name == Names.PopUps.Quit && stack.Count == 0) EscapeButtonManager.PushBottomEntry(World.Scenes.ActiveSceneName);
    }

    /// <summary>The back key on the open pop-up <paramref name="menuName"/>.</summary>
    public void ClosePopUpMenuEsc(string menuName)
    {
        if (World.Find(menuName) is not { } menu) return;
        switch (menuName)
        {
            case Names.PopUps.BrokenItem:
                return;
            case Names.PopUps.Pause:
                // Resuming closes the pause through ClosePopUpMenu, which takes its entry; the next press pauses again.
                Gameplay.Instance?.ButtonPlayClicked();
                // Resuming already puts the pause entry back (it must, for a resume by the button too); one is enough.
                if (!EscapeButtonManager.EscapeButonFunctionStack.TryPeek(out var top) || top != Names.BackKey.ButtonPauseClicked)
                    EscapeButtonManager.AddEscapeButonFunction(Names.BackKey.ButtonPauseClicked, "");
                return;
            case Names.PopUps.Shop when World.Scenes.ActiveSceneName.StartsWith(Names.Scenes.LevelPrefix, StringComparison.Ordinal):
                MainCameraObject.Find(World)?.SendMessage(Names.Calls.ButtonCloseShopClicked, null, requireReceiver: true);
                return;
            default:
                ClosePopUpMenu(menu);
                return;
        }
    }

    /// <summary>Closes a panel one frame later, leaving the manager's state alone; started as a timed sequence.</summary>
    public IEnumerator<Wait> HidePopUp(SceneObject menu)
    {
        yield return Wait.NextFrame;
        menu.GetComponent<Menu>()?.CloseMenu();
    }

    /// <summary>
    /// The back key on the manager: asks for an interstitial, then shows the exit question, if the screen has one,
    /// on a press that found nothing left to close. Neither beneath the question (the press has just closed it) nor
    /// beneath the store's dialog, which takes the key for itself as a store's purchase sheet does.
    /// </summary>
    public void AskExitGame()
    {
        if (Object.Find(QuitPath) is { ActiveSelf: true } || World.Find(Names.Objects.PurchaseDialog) is not null) return;
        AdsController.instance?.ShowInterstitial();
        // The back-button stack runs first (its manager is older than any screen). A press it spent on a pop-up, the
        // catalogue or the daily reward leaves their screen's entries on the stack; only one that found nothing left
        // to close (the home screen's "ExitGame" gone) asks to leave, and never stacks a second entry for the question.
        if (EscapeButtonManager.EscapeButonFunctionStack.Count == 0 && Object.Find(QuitPath) is { } quit) ShowPopUpMenu(quit);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        activeMenu = "";
        var home = World.Scenes.ActiveSceneName == Names.Scenes.Home;
        if (home)
        {
            ratePopUp = ActiveChild(RatePath);
            PopUpSpecialOffer = ActiveChild(SpecialOfferPath);
            dailyReward = ActiveChild(DailyRewardPath)?.GetComponent<DailyRewards>();
        }
        foreach (var o in disabledObjects) o?.SetActive(false);
        if (home && bFirstLoadMainScene) StartSequence(Names.Sequences.DelayStartMainScene);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (World.Input.BackPressed) AskExitGame();
    }

    internal IEnumerator<Wait> DelayStartMainScene()
    {
        BlockAll ??= World.Find(Names.Objects.BlockAll)?.GetComponent<UiGroup>();
        if (BlockAll is not null) BlockAll.BlocksRaycasts = true;
        yield return Wait.Seconds(0.5f);
        // A panel already open (the exit question, on a back press this early) keeps the screen, and the start-up's
        // panels wait their turn, as the special offer does: opened with it, one would take the other's back-key
        // entry when it closes.
        while (activeMenu != "") yield return Wait.Seconds(0.25f);
        var prefs = World.Preferences;
        Rate.alreadyRated = prefs.GetInt(Names.SavedKeys.AlreadyRated, 0);
        Rate.appStartedNumber = prefs.GetInt(Names.SavedKeys.AppStartedNumber, 0);
        Log.Info("appStartedNumber: " + Rate.appStartedNumber);
        var rateOpens = bFirstLoadMainScene && Rate.alreadyRated == 0 && Rate.appStartedNumber > 5;
        if (rateOpens)
        {
            Rate.appStartedNumber = 0;
            prefs.SetInt(Names.SavedKeys.AppStartedNumber, 0);
            prefs.Save();
            if (ratePopUp is not null) ShowPopUpMenu(ratePopUp);
            else Log.Warning($"no rate prompt \"{RatePath}\" on this screen");
        }
        // The daily reward is tested on the first home screen of every run, and offered unless the rate prompt opens.
        if (dailyReward is not null && dailyReward.TestDailyRewards() && !rateOpens) dailyReward.ShowDailyReward();
        bFirstLoadMainScene = false;
        yield return Wait.Seconds(1.1f);
        if (BlockAll is not null) BlockAll.BlocksRaycasts = false;
    }

    private SceneObject? ActiveChild(string path) => Object.Find(path) is { ActiveInHierarchy: true } found ? found : null;
}
