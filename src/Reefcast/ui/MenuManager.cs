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
        if (!IsSelfClosing(menu.Name) && EscapeButtonManager.EscapeButonFunctionStack.Count > 0)
            EscapeButtonManager.EscapeButonFunctionStack.Pop();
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

    /// <summary>Asks for an interstitial, then shows the exit question, if the screen has one.</summary>
    public void AskExitGame()
    {
        AdsController.instance?.ShowInterstitial();
        if (Object.Find(QuitPath) is { } quit) ShowPopUpMenu(quit);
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
        }
        foreach (var o in disabledObjects) o?.SetActive(false);
        if (home && bFirstLoadMainScene) StartSequence(Names.Sequences.DelayStartMainScene);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The back-button stack runs first (its manager is older than any screen), so a press that has just
        // closed the question does not open it again, and a second press never stacks a second entry for it.
        // The store's dialog takes the key for itself, as a store's purchase sheet does: nothing is asked beneath it.
        if (World.Input.BackPressed && Object.Find(QuitPath) is not { ActiveSelf: true } && World.Find(Names.Objects.PurchaseDialog) is null)
            AskExitGame();
    }

    internal IEnumerator<Wait> DelayStartMainScene()
    {
        BlockAll ??= World.Find(Names.Objects.BlockAll)?.GetComponent<UiGroup>();
        if (BlockAll is not null) BlockAll.BlocksRaycasts = true;
        yield return Wait.Seconds(0.5f);
        var prefs = World.Preferences;
        var alreadyRated = prefs.GetInt(Names.SavedKeys.AlreadyRated, 0);
        var appStartedNumber = prefs.GetInt(Names.SavedKeys.AppStartedNumber, 0);
        Log.Info("appStartedNumber: " + appStartedNumber);
        if (bFirstLoadMainScene && alreadyRated == 0 && appStartedNumber > 5)
        {
            prefs.SetInt(Names.SavedKeys.AppStartedNumber, 0);
            prefs.Save();
            if (ratePopUp is not null) ShowPopUpMenu(ratePopUp);
            else Log.Warning($"no rate prompt \"{RatePath}\" on this screen");
        }
        bFirstLoadMainScene = false;
        yield return Wait.Seconds(1.1f);
        if (BlockAll is not null) BlockAll.BlocksRaycasts = false;
    }

    private SceneObject? ActiveChild(string path) => Object.Find(path) is { ActiveInHierarchy: true } found ? found : null;
}
