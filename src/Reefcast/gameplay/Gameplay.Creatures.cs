using Reefcast.Engine.Animation;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast;

// The jellyfish and the octopus on the line: the tap that takes one, the reel-in, and the pop-ups that close themselves.
public sealed partial class Gameplay
{
    /// <summary>Writes the coins caught in this level into every label that shows them.</summary>
    public void UpdateCoins()
    {
        var text = GameData.CollectedCoins.ToString();
        foreach (var label in GameCoins)
            label.Text = text;
    }

    /// <summary>
    /// The tap's creature test: the first creature in the catch circle takes the cast. The jellyfish counts only inside
    /// the fishing area's x range; the line then goes for its chest and no fish are tested. The octopus takes the line
    /// (with the net, fish around it are netted too). Returns false when the cast is an ordinary one.
    /// </summary>
    private bool CastAtCreature()
    {
        if (World.Physics.OverlapCircle(TargetPos, catchTestSize, Names.Layers.Octopus, _hits) == 0) return false;
        var creature = _hits[0];
        if (creature.Object.Name == Names.Objects.Medusa)
        {
            if (!InFishingAreaX(creature.Transform.Position.X)) return false;
            bMedusaCaught = true;
            chestReward = medusa.chestReward;
            medusa.MedusaCaught();
            bMoveBack = false;
            TargetPos = (chestReward == "" ? medusa.octopus : medusa.chest).Position.XY;
            AimLine();
            return true;
        }
        bOctopusCaught = true;
        chestReward = "";
        TargetPos = creature.Transform.Position.XY;
        oktopod.OctopusCaught();
        AimLine();
        PlaySound(SoundManager.Instance?.FishCaught);
        if (bFisnigWithNet) IspitivanjePecanjaMrezom();
        return true;
    }

    private static bool InFishingAreaX(float x) =>
        AllFishesController.Instance is { } area && x > area.LimitTopLeft.Position.X && x < area.LimitBottomRight.Position.X;

    // One creature cast holds at a time; every one rewinds the same hold, and every pop-up's run the same steps.
    private readonly WaitThen _medusaHold;
    private readonly WaitThen _octopusHold;
    private readonly WaitSteps _chestPopUpRun;
    private readonly WaitSteps _inkPopUpRun;
    private SequenceHandle _popUpRun;
    private SceneObject? _chestPopUp;
    private AnimatorHandle? _chestAnimator;

    /// <summary>The hold on the jellyfish's chest: 0.3 s, then the line comes back with the chest trailing its end.</summary>
    internal IEnumerator<Wait> MedusaCaught() => _medusaHold.Rewind(Wait.Seconds(HoldTime));

    private void ReelInMedusa()
    {
        medusa.bCopyPos = true;
        medusa.CopyPos = ReelIn();
    }

    /// <summary>The hold on the octopus: 0.3 s, then the line comes back with the octopus trailing its end.</summary>
    internal IEnumerator<Wait> OctopodCaught() => _octopusHold.Rewind(Wait.Seconds(HoldTime));

    private void ReelInOctopus()
    {
        oktopod.bCopyPos = true;
        oktopod.CopyPos = ReelIn();
    }

    /// <summary>The settle step of a creature cast: the chest's pop-up or the ink pop-up opens, and play pauses under it.</summary>
    private void SettleCreature()
    {
        if (bMedusaCaught)
        {
            // Only a jellyfish inside the fishing area can be caught, and by then it carries one of the three.
            var popUp = chestReward switch
            {
                Names.ChestRewards.Gold => PopUpGoldChest,
                Names.ChestRewards.Time => PopUpTimeChest,
                _ => PopUpEmptyChest,
            };
            Log.Info(chestReward switch
            {
                // The rewards' lines are constants, so the log makes no text in play.
                Names.ChestRewards.Gold => "chest reeled in: " + Names.ChestRewards.Gold,
                Names.ChestRewards.Time => "chest reeled in: " + Names.ChestRewards.Time,
                Names.ChestRewards.Empty => "chest reeled in: " + Names.ChestRewards.Empty,
                _ => "chest reeled in: " + chestReward,
            });
            menuManager.ShowPopUpMenu(popUp);
            _chestPopUp = popUp;
            StartPopUpRun(_chestPopUpRun);
            medusa.MedusaCaughtEnd();
            ShowNet(closed: false);
            bPause = true;
        }
        else if (bOctopusCaught)
        {
            Log.Info("octopus reeled in");
            ShowNet(closed: false);
            oktopod.OctopusCaughtEnd();
            bPause = true;
            menuManager.ShowPopUpMenu(PopUpOctopusInk);
            StartPopUpRun(_inkPopUpRun);
        }
    }

    private void StartPopUpRun(WaitSteps run)
    {
        StopSequence(_popUpRun);
        bPopUpAutoHide = true;
        _popUpRun = StartSequence(run.Rewind());
    }

    // The chest pop-up's run: 1 s in the chest opens on its reward, 5 s later chest and penguin settle, 0.2 s later
    // the pop-up closes and 0.8 s after that play resumes, unless another pop-up (the pause) is open by then.
    private void OpenChest()
    {
        var trigger = chestReward == Names.ChestRewards.Time ? Names.Animator.ChestTime
            : chestReward == Names.ChestRewards.Gold ? Names.Animator.ChestGold
            : Names.Animator.ChestEmpty;
        _chestAnimator = _chestPopUp!.Find(Names.PopUps.ChestAnimatorPath)?.GetComponent<AnimatorHandle>();
        _chestAnimator?.SetTrigger(trigger);
    }

    private void SettleChest()
    {
        _chestAnimator?.SetTrigger(Names.Animator.ChestDefault);
        _chestPopUp!.Find(Names.PopUps.ChestPenguinPath)?.GetComponent<AnimatorHandle>()?.SetTrigger(Names.Animator.Idle);
    }

    private void CloseChestPopUp() => menuManager.ClosePopUpMenu(_chestPopUp!);

    private void ChestPopUpClosed()
    {
        if (NoPopUpHoldsPlay) bPause = false;
        medusa.ChestCaptured();
        bPopUpAutoHide = false;
    }

    // The ink pop-up's run: it closes after 5 s and play resumes 0.8 s later, unless another pop-up is open by then.
    private void CloseInkPopUp() => menuManager.ClosePopUpMenu(PopUpOctopusInk);

    private void InkPopUpClosed()
    {
        if (NoPopUpHoldsPlay) bPause = false;
        bPopUpAutoHide = false;
    }
}
