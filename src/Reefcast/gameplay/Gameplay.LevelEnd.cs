using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast;

// The end of the level, pausing, and the broken-gear flow.
public sealed partial class Gameplay
{
    // Made with the controller, so that its level's end makes none.
    private readonly WaitThen _countCoins;
    private readonly WaitThen _freeEndButtons;

    public Gameplay()
    {
        _countCoins = new WaitThen(CountCoins);
        _freeEndButtons = new WaitThen(FreeEndButtons);
        _rodCatchTest = new WaitThen(TestRodCatch);
        _catchHold = new WaitThen(EndCatchHold);
        _medusaHold = new WaitThen(ReelInMedusa);
        _octopusHold = new WaitThen(ReelInOctopus);
        _chestPopUpRun = new WaitSteps(
            (Wait.Seconds(1), OpenChest), (Wait.Seconds(5), SettleChest), (Wait.Seconds(0.2f), CloseChestPopUp), (Wait.Seconds(0.8f), ChestPopUpClosed));
        _inkPopUpRun = new WaitSteps((Wait.Seconds(5), CloseInkPopUp), (Wait.Seconds(0.8f), InkPopUpClosed));
    }

    // A run's first time of each call by name of the level (the timer's "OutOfTime", the casts' and the creatures'
    // sequences, the pop-ups' animation events) is looked up while the level loads, so that play looks nothing up.
    private void PrepareCallsByName()
    {
        Object.PrepareMessage(Names.Calls.OutOfTime);
        foreach (var sequence in LevelSequences)
            Object.PrepareMessage(sequence);
        oktopod.Object.PrepareMessage(Names.Sequences.ActivateOctopus);
        medusa.Object.PrepareMessage(Names.Calls.DecreaseActivationTime);
        var animators = new List<Engine.Animation.AnimatorHandle>();
        foreach (var popUp in (ReadOnlySpan<SceneObject>)[PopUpEndGame, PopUpGoldChest, PopUpTimeChest, PopUpEmptyChest, PopUpOctopusInk])
            popUp.GetComponentsInChildren(animators, includeInactive: true);
        foreach (var animator in animators)
            animator.PrepareEvents();
        foreach (var chest in (ReadOnlySpan<SceneObject>)[PopUpGoldChest, PopUpTimeChest, PopUpEmptyChest])
            chest.Find(Names.PopUps.ChestAnimatorPath)?.PrepareMessage(Names.Sequences.MoveToDestination);
    }

    private static readonly string[] LevelSequences =
    [
        Names.Sequences.IspitivanjePecanjaStapom, Names.Sequences.PlayAnimCatchFish, Names.Sequences.DelayPlay,
        Names.Sequences.MedusaCaught, Names.Sequences.OctopodCaught,
    ];

    /// <summary>The timer ran out: bank the level, advance the level number and show the end pop-up.</summary>
    public void OutOfTime()
    {
        StopAllSequences();
        BlockFor(5);
        foreach (var button in BlockOnOutOfTime)
            button.Interactable = false;
        Log.Info("PAUZA");
        bPause = true;
        GameData.SetNewLevelToPP();
        GameData.TimeLeft = -1;
        var sounds = SoundManager.Instance;
        if (sounds is not null)
        {
            sounds.Stop_Sound(sounds.TimeCountdown);
            sounds.Play_Sound(sounds.LevelFinished);
        }
        menuManager.ShowPopUpMenu(PopUpEndGame);
        PenguinAnim.SetBool(Names.Animator.Fishing, false);
        // Stopped with the rest above, the count's two waits are rewound for this level's end.
        StartSequence(_countCoins.Rewind(Wait.Seconds(1)));
        if (sounds is not null)
            sounds.DipMusic(sounds.GameplayMusic!, sounds.LevelFinished!.Clip?.Length ?? 0);
    }

    // A second after the time ran out the level's coins are counted onto the balance, and 1.2 s later the end
    // panel's buttons take clicks.
    private void CountCoins()
    {
        Shop.Instance?.AnimiranjeDodavanjaZvezdica(GameData.CollectedCoins, null, "");
        StartSequence(_freeEndButtons.Rewind(Wait.Seconds(1.2f)));
    }

    private void FreeEndButtons()
    {
        foreach (var button in BlockOnOutOfTime)
            button.Interactable = true;
    }

    /// <summary>Plays the level again; the level number already moved on when the time ran out.</summary>
    public void ButtonRestartClicked() => LeaveFor(World.Scenes.ActiveSceneName);

    /// <summary>Plays the next level.</summary>
    public void ButtonNextLevelClicked() => LeaveFor(World.Scenes.ActiveSceneName);

    /// <summary>Goes back to the home screen.</summary>
    public void ButtonHomeClicked() => LeaveFor(Names.Scenes.Home);

    private void LeaveFor(string scene)
    {
        StopAllSequences();
        BlockFor(1);
        var sounds = SoundManager.Instance;
        if (sounds is not null) sounds.Stop_Sound(sounds.TimeCountdown);
        LevelTransition.Instance?.HideSceneAndLoadNext(scene);
        sounds?.Play_ButtonClick();
    }

    /// <summary>Pauses the level under the pause pop-up.</summary>
    public void ButtonPauseClicked()
    {
        menuManager.ShowPopUpMenu(PopUpPause);
        bPause = true;
        BlockFor(1);
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>Closes the pause pop-up; play resumes a second later.</summary>
    public void ButtonPlayClicked()
    {
        menuManager.ClosePopUpMenu(PopUpPause);
        // Closing the pause takes its entry; a pause that the back key opened had already taken the level's own
        // "ButtonPauseClicked" entry, so without this the back key would pause no more after a resume by the button.
        if (!EscapeButtonManager.EscapeButonFunctionStack.TryPeek(out var top) || top != Names.BackKey.ButtonPauseClicked)
            EscapeButtonManager.AddEscapeButonFunction(Names.BackKey.ButtonPauseClicked, "");
        StartSequence(Names.Sequences.DelayPlay);
        BlockFor(1);
        SoundManager.Instance?.Play_ButtonClick();
    }

    internal IEnumerator<Wait> DelayPlay()
    {
        yield return Wait.Seconds(1);
        if (NoPopUpHoldsPlay && !bPopUpAutoHide) bPause = false;
    }

    /// <summary>
    /// True when no pop-up keeps the level paused. The open menu's name alone cannot tell: a panel closed over the
    /// pause (the settings, or the broken gear over a pause opened under the curtain) leaves it empty while the pause
    /// is still showing, and the player resumes from there.
    /// </summary>
    private bool NoPopUpHoldsPlay => MenuManager.activeMenu == "" && PopUpPause is not { ActiveSelf: true };

    /// <summary>Buys new gear for coins, or says that the coins are not enough.</summary>
    public void ButtonBuyClicked()
    {
        var rod = GameData.GameType == Names.GameTypes.Rod;
        var price = rod ? GameData.BrokenItemPriceFishingRod : GameData.BrokenItemPriceNet;
        var sounds = SoundManager.Instance;
        if (GameData.TotalCoins < price)
        {
            menuManager.ShowPopUpMessage("Not enough coins!", "watch video for one free game, or visit shop for more coins!");
            // Stopping rather than playing the buzz here would leave the refusal silent.
            if (sounds is not null) sounds.Play_Sound(sounds.FaultNoCoins);
            BlockFor(1);
        }
        else
        {
            Shop.Instance?.AnimiranjeDodavanjaZvezdica(-price, null, "");
            StartSequence(DelayCloseMenu(PopUpBrokenItem, 1));
            if (rod) GameData.FishingRodsLeft = 3;
            else GameData.NetsLeft = 3;
            GameData.SetBrokenItems();
            BlockFor(3);
        }
        sounds?.Play_ButtonClick();
    }

    private IEnumerator<Wait> DelayCloseMenu(SceneObject menu, float timeW)
    {
        yield return Wait.Seconds(timeW);
        menuManager.ClosePopUpMenu(menu);
        yield return Wait.Seconds(0.8f);
        if (NoPopUpHoldsPlay) bPause = false;
    }

    /// <summary>Asks for a rewarded video; one watched to its end renews the gear through the shop.</summary>
    public void ButtonWatchVideoClicked()
    {
        AdsController.instance?.ShowRewardBasedVideo();
        bPause = true;
        BlockFor(1);
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>The shop renewed the gear after a watched video: close the pop-up and play on.</summary>
    public void FinishWatchingVideo()
    {
        menuManager.ClosePopUpMenu(PopUpBrokenItem);
        StartSequence(Names.Sequences.DelayPlay);
        BlockFor(1);
    }

    /// <summary>No video could be shown.</summary>
    public void FinishWatchingVideoError()
    {
        menuManager.ShowPopUpMessage("Error", "Video not available");
        BlockFor(1);
    }

    /// <summary>Leaves the broken-gear pop-up for the level's shop.</summary>
    public void ButtonShopClicked()
    {
        menuManager.ClosePopUpMenu(PopUpBrokenItem);
        BlockFor(1);
        StartSequence(DelayShowMenu(PopUpShop));
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>Closes the level's shop and goes back to the broken-gear pop-up.</summary>
    public void ButtonCloseShopClicked()
    {
        menuManager.ClosePopUpMenu(PopUpShop);
        bPause = true;
        BlockFor(1);
        StartSequence(DelayShowMenu(PopUpBrokenItem));
        SoundManager.Instance?.Play_ButtonClick();
    }

    private IEnumerator<Wait> DelayShowMenu(SceneObject menu)
    {
        yield return Wait.Seconds(0.5f);
        menuManager.ShowPopUpMenu(menu);
    }

    /// <summary>In test mode, offers the free game for a video.</summary>
    public void SetWatchVideoButtons()
    {
        if (!GameData.sTestiranje.Contains("WatchVideo")) return;
        if (ButtonWatchVideo.Transform.ChildCount > 1 && ButtonWatchVideo.Transform.GetChild(1).Object.GetComponent<Engine.Ui.UiText>() is { } label)
            label.Text = "one free";
        ButtonWatchVideo.Interactable = true;
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        var menu = MenuManager.activeMenu;
        if (appFoucs && !hasFocus && (!bPause || menu.StartsWith(Names.PopUps.ChestPrefix, StringComparison.Ordinal) || menu == Names.PopUps.OctopusInk))
        {
            PopUpPause.SetActive(true);
            PopUpPauseAnim.Play(Names.Animator.MainMenuEmpty);
            menuManager.ShowPopUpMenu(PopUpPause);
            bPause = true;
            BlockFor(1);
        }
        appFoucs = hasFocus;
    }

    private static void BlockFor(float seconds)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(seconds, false);
    }
}
