using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

// The message box, the special offer and the small handlers that buttons call.
public sealed partial class MenuManager
{
    /// <summary>Sets the message box's title and text, then opens it.</summary>
    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        SetLabel(MessageTitlePath, messageTitleText);
        ShowPopUpMessageCustomMessageText(messageText);
    }

    /// <summary>Same as <see cref="ShowPopUpMessage"/>.</summary>
    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText) => ShowPopUpMessage(dialogTitleText, dialogMessageText);

    /// <summary>Sets the message box's title only; the box stays as it is.</summary>
    public void ShowPopUpMessageTitleText(string messageTitleText) => SetLabel(MessageTitlePath, messageTitleText);

    /// <summary>Same as <see cref="ShowPopUpMessageTitleText"/>.</summary>
    public void ShowPopUpDialogTitleText(string dialogTitleText) => ShowPopUpMessageTitleText(dialogTitleText);

    /// <summary>Sets the message box's text, then opens it.</summary>
    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetLabel(MessageTextPath, messageText);
        if (Object.Find(MessagePath) is { } box) ShowPopUpMenu(box);
    }

    /// <summary>Same as <see cref="ShowPopUpMessageCustomMessageText"/>.</summary>
    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) => ShowPopUpMessageCustomMessageText(dialogMessageText);

    /// <summary>Writes <paramref name="message"/> to the log.</summary>
    public void ShowMessage(string message) => Log.Info(message);

    /// <summary>
    /// Schedules the special offer once per run, while ad removal is not owned and after the first level;
    /// the first call uses up the chance whatever it finds.
    /// </summary>
    public bool TestSpecialOffer()
    {
        var show = Shop.RemoveAds != 2 && bShowSpecialOffer && GameData.Level > 1;
        if (show) StartSequence(Names.Sequences.ShowSpecOfferDelay);
        bShowSpecialOffer = false;
        return show;
    }

    /// <summary>The rate button: opens the game's store page.</summary>
    public void RateGame() => StorePage.Open(World);

    /// <summary>Ends the app.</summary>
    public void QuitGame() => World.Quit();

    /// <summary>A menu's action button: asks for an interstitial.</summary>
    public void ActionButtonClick() => AdsController.instance?.ShowInterstitial();

    /// <summary>Plays the button click, when the screen has a sound manager.</summary>
    public void btnClicked_PlaySound() => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>Shows <paramref name="o"/> if it is hidden.</summary>
    public void EnableObject(SceneObject? o)
    {
        if (o is { ActiveSelf: false }) o.SetActive(true);
    }

    /// <summary>Hides <paramref name="o"/> if it is shown.</summary>
    public void DisableObject(SceneObject? o)
    {
        if (o is { ActiveSelf: true }) o.SetActive(false);
    }

    /// <summary>Loads <paramref name="levelName"/> at the end of this frame, without the curtain.</summary>
    public void LoadScene(string levelName)
    {
        if (string.IsNullOrEmpty(levelName)) Log.Warning("Can't load scene: Level name to set");
        else Report(World.Scenes.Load(levelName));
    }

    /// <summary>Starts loading <paramref name="levelName"/> in the background, without the curtain.</summary>
    public void LoadSceneAsync(string levelName)
    {
        if (string.IsNullOrEmpty(levelName)) Log.Warning("Can't load scene: Level name to set");
        else Report(World.Scenes.LoadInBackground(levelName));
    }

    /// <summary>The privacy button's handler; the game has no privacy page to open.</summary>
    public void OpenPrivacyPolicyLink()
    {
    }

    internal IEnumerator<Wait> ShowSpecOfferDelay()
    {
        yield return Wait.Seconds(1);
        // A panel that opened first (the rate prompt, the daily reward) keeps the screen; the offer waits its turn.
        while (activeMenu != "") yield return Wait.Seconds(0.25f);
        if (PopUpSpecialOffer is not null && !AdRemovalView.Owned) ShowPopUpMenu(PopUpSpecialOffer);
    }

    private void Report(SceneLoad load)
    {
        if (load.Error is { } error) Log.Warning("Can't load scene: " + error);
    }

    private void SetLabel(string path, string text)
    {
        if (Object.Find(path)?.GetComponent<UiText>() is { } label) label.Text = text;
    }
}
