namespace Reefcast;

/// <summary>
/// Every name the game looks up at run time, in one place: a wrong one is otherwise found only as a logged error in
/// play. Methods are named through <c>nameof</c>; the others are the texts the saved files, the scenes and the rules
/// rely on, letter for letter (docs/ARCHITECTURE.md has a glossary of the ones that are not English).
/// A test resolves every name called here against the component that must answer it.
/// </summary>
public static class Names
{
    /// <summary>The scenes, as registered and loaded by name.</summary>
    public static class Scenes
    {
        public const string Intro = "Intro";
        public const string Splash = "Splash";
        public const string Home = "HomeScene";
        public const string Transition = "TransitionScene";

        /// <summary>The rod level.</summary>
        public const string Rod = "Gameplay1";

        /// <summary>The net level.</summary>
        public const string Net = "Gameplay2";

        /// <summary>Every level scene's name begins with this.</summary>
        public const string LevelPrefix = "Gameplay";

        /// <summary>The tutorial hand takes its animator in scenes whose names begin with this (every level's does).</summary>
        public const string GamePrefix = "Game";

        public const string FishGallery = "FishGallery";
        public const string FishGalleryCaught = "FishGalleryCaught";
    }

    /// <summary>The two ways to fish, the values of <see cref="GameData.GameType"/>.</summary>
    public static class GameTypes
    {
        /// <summary>Fishing with the rod ("fishing").</summary>
        public const string Rod = "pecanje";

        /// <summary>Fishing with the net ("net").</summary>
        public const string Net = "mreza";
    }

    /// <summary>The operations that back-button entries name, called on the main camera's object or on "Canvas".</summary>
    public static class BackKey
    {
        /// <summary>The home screen's bottom entry; the home screen answers it.</summary>
        public const string ExitGame = nameof(HomeScene.ExitGame);

        /// <summary>Pushed while the fish catalogue is shown: the back key hides it.</summary>
        public const string HideFishCatalogue = nameof(HomeScene.HideFishCatalogue);

        /// <summary>The level's bottom entry.</summary>
        public const string ButtonPauseClicked = nameof(Gameplay.ButtonPauseClicked);

        /// <summary>Pushed with the pop-up's name for every pop-up that does not close itself; called on "Canvas".</summary>
        public const string ClosePopUpMenuEsc = nameof(MenuManager.ClosePopUpMenuEsc);

        /// <summary>The daily reward's entry, answered by its panel: it collects, and the reward takes the entry off once counted.</summary>
        public const string CloseDailyReward = nameof(DailyRewards.CloseDailyReward);

        /// <summary>The stand-in store's dialog: an entry no one answers, so the back key reaches nothing below it.</summary>
        public const string ClosePurchaseDialog = "ClosePurchaseDialog";
    }

    /// <summary>Timed sequences started by name.</summary>
    public static class Sequences
    {
        public const string IspitivanjePecanjaStapom = nameof(Gameplay.IspitivanjePecanjaStapom);
        public const string PlayAnimCatchFish = nameof(Gameplay.PlayAnimCatchFish);
        public const string DelayPlay = nameof(Gameplay.DelayPlay);
        public const string LoadScene = nameof(LevelTransition.LoadScene);
        public const string WaitHideAndShowScene = nameof(LevelTransition.WaitHideAndShowScene);
        public const string DisableEsc = nameof(EscapeButtonManager.DisableEsc);
        public const string DelayStartMainScene = nameof(MenuManager.DelayStartMainScene);
        public const string ShowSpecOfferDelay = nameof(MenuManager.ShowSpecOfferDelay);
        public const string ShowFishCatalogue = nameof(HomeScene.ShowFishCatalogue);
        public const string HideFishCatalogue = nameof(HomeScene.HideFishCatalogue);
        public const string MoveDown = nameof(GameProgressBar.MoveDown);
        public const string MoveUp = nameof(GameProgressBar.MoveUp);
        public const string Incrising = nameof(GameProgressBar.Incrising);
        public const string StartPointingAndHide = nameof(Tutorial.StartPointingAndHide);
        public const string SnapToPosition = nameof(ItemsSlider.SnapToPosition);

        // The jellyfish's chest and the octopus: the reel-in starts, the coins' flight and the octopus's return.
        public const string MedusaCaught = nameof(Gameplay.MedusaCaught);
        public const string OctopodCaught = nameof(Gameplay.OctopodCaught);
        public const string MoveToDestination = nameof(AnimEventsChest.MoveToDestination);
        public const string ActivateOctopus = nameof(OctopusScript.ActivateOctopus);

        /// <summary>Started with the day's amount, a whole number.</summary>
        public const string MoneyCounter = nameof(DailyRewards.moneyCounter);

        /// <summary>Started with the touched star's number, a whole number.</summary>
        public const string ActivateStars = nameof(Rate.ActivateStars);
    }

    /// <summary>Messages sent to an object by name, and delayed or repeated calls.</summary>
    public static class Calls
    {
        /// <summary>Sent by the level timer to its own object when the time is up.</summary>
        public const string OutOfTime = nameof(Gameplay.OutOfTime);

        /// <summary>Sent to the level's camera object when the back key closes the level's shop.</summary>
        public const string ButtonCloseShopClicked = nameof(Gameplay.ButtonCloseShopClicked);

        public const string TimerTick = nameof(GameTimer.TimerTick);
        public const string TestTutorial = nameof(Tutorial.TestTutorial);

        /// <summary>The jellyfish's countdown to its next crossing, every second.</summary>
        public const string DecreaseActivationTime = nameof(MedusaScript.DecreaseActivationTime);
    }

    /// <summary>Animation events: methods the clips call by name on the animator's object.</summary>
    public static class AnimationEvents
    {
        public const string MenuOpened = nameof(Menu.MenuOpened);
        public const string MenuClosed = nameof(Menu.MenuClosed);
        public const string ResetObject = nameof(Menu.ResetObject);
        public const string LoadSpashScreen = nameof(IntroLoading.LoadSpashScreen);
        public const string AnimEventShowSceneAnimFinished = nameof(LevelTransition.AnimEventShowSceneAnimFinished);

        // The chest pop-ups' chest.
        public const string AnimEventCollectCoins = nameof(AnimEventsChest.AnimEvent_CollectCoins);
        public const string AnimEventEndCollectCoins = nameof(AnimEventsChest.AnimEvent_EndCollectCoins);
        public const string AnimEventCollectTime = nameof(AnimEventsChest.AnimEvent_CollectTime);
        public const string AnimEventCollectEmpty = nameof(AnimEventsChest.AnimEvent_CollectEmpty);
        public const string AnimEventPengunHappy = nameof(AnimEventsChest.AnimEvent_PengunHappy);
        public const string AnimEventPengunIdle = nameof(AnimEventsChest.AnimEvent_PengunIdle);

        // The ink pop-up.
        public const string AnimEventOctopusStartAnim = nameof(PopUpInkScript.AnimEvent_OctopusStartAnim);
        public const string AnimEventOctopusStartInk = nameof(PopUpInkScript.AnimEvent_OctopusStartInk);
        public const string AnimEventPenguinInk = nameof(PopUpInkScript.AnimEvent_PenguinInk);
        public const string AnimEventOctopusStopInk = nameof(PopUpInkScript.AnimEvent_OctopusStopInk);
    }

    /// <summary>Animator parameters (bools begin with "b", triggers with "t") and the states played by name.</summary>
    public static class Animator
    {
        // The penguin.
        public const string Fishing = "bFishing";
        public const string Net = "bNet";
        public const string FishingIdle = "tFishingIdle";
        public const string PenguinFishingAnimation = "PenguinFishingAnimation";
        public const string PenguinFishingNetAnimation = "PenguinFishingNetAnimation";
        public const string PenguinFishCaughtAnimation = "PenguinFishCaughtAnimation";
        public const string PenguinFishCaughtAnimationNet = "PenguinFishCaughtAnimationNet";
        public const string PenguinFishMissedAnimation = "PenguinFishMissedAnimation";

        // A fish, the shark, the tutorial hand and the level's clock.
        public const string Caught = "bCaught";
        public const string OpenJaws = "tOpenJaws";
        public const string MoveStart = "moveStart";
        public const string Hide = "Hide";
        public const string TimerBlink = "bTimerBlink";

        // The toast of a species caught for the first time: it rises in, stays and fades, in one state.
        public const string ToastShow = "ToastShow";

        // The jellyfish (carrying its chest) and the octopus, in the level and in the ink pop-up.
        public const string Chest = "bChest";
        public const string OctopusCaught = "tCaught";
        public const string Swim = "tSwim";
        public const string Ink = "tInk";
        public const string Escape = "tEscape";

        // The chest pop-ups' chest, opened by its reward and shut again by "default"; the pop-ups' penguin.
        public const string ChestTime = "tTime";
        public const string ChestGold = "tGold";
        public const string ChestEmpty = "tEmpty";
        public const string ChestDefault = "default";
        public const string Idle = "tIdle";
        public const string Happy = "tHappy";
        public const string Sad = "tSad";

        // Every pop-up panel, and the resting state the level plays on the pause panel.
        public const string Open = "tOpen";
        public const string Close = "tClose";
        public const string MainMenuEmpty = "MainMenuEmpty";

        // The scene-change curtain.
        public const string CurtainClose = "bClose";

        // The home screen's fish catalogue: shown from the start, slide in, slide out.
        public const string CatalogueDefaultVisible = "bDefaultVisible";
        public const string CatalogueShow = "tShow";
        public const string CatalogueHide = "tHide";

        // The daily reward: the panel shown or hidden, a day's tile lit, and which lit tile is today's.
        public const string DailyRewardOpen = "IsOpen";
        public const string DayLit = "EnableImage";
        public const string DayToday = "bToday";

        // The rate prompt's stars: lit up to the touched one.
        public const string StarsLight = "StarsLight";

        // The catch's effects, each played from its start: the line reaching its mark (its burst and the end's bob),
        // the bucket's splash, a count's punch (the fish count's, the end panel's last step) and a step of a count.
        public const string LineLanding = "LineLanding";
        public const string BucketSplash = "BucketSplash";
        public const string CountPunch = "CountPunch";
        public const string CountStep = "CountStep";
    }

    /// <summary>The pop-up panels under a screen's "PopUps", by object name.</summary>
    public static class PopUps
    {
        public const string Pause = "PopUpPause";
        public const string BrokenItem = "PopUpBrokenItem";
        public const string Shop = "PopUpShop";
        public const string LevelCompleted = "PopUpLevelCompleted";
        public const string Message = "PopUpMessage";
        public const string Quit = "PopUpQuit";
        public const string Rate = "PopUpRate";
        public const string SpecialOffer = "PopUpSpecialOffer";
        public const string ChestGold = "PopUpChestGold";
        public const string ChestTime = "PopUpChestTime";
        public const string ChestEmpty = "PopUpChestEmpty";
        public const string OctopusInk = "PopUpOctopusInk";
        public const string DailyReward = "DailyReward";

        /// <summary>The volumes, the sound and music switches and fullscreen; on the home screen and over a level's pause.</summary>
        public const string Settings = "PopUpSettings";

        /// <summary>The three chest pop-ups' names begin with this.</summary>
        public const string ChestPrefix = "PopUpChest";

        /// <summary>The chest's animator in a chest pop-up, below the pop-up.</summary>
        public const string ChestAnimatorPath = "AnimationHolder/Body/CHEST/AnimatorChest";

        /// <summary>The penguin's animator in a chest pop-up, below the pop-up.</summary>
        public const string ChestPenguinPath = "AnimationHolder/Body/PenguinCharacter 1/AnimationHolder";
    }

    /// <summary>Other objects found by name or path.</summary>
    public static class Objects
    {
        /// <summary>Each screen's canvas, where the pop-up manager and the click blocker sit.</summary>
        public const string Canvas = "Canvas";

        /// <summary>The holder of a screen's pop-up panels, under "Canvas".</summary>
        public const string PopUps = "PopUps";

        /// <summary>The full-screen input blocker under "Canvas".</summary>
        public const string BlockAll = "BlockAll";

        /// <summary>The object every screen's controller sits on, where calls meant for "the screen" go.</summary>
        public const string MainCamera = "Main Camera";

        /// <summary>The stand-in store's confirmation dialog.</summary>
        public const string PurchaseDialog = "PurchaseDialog";

        /// <summary>The stand-in ad networks' screen, above every canvas but the save warning and the frame-rate label.</summary>
        public const string AdOverlay = "AdOverlay";

        /// <summary>The settings buttons, whose images are their crossed-out overlays.</summary>
        public const string SoundOnOff = "SoundOnOff";
        public const string MusicOnOff = "MusicOnOff";

        /// <summary>The jellyfish's body, the object of its collider: a tap that finds it takes the chest.</summary>
        public const string Medusa = "medusa";
    }

    /// <summary>Collision layers the catch tests query.</summary>
    public static class Layers
    {
        public const string Fish = "Fish";

        /// <summary>The octopus and the jellyfish.</summary>
        public const string Octopus = "Octopus";
    }

    /// <summary>What the jellyfish's chest holds on a crossing; "" before the first one.</summary>
    public static class ChestRewards
    {
        public const string Gold = "gold";
        public const string Time = "time";
        public const string Empty = "empty";
    }

    /// <summary>The store's item identifiers, as the purchase service confirms them.</summary>
    public static class ShopItems
    {
        public const string RemoveAds = "RemoveAds";
        public const string SmallCoinPack = "SmallCoinPack";
        public const string MediumCoinPack = "MediumCoinPack";
        public const string LargeCoinPack = "LargeCoinPack";
        public const string SpecialOffer = "SpecialOffer";
    }

    /// <summary>The ad networks' placements the game asks for by name.</summary>
    public static class AdPlacements
    {
        /// <summary>The first backup network's default placement, for its interstitials and its videos.</summary>
        public const string Default = "Default";

        /// <summary>The second backup network's rewarded-video placement.</summary>
        public const string Video = "video";
    }

    /// <summary>The fourth ad network's event texts, which the game tests by substring.</summary>
    public static class AdEvents
    {
        public const string LoadedInterstitial = "LOADEDINTER";
        public const string LoadInterstitialFailed = "LOADINTERFAILED";
        public const string DisplayedInterstitial = "DISPLAYEDINTER";
        public const string HiddenInterstitial = "HIDDENINTER";
        public const string LoadedRewardedInterstitial = "LOADEDREWARDED";
        public const string LoadRewardedInterstitialFailed = "LOADREWARDEDFAILED";
    }

    /// <summary>The keys of the saved preferences: what saved files hold, so never to be changed.</summary>
    public static class SavedKeys
    {
        /// <summary>The coin balance, scrambled.</summary>
        public const string Coins = "Data1";

        /// <summary>Rods left + 10 × nets left.</summary>
        public const string Gear = "Data2";

        /// <summary>Ad removal, scrambled.</summary>
        public const string AdRemoval = "Data3";

        /// <summary>Completed tutorials: 1 rod, 2 net, 3 both.</summary>
        public const string Tutorial = "TUTORIAL";

        /// <summary>The next level's number.</summary>
        public const string Level = "Level";

        /// <summary>The test switch ("blue dolphin"): 2 turns test mode on.</summary>
        public const string TestSwitch = "PLAVI_DELFIN";

        public const string SoundOn = "SoundOn";
        public const string MusicOn = "MusicOn";

        /// <summary>The music's volume in percent, 0 to 100; absent is 100.</summary>
        public const string MusicVolume = "MusicVolume";

        /// <summary>The effects' volume in percent, 0 to 100; absent is 100.</summary>
        public const string EffectsVolume = "EffectsVolume";

        /// <summary>App starts since the last rate check; a whole number.</summary>
        public const string AppStartedNumber = "appStartedNumber";

        /// <summary>The rate prompt was answered (1); a whole number.</summary>
        public const string AlreadyRated = "alreadyRated";

        /// <summary>The daily reward's streak day last collected, 1 to 6; a whole number.</summary>
        public const string LevelReward = "LevelReward";

        /// <summary>When the player last left the game or collected a daily reward ("exit time"); a text.</summary>
        public const string ExitTime = "VremeIzlaska";

        // The fish log: how many fish of each species the player has landed, a whole number each, one key a species.
        public const string CaughtClownfish = "CaughtClownfish";
        public const string CaughtRegalTang = "CaughtRegalTang";
        public const string CaughtPufferfish = "CaughtPufferfish";
        public const string CaughtFrenchAngelfish = "CaughtFrenchAngelfish";
        public const string CaughtMoorishIdol = "CaughtMoorishIdol";
        public const string CaughtMantisShrimp = "CaughtMantisShrimp";
        public const string CaughtLionFish = "CaughtLionFish";
        public const string CaughtJuvenileEmperorAngelfish = "CaughtJuvenileEmperorAngelfish";
        public const string CaughtMandarinfish = "CaughtMandarinfish";
        public const string CaughtTuna = "CaughtTuna";
        public const string CaughtTriggerfish = "CaughtTriggerfish";
        public const string CaughtBluefaceAngelFish = "CaughtBluefaceAngelFish";
        public const string CaughtBanggaiCardinalfish = "CaughtBanggaiCardinalfish";
        public const string CaughtYellowTang = "CaughtYellowTang";
        public const string CaughtStarfish = "CaughtStarfish";
        public const string CaughtSeaHorse = "CaughtSeaHorse";
        public const string CaughtYellowLongnoseButterflyfish = "CaughtYellowLongnoseButterflyfish";
        public const string CaughtFantailGoldfish = "CaughtFantailGoldfish";
    }
}
