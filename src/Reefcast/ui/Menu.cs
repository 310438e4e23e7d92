using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// One pop-up panel: plays its open and close animation (triggers "tOpen" and "tClose") and swallows all input
/// through the shared "BlockAll" blocker until the animation's end event (<see cref="MenuOpened"/>, <see cref="MenuClosed"/>).
/// </summary>
public sealed class Menu : Behaviour
{
    private AnimatorHandle? _animtor;
    private UiGroup? BlockAll;
    private UiGroup? _group;

    /// <summary>Starts the open animation; input is blocked until it ends.</summary>
    public void OpenMenu()
    {
        TakesClicks(true);
        _animtor?.SetTrigger(Names.Animator.Open);
        _animtor?.ResetTrigger(Names.Animator.Close);
        SetBlocker(true);
    }

    /// <summary>Starts the close animation; input is blocked until it ends and the panel hides. A hidden panel stays as it is.</summary>
    public void CloseMenu()
    {
        // A hidden panel plays no close animation, so nothing would ever switch the blocker off again.
        if (!Object.ActiveInHierarchy) return;
        // The blocker is shared, and another panel's animation ending frees it while this one is still on its way out
        // (the settings closed just before the pause beneath them); a panel going away takes no more clicks of its own.
        TakesClicks(false);
        _animtor?.SetTrigger(Names.Animator.Close);
        _animtor?.ResetTrigger(Names.Animator.Open);
        SetBlocker(true);
    }

    /// <summary>The open animation's end event: input is free again.</summary>
    public void MenuOpened() => SetBlocker(false);

    /// <summary>The close animation's end event: input is free again and the panel hides.</summary>
    public void MenuClosed()
    {
        SetBlocker(false);
        ResetObject();
    }

    /// <summary>Hides the panel.</summary>
    public void ResetObject() => Object.SetActive(false);

    /// <summary>Hides the active object named <paramref name="name"/>, if there is one.</summary>
    public void DisableObject(string name) => World.Find(name)?.SetActive(false);

    /// <inheritdoc />
    protected override void Awake()
    {
        // The root is a small square centred on "PopUps"; its children carry the visible layout.
        if (Object.Rect is { } rect)
        {
            rect.AnchorMin = new Vec2(0.5f, 0.5f);
            rect.AnchorMax = new Vec2(0.5f, 0.5f);
            rect.SizeDelta = new Vec2(100, 100);
            rect.AnchoredPosition = Vec2.Zero;
        }
        _animtor = Object.GetComponent<AnimatorHandle>();
        _group = Object.GetComponent<UiGroup>();
    }

    // A panel hidden before its close ended (a scene's start hides them all) is shown again taking clicks.
    /// <inheritdoc />
    protected override void OnEnable() => TakesClicks(true);

    /// <inheritdoc />
    protected override void Start()
    {
        var blocker = World.Find(Names.Objects.Canvas)?.Find(Names.Objects.BlockAll);
        BlockAll = blocker is { ActiveInHierarchy: true } ? blocker.GetComponent<UiGroup>() : null;
    }

    private void TakesClicks(bool takes)
    {
        if (_group is not null) _group.Interactable = takes;
    }

    private void SetBlocker(bool block)
    {
        BlockAll ??= World.Find(Names.Objects.BlockAll)?.GetComponent<UiGroup>();
        if (BlockAll is not null) BlockAll.BlocksRaycasts = block;
    }
}
