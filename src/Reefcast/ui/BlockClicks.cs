using Reefcast.Engine.Components;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The screen's click blocker: switches the full-screen "BlockAll" panel's ray-cast blocking on and off, now or
/// after a delay. Only the latest delayed change is carried out, so overlapping releases cannot cut a block short.
/// </summary>
public sealed class BlockClicks : Behaviour
{
    /// <summary>The blocker of the newest screen.</summary>
    public static BlockClicks? Instance;

    private UiGroup? BlockAll;
    private WaitThen? _delayedChange;
    private UiGroup? _delayedBlocker;
    private bool _delayedBlockRays;

    internal static void ResetStatics() => Instance = null;

    /// <summary>Swallows every touch and click (true) or lets them through (false), at once.</summary>
    public void SetBlockAll(bool blockRays)
    {
        if (Blocker() is { } blocker) blocker.BlocksRaycasts = blockRays;
    }

    /// <summary>Replaces any pending delayed change by one that sets the blocker to <paramref name="blockRays"/> after <paramref name="time"/> seconds.</summary>
    public void SetBlockAllDelay(float time, bool blockRays)
    {
        StopAllSequences();
        // With the pending change stopped above, one change waits at a time, so every delay rewinds the same one.
        _delayedBlocker = Blocker();
        _delayedBlockRays = blockRays;
        StartSequence((_delayedChange ??= new WaitThen(ApplyDelayedChange)).Rewind(Wait.Seconds(time)));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        BlockAll = FindBlocker();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Between screens (the curtain's own scene has no blocker) a left screen's blocker must not be driven.
        if (Instance == this) Instance = null;
    }

    private void ApplyDelayedChange()
    {
        if (_delayedBlocker is not null) _delayedBlocker.BlocksRaycasts = _delayedBlockRays;
    }

    private UiGroup? Blocker() => BlockAll ??= FindBlocker();

    private UiGroup? FindBlocker() => World.Find(Names.Objects.BlockAll)?.GetComponent<UiGroup>();
}
