using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Home;

namespace Reefcast.Tests.Monkey;

/// <summary>
/// A steady player for the soak: from the home screen into a level by its play key, past worn-out gear (bought back
/// with coins or restored by the rewarded video, in turn), casting at a fish every second until the time runs out,
/// then home by the end panel's button.
/// </summary>
internal sealed class SoakPlayer(HomeFixture home)
{
    private const string BrokenPath = $"{Names.Objects.PopUps}/{Names.PopUps.BrokenItem}/AnimationHolder/Body/";
    private const string EndHomePath = $"{Names.Objects.PopUps}/{Names.PopUps.LevelCompleted}/AnimationHolder/Body/ButtonHome";

    private World World => home.World;

    /// <summary>How often worn-out gear was bought back, and how often restored by a video.</summary>
    public (int Bought, int Watched) Restored { get; private set; }

    /// <summary>Plays one level with the rod or the net and comes back home; <paramref name="buy"/> picks how worn gear is restored.</summary>
    public void PlayLevel(bool rod, bool buy)
    {
        CloseWhatIsOpen();
        home.Game.Driver.PressKey(rod ? Key.Digit1 : Key.Digit2);
        RunUntil(() => Gameplay.Instance is { IsDestroyed: false } && World.Scenes.ActiveSceneName == (rod ? Names.Scenes.Rod : Names.Scenes.Net), 10);
        home.RunFor(2.5f);
        if (home.Find(BrokenPath[..^"AnimationHolder/Body/".Length]).ActiveSelf) Restore(buy || !VideoReady());
        var level = Gameplay.Instance!;
        RunUntil(() =>
        {
            if (!level.bFishing && FirstFish() is { } fish) home.Game.Driver.TapWorld(fish.Object.Transform.Position.XY);
            home.RunFor(1);
            return home.Find($"{Names.Objects.PopUps}/{Names.PopUps.LevelCompleted}").ActiveSelf;
        }, 80);
        home.RunFor(2.5f);
        home.Tap(EndHomePath);
        RunUntil(() => HomeScene.Instance is { IsDestroyed: false }, 10);
        home.RunFor(2);
    }

    // A pop-up the home screen opened by itself (the special offer after the first level) is closed by the back key.
    private void CloseWhatIsOpen()
    {
        for (var tries = 0; MenuManager.activeMenu != "" && tries < 5; tries++)
        {
            home.Back();
            home.RunFor(2.1f);
        }
    }

    private void Restore(bool buy)
    {
        var price = GameData.GameType == Names.GameTypes.Rod ? GameData.BrokenItemPriceFishingRod : GameData.BrokenItemPriceNet;
        if (buy && GameData.TotalCoins >= price)
        {
            home.Tap(BrokenPath + "ButtonBuy");
            home.RunFor(2.5f);
            Restored = (Restored.Bought + 1, Restored.Watched);
            return;
        }
        home.Tap(BrokenPath + "ButtonWatchVideo");
        // The video, its end card, and the level resuming a second after it closes.
        home.RunFor(AdOverlay.VideoSeconds + AdOverlay.EndCardSeconds + 2);
        Restored = (Restored.Bought, Restored.Watched + 1);
    }

    private bool VideoReady() => Gameplay.Instance!.ButtonWatchVideo.IsInteractable;

    private FishController? FirstFish() => AllFishesController.Instance?.Object.GetComponentInChildren<FishController>();

    private void RunUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; !done(); t += home.Game.Driver.FrameTime)
        {
            if (t > seconds) throw new InvalidOperationException($"still waiting after {seconds} s on '{World.Scenes.ActiveSceneName}', menu '{MenuManager.activeMenu}'");
            home.Game.Driver.Step();
        }
    }
}
