namespace Reefcast;

/// <summary>
/// Puts every static of the game back to its start-of-run value, so that a test (or a fresh world in the
/// headless driver) starts from a clean slate. Each type that keeps statics has a line here; a test dirties every
/// static of the game and fails on one that a reset does not bring back.
/// </summary>
public static class GameReset
{
    /// <summary>Resets all game statics.</summary>
    public static void All()
    {
        GameData.ResetStatics();
        FishLog.ResetStatics();
        GlobalVariables.removeAdsOwned = false;
        Shop.ResetStatics();
        AdsController.ResetStatics();
        AdNetworks.Current = null;
        MenuManager.ResetStatics();
        BlockClicks.ResetStatics();
        EscapeButtonManager.ResetStatics();
        Gameplay.ResetStatics();
        SoundManager.ResetStatics();
        LevelTransition.ResetStatics();
        HomeScene.ResetStatics();
        ItemsSlider.ResetStatics();
        AllFishesController.ResetStatics();
        SharkScript.ResetStatics();
        Tutorial.ResetStatics();
        DailyRewards.ResetStatics();
        Rate.ResetStatics();
    }
}
