using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The events of a chest pop-up's chest clips: they pay the reward out (three coins of 5 flying to the level's coin
/// counter one after another, or 15 more seconds) and make the pop-up's penguin happy, sad or idle again.
/// </summary>
public sealed class AnimEventsChest : Behaviour
{
    private Parts? _parts;

    public Vec3 lp1;
    public Vec3 lp2;
    public Vec3 lp3;

    /// <summary>
    /// The coins inside the chest's animation (where the flights start), the three flying coins (inactive until the
    /// chest pays out), where they fly to, and the pop-up's penguin (triggers "tSad", "tHappy", "tIdle").
    /// </summary>
    public sealed record Parts(
        SceneTransform Coin1, SceneTransform Coin2, SceneTransform Coin3,
        SceneTransform Coin1a, SceneTransform Coin2a, SceneTransform Coin3a,
        SceneTransform CoinsDestination, AnimatorHandle Pingvin);

    /// <summary>Takes the pop-up's pieces, once, while the scene is built.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the chest events on '{Object.Path}' were never wired");

    public SceneTransform Coin1 => Wired.Coin1;
    public SceneTransform Coin2 => Wired.Coin2;
    public SceneTransform Coin3 => Wired.Coin3;
    public SceneTransform Coin1a => Wired.Coin1a;
    public SceneTransform Coin2a => Wired.Coin2a;
    public SceneTransform Coin3a => Wired.Coin3a;
    public SceneTransform CoinsDestination => Wired.CoinsDestination;
    public AnimatorHandle Pingvin => Wired.Pingvin;

    /// <summary>The gold chest pays out: the three coins leave the heap and fly to the level's coin counter.</summary>
    public void AnimEvent_CollectCoins()
    {
        lp1 = Coin1.Position;
        lp2 = Coin2.Position;
        lp3 = Coin3.Position;
        Launch(Coin1a, lp1);
        Launch(Coin2a, lp2);
        Launch(Coin3a, lp3);
        StartSequence(Names.Sequences.MoveToDestination);
    }

    /// <summary>The coins' flight ends here; a coin still in the air then adds nothing.</summary>
    public void AnimEvent_EndCollectCoins() => StopSequence(Names.Sequences.MoveToDestination);

    /// <summary>The time chest pays out 15 seconds.</summary>
    public void AnimEvent_CollectTime() => GameData.TimeLeft += 15;

    /// <summary>The chest was empty: a sad sound and a sad penguin.</summary>
    public void AnimEvent_CollectEmpty()
    {
        if (SoundManager.Instance is { } sounds) sounds.Play_Sound(sounds.ChestPopupEmpty);
        Pingvin.SetTrigger(Names.Animator.Sad);
    }

    /// <summary>The penguin cheers, to the sound of the reward the level's chest holds.</summary>
    public void AnimEvent_PengunHappy()
    {
        if (SoundManager.Instance is { } sounds)
        {
            var reward = Gameplay.Instance?.chestReward;
            if (reward == Names.ChestRewards.Time) sounds.Play_Sound(sounds.ChestPopupTime);
            else if (reward == Names.ChestRewards.Gold) sounds.Play_Sound(sounds.ChestPopupCoins);
        }
        Pingvin.SetTrigger(Names.Animator.Happy);
    }

    /// <summary>The penguin calms down.</summary>
    public void AnimEvent_PengunIdle() => Pingvin.SetTrigger(Names.Animator.Idle);

    /// <summary>
    /// The flight: the second coin leaves 0.4 s after the first and the third 0.13 s later; each that completes its
    /// flight vanishes and adds 5 coins to the level, at most one a frame. About 1.3 s in all.
    /// </summary>
    internal IEnumerator<Wait> MoveToDestination()
    {
        var m = 0f;
        var destination = CoinsDestination.Position;
        while (m < 2)
        {
            Coin1a.Position = Vec3.Lerp(lp1, destination, m);
            Coin2a.Position = Vec3.Lerp(lp2, destination, m - 0.6f);
            Coin3a.Position = Vec3.Lerp(lp3, destination, m - 0.8f);
            yield return Wait.EndOfFrame;
            m += Time.DeltaTime * 1.5f;
            if (Coin1a.Object.ActiveSelf && m > 1) Arrive(Coin1a);
            else if (Coin2a.Object.ActiveSelf && m > 1.6f) Arrive(Coin2a);
            else if (Coin3a.Object.ActiveSelf && m > 1.8f) Arrive(Coin3a);
        }
        yield return Wait.EndOfFrame;
    }

    private static void Launch(SceneTransform coin, Vec3 from)
    {
        coin.Object.SetActive(true);
        coin.Position = from;
    }

    private static void Arrive(SceneTransform coin)
    {
        coin.Object.SetActive(false);
        GameData.CollectedCoins += 5;
        Gameplay.Instance?.UpdateCoins();
    }
}
