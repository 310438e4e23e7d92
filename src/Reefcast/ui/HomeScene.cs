using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The home screen's controller, on the main camera's object of "HomeScene": the two play buttons, the one button
/// for sound and music, the fish catalogue shown and hidden with its animations, the shop and special-offer pop-ups
/// and the coin labels. The back key reaches <see cref="ExitGame"/> and <see cref="HideFishCatalogue"/> by name.
/// </summary>
public sealed partial class HomeScene : Behaviour
{
    /// <summary>The live home screen; null outside it.</summary>
    public static HomeScene? Instance;

    /// <summary>When set as the screen starts, the catalogue is already shown; no rule of the game sets it.</summary>
    public static bool bSkipSelectChild;

    private AnimatorHandle? fishCatalogueAnim;
    private bool bFishCatalogue;

    /// <summary>True while the fish catalogue is shown.</summary>
    internal bool CatalogueShown => bFishCatalogue;

    internal static void ResetStatics()
    {
        Instance = null;
        bSkipSelectChild = false;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        World.Input.MultiTouchEnabled = false;
        // The last screen's labels are gone; a coin change before this screen starts counts on no label.
        if (Shop.Instance is { } shop) shop.txtDispalyStars = null;
        Instance = this;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LevelTransition.Instance?.ShowScene();
        BlockFor(1);
        if (Shop.Instance is { } shop) shop.txtDispalyStars = txtCoins;
        foreach (var label in txtCoins)
            label.Text = GameData.TotalCoins.ToString();
        fishCatalogueAnim = fishCatalogue.Transform.Parent?.Object.GetComponent<AnimatorHandle>();
        if (bSkipSelectChild)
        {
            fishCatalogueAnim?.SetBool(Names.Animator.CatalogueDefaultVisible, true);
            BtnBack.SetActive(true);
        }
        else BtnBack.SetActive(false);
        SoundOff.Enabled = SoundManager.soundOn != 1;
        menuManager.TestSpecialOffer();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The sound button: sound and music each flip from their own state, and both are saved.</summary>
    public void btnSoundClicked()
    {
        var sounds = SoundManager.Instance;
        if (SoundManager.soundOn == 1)
        {
            SoundOff.Enabled = true;
            SoundManager.soundOn = 0;
            sounds?.MuteAllSounds();
        }
        else
        {
            SoundOff.Enabled = false;
            SoundManager.soundOn = 1;
            sounds?.UnmuteAllSounds();
            sounds?.Play_ButtonClick();
        }
        if (SoundManager.musicOn == 1)
        {
            // The fade only starts while music is still on, so it goes before the switch.
            sounds?.Stop_Music();
            SoundManager.musicOn = 0;
        }
        else
        {
            SoundManager.musicOn = 1;
            sounds?.Play_Music();
        }
        var prefs = World.Preferences;
        prefs.SetInt(Names.SavedKeys.SoundOn, SoundManager.soundOn);
        prefs.SetInt(Names.SavedKeys.MusicOn, SoundManager.musicOn);
        prefs.Save();
        BlockFor(0.3f);
    }

    /// <summary>The catalogue button.</summary>
    public void ButtonShowFishCatalogue()
    {
        StartSequence(Names.Sequences.ShowFishCatalogue);
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>The catalogue's back button.</summary>
    public void ButtonHideFishCatalogue()
    {
        StartSequence(Names.Sequences.HideFishCatalogue);
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>
    /// A play button: <paramref name="gameLevel"/> is the level scene to load, which also picks rod or net; an
    /// interstitial, if one is ready, covers the curtain's change.
    /// </summary>
    public void btnPlayClicked(string gameLevel)
    {
        GameData.GameType = GameData.GameTypeOfLevel(gameLevel);
        LevelTransition.Instance?.HideSceneAndLoadNext(gameLevel);
        SoundManager.Instance?.Play_ButtonClick();
        AdsController.instance?.ShowInterstitial();
    }

    /// <summary>Opens the shop.</summary>
    public void ButtonShopClicked() => PopUpButton(PopUpShop, open: true);

    /// <summary>Closes the shop.</summary>
    public void ButtonCloseShopClicked() => PopUpButton(PopUpShop, open: false);

    /// <summary>Opens the special offer.</summary>
    public void ButtonSpecialOfferClicked() => PopUpButton(PopUpSpecialOffer, open: true);

    /// <summary>Closes the special offer.</summary>
    public void ButtonCloseSpecialOfferClicked() => PopUpButton(PopUpSpecialOffer, open: false);

    /// <summary>The special offer was bought: its panel shows it owned for a moment, then closes.</summary>
    public void SpecialOfferBought() => StartSequence(CloseBoughtOffer());

    /// <summary>The back key at the bottom of the home screen: ends the app only with ad removal owned.</summary>
    public void ExitGame()
    {
        if (bFishCatalogue)
        {
            // The back key never ends the app from the catalogue; its entry goes back for later.
            EscapeButtonManager.AddEscapeButonFunction(Names.BackKey.ExitGame, "");
            return;
        }
        Log.Info("EXIT");
        if (Shop.RemoveAds == 2) World.Quit();
    }

    internal IEnumerator<Wait> ShowFishCatalogue()
    {
        BlockFor(1.2f);
        fishCatalogueAnim?.SetTrigger(Names.Animator.CatalogueShow);
        yield return Wait.Seconds(0.1f);
        foreach (var o in HideWhenCatalougeIsVisible)
            o?.SetActive(false);
        yield return Wait.Seconds(0.2f);
        BtnBack.SetActive(true);
        bFishCatalogue = true;
        // On an empty stack the back key has nothing below to return to, so the catalogue gets no entry either.
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (stack.Count > 0 && stack.Peek() != Names.BackKey.HideFishCatalogue)
            EscapeButtonManager.AddEscapeButonFunction(Names.BackKey.HideFishCatalogue, "");
    }

    internal IEnumerator<Wait> HideFishCatalogue()
    {
        BlockFor(0.5f);
        yield return Wait.Seconds(0.2f);
        BtnBack.SetActive(false);
        foreach (var o in HideWhenCatalougeIsVisible)
            o?.SetActive(true);
        fishCatalogueAnim?.SetBool(Names.Animator.CatalogueDefaultVisible, false);
        fishCatalogueAnim?.SetTrigger(Names.Animator.CatalogueHide);
        bFishCatalogue = false;
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (stack.Count > 0 && stack.Peek() == Names.BackKey.HideFishCatalogue) stack.Pop();
    }

    private IEnumerator<Wait> CloseBoughtOffer()
    {
        yield return Wait.Seconds(1.2f);
        if (MenuManager.activeMenu == PopUpSpecialOffer.Name) ButtonCloseSpecialOfferClicked();
    }

    private void PopUpButton(SceneObject popUp, bool open)
    {
        BlockFor(1);
        if (open) menuManager.ShowPopUpMenu(popUp);
        else menuManager.ClosePopUpMenu(popUp);
        SoundManager.Instance?.Play_ButtonClick();
    }

    private static void BlockFor(float seconds)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(seconds, false);
    }
}
