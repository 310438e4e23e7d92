using Reefcast.Engine.Components;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The long-lived shop: grants what the store confirms and the rewarded video's gear, and runs the animated
/// coin counter through which every change of the balance goes (saved at once, then counted on the labels).
/// </summary>
public sealed class Shop : Behaviour
{
    public static Shop? Instance;
    public static int UnlockAll;
    public static int RemoveAds;
    public static int SmallCoinPack;
    public static int MediumCoinPack;
    public static int LargeCoinPack;
    public static int SpecialOffer;
    public static bool bShowSpecialOfferInShop;

    public int StarsToAdd;
    public int StarsToAddStart;
    public bool bShopWatchVideo;
    public string ShopItemID = "";
    public UiText[]? txtDispalyStars;
    public UiText[]? txtFields;
    private int StartVal;
    private int ValToAdd;
    private readonly CoinCountUp _countUp;

    public Shop() => _countUp = new CoinCountUp(this);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed) Object.Destroy();
        else
        {
            Instance = this;
            Object.KeepAcrossLoads();
        }
        GameData.Init();
    }

    /// <summary>Starts a purchase of <paramref name="_shopItemId"/> through the store's purchase service.</summary>
    public void SendShopRequest(string _shopItemId)
    {
        // Ad removal is kept for good; like a store, the shop never sells it (or the offer that holds it) twice.
        if (AdRemovalView.Owned && _shopItemId is Names.ShopItems.RemoveAds or Names.ShopItems.SpecialOffer)
        {
            Log.Info($"{_shopItemId} is owned already; nothing to buy");
            return;
        }
        ShopItemID = _shopItemId;
        PurchaseService.Current.Purchase(_shopItemId, this);
    }

    /// <summary>Grants a purchase the store has confirmed.</summary>
    public void ShopTransactionConfirmed(string _shopItemId)
    {
        ShopItemID = _shopItemId;
        switch (_shopItemId)
        {
            case Names.ShopItems.RemoveAds:
                RemoveAds = 2;
                GameData.SetPurchasedItems();
                break;
            case Names.ShopItems.SmallCoinPack:
                AnimiranjeDodavanjaZvezdica(GameData.SmallCoinPackValue, null, "");
                break;
            case Names.ShopItems.MediumCoinPack:
                AnimiranjeDodavanjaZvezdica(GameData.MediumCoinPackValue, null, "");
                break;
            case Names.ShopItems.LargeCoinPack:
                AnimiranjeDodavanjaZvezdica(GameData.LargeCoinPackValue, null, "");
                break;
            case Names.ShopItems.SpecialOffer:
                RemoveAds = 2;
                SpecialOffer = 2;
                GlobalVariables.removeAdsOwned = true;
                GameData.SetPurchasedItems();
                AnimiranjeDodavanjaZvezdica(GameData.LargeCoinPackValue, null, "");
                break;
        }
        ShopItemID = "";
        // The purchase jingle is played, not stopped: stopping it here would leave every purchase silent.
        if (SoundManager.Instance is { InAppBought: { } bought } sounds) sounds.Play_Sound(bought);
    }

    /// <summary>Earlier purchases the store reports; ad removal already survives in the saved state.</summary>
    public void ReturnRestoreData(string shopItemsData) { }

    /// <summary>The rewarded video was watched: the current gear is whole again.</summary>
    public void FinishWatchingVideo()
    {
        if (GameData.GameType == Names.GameTypes.Rod) GameData.FishingRodsLeft = 3;
        else if (GameData.GameType == Names.GameTypes.Net) GameData.NetsLeft = 3;
        GameData.SetBrokenItems();
        Gameplay.Instance?.FinishWatchingVideo();
        RestartCoinSound();
    }

    /// <summary>Tells the player that no video could be shown.</summary>
    public void FinishWatchingVideoError()
    {
        if (World.Find(Names.Objects.Canvas)?.GetComponent<MenuManager>() is not { } menus) return;
        menus.ShowPopUpDialogTitleText("Video not available");
        menus.ShowPopUpDialogCustomMessageText("Video is not available at this moment. Thank you for understanding.");
    }

    /// <summary>The test path of the video: only in test mode, it shows the no-video message.</summary>
    public void WatchVideo()
    {
        if (!GameData.sTestiranje.Contains("WatchVideo;")) return;
        GameData.WatchVideoCounter = 0;
        FinishWatchingVideoError();
    }

    /// <summary>Changes the balance by <paramref name="_StarsToAdd"/>, saves it, and counts the labels to it.</summary>
    public void AnimiranjeDodavanjaZvezdica(int _StarsToAdd, UiText? txtStars, string message)
    {
        if (World.Scenes.ActiveSceneName == Names.Scenes.Home) message = "";
        RestartCoinSound();
        StarsToAddStart = GameData.TotalCoins;
        GameData.TotalCoins += _StarsToAdd;
        StarsToAdd = _StarsToAdd;
        GameData.SetStarsToPP();
        StopAllSequences();
        if (txtStars is not null) StartSequence(animShopCoins(txtStars, message));
        else StartSequence(_countUp.Rewind(message));
    }

    /// <summary>Counts the general value labels from <paramref name="_Start"/> by <paramref name="_Add"/>.</summary>
    public void AnimiranjeDodavanjaVrednosti(int _Start, int _Add, string message)
    {
        RestartCoinSound();
        StartVal = _Start;
        ValToAdd = _Add;
        if (txtFields is not null) StartSequence(animValue(message));
    }

    /// <summary>Counts one label to the new balance.</summary>
    public IEnumerator<Wait> animShopCoins(UiText txtStars, string message)
    {
        var counter = new CoinCounter(StarsToAdd, 0.19f, Random);
        while (counter.Next(out var p))
        {
            txtStars.Text = message + (StarsToAddStart + p);
            yield return Wait.Seconds(0.05f);
        }
        txtStars.Text = message + GameData.TotalCoins;
    }

    /// <summary>Counts the general value labels.</summary>
    public IEnumerator<Wait> animValue(string message)
    {
        var labels = txtFields;
        var counter = new CoinCounter(ValToAdd, 0.22f, Random);
        if (labels is null) yield break;
        while (counter.Next(out var p))
        {
            foreach (var label in labels)
                label.Text = message + (StartVal + p);
            yield return Wait.Seconds(0.05f);
        }
        foreach (var label in labels)
            label.Text = message + (StartVal + ValToAdd);
    }

    private static void RestartCoinSound()
    {
        if (SoundManager.Instance is not { Coins: { } coins } sounds) return;
        sounds.Stop_Sound(coins);
        sounds.Play_Sound(coins);
    }

    internal static void ResetStatics()
    {
        Instance = null;
        UnlockAll = 0;
        RemoveAds = 0;
        SmallCoinPack = 0;
        MediumCoinPack = 0;
        LargeCoinPack = 0;
        SpecialOffer = 0;
        bShowSpecialOfferInShop = false;
    }
}
