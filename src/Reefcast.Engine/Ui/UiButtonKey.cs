using Reefcast.Engine.Components;
using Reefcast.Engine.Input;

namespace Reefcast.Engine.Ui;

/// <summary>
/// A key that presses the button on its object. In the frame the key goes down the event system clicks the button
/// the way a pointer click at the button's centre would: only while the button is live and interactable and a
/// ray-cast at its centre reaches it, so an input blocker, a panel over it or a canvas above it keep the key from it
/// as they keep the pointer. One press of a key clicks one button at most. Several of these give a button several keys.
/// </summary>
public sealed class UiButtonKey : Behaviour
{
    /// <summary>The key that presses the button.</summary>
    public Key Key { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnable() => World.Ui.TrackKey(this, live: true);

    /// <inheritdoc />
    protected internal override void OnDisable() => World.Ui.TrackKey(this, live: false);
}
