/*
 * Brings a fishing level from load to play and then turns taps into casts. Awake registers the
 * controller with the level paused, and Start runs SetUp, which fills the coin labels, records the
 * line's rest pose and, after a wait, charges one use of the gear through TakeOneUse. That call
 * decides whether the pause lifts. Update drops taps while bPause or bFishing is set, so no cast
 * starts before set-up has got that far.
 */
using Reefcast.Engine.Physics;
using Reefcast.Engine.Sequences;

namespace Reefcast;

// Creation, the set-up sequence and the tap handler.
public sealed partial class Gameplay
{
    private readonly Collider2D[] _hits = new Collider2D[32];

    /// <inheritdoc />
    protected override void Awake()
    {
        GameData.bOutOfTime = false;
        GameData.TimeLeft = 60;
        // Through LevelPause this also holds the octopus and the jellyfish still until TakeOneUse
        // lifts it.
        bPause = true;
        Instance = this;
        World.Input.MultiTouchEnabled = false;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        PrepareCallsByName();
        MakeRoomForCatches();
        StartSequence(SetUp());
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A newer controller may already have registered itself in Awake; its entry must survive
        // this one's end.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Needs Wire to have run: until then TxtCoins is empty and FishingString throws.
    /// </summary>
    private IEnumerator<Wait> SetUp()
    {
        bFishing = false;
        if (Shop.Instance is { } shop) shop.txtDispalyStars = TxtCoins;
        foreach (var label in TxtCoins)
            label.Text = GameData.TotalCoins.ToString();
        GameData.CollectedCoins = 0;
        UpdateCoins();

        var line = FishingString;
        FishingStringStartRot = line.Object.Transform.EulerAngles;
        FishingStringStartSize = line.SizeDelta;
        FishingStringStartLength = FishingStringStartSize.Y;
        FishingStringStartDist = (line.Object.Transform.Position.XY - FishingStringEnd.Transform.Position.XY).Length;

        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1.5f, false);
        yield return Wait.Seconds(1.1f);

        FishingStringEndStartScale = FishingStringEnd.Transform.LocalScale;
        LevelTransition.Instance?.ShowScene();
        if (GameData.GameType == Names.GameTypes.Rod)
        {
            TakeOneUse(ref GameData.FishingRodsLeft, net: false);
            catchTestSize = 0.2f;
        }
        else if (GameData.GameType == Names.GameTypes.Net)
        {
            TakeOneUse(ref GameData.NetsLeft, net: true);
            catchTestSize = 1.0f;
        }
        GameData.SetBrokenItems();

        if (GameData.IsTutorialOver()) Tutorial.Instance?.Object.Destroy();
        else Tutorial.Instance?.StartTutorial();
        bFisnigWithNet = bScaleEnd;
    }

    /// <summary>
    /// The count is passed by reference, so the use comes straight off the GameData field. With 3
    /// left it drops to 2 and play begins; with 1 left it drops to 0, the pause stays and the
    /// broken-gear pop-up opens. A negative count is not reduced and counts as playable.
    /// </summary>
    private void TakeOneUse(ref int usesLeft, bool net)
    {
        PenguinAnim.SetBool(Names.Animator.Fishing, false);
        PenguinAnim.SetTrigger(Names.Animator.FishingIdle);
        PenguinAnim.SetBool(Names.Animator.Net, net);
        if (usesLeft >= 1) usesLeft -= 1;
        // The back key works under the curtain too: a level paused there stays paused until the player resumes it.
        if (usesLeft != 0) bPause = MenuManager.activeMenu != "";
        else
        {
            menuManager.ShowPopUpMenu(PopUpBrokenItem);
            PlaySound(SoundManager.Instance?.GearBroken);
        }
    }

    /// <summary>True when the pointer is over any UI element.</summary>
    private bool IsPointerOverUIObject() => World.Ui.IsPointerOverUi();

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (bFishing || bPause || !input.PointerPressed || IsPointerOverUIObject()) return;
        // bFishing is still false here, so a tap spent on the shark doesn't block the next one.
        if (SharkScript.bSharkActive)
        {
            shark.OpenJaws();
            return;
        }

        bOctopusCaught = bMedusaCaught = bFishCaught = false;
        bFishing = true;
        moveBackTime = 2;
        bMoveBack = false;
        TargetPos = World.Camera.ScreenToWorld(input.PointerPosition, input.ScreenWidth, input.ScreenHeight);
        PenguinAnim.SetBool(Names.Animator.Fishing, true);
        PenguinAnim.Play(bFisnigWithNet ? Names.Animator.PenguinFishingNetAnimation : Names.Animator.PenguinFishingAnimation);
        bMoveForward = true;
        PlaySound(SoundManager.Instance?.LineCast);

        // True means the tap is already dealt with, so neither the net's nor the rod's own catch
        // test starts.
        if (CastAtCreature()) return;
        if (bFisnigWithNet) IspitivanjePecanjaMrezom();
        else StartSequence(Names.Sequences.IspitivanjePecanjaStapom);
    }
}
