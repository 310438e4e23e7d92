using Reefcast.Engine.Components;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The broken-gear panel's offer of a video: its button can be pressed only while some network has a rewarded video
/// ready. Meanwhile it is greyed out with its reason (<see cref="GreyedOut"/>), and it comes back the frame one is.
/// </summary>
public sealed class VideoOffer : Behaviour
{
    private UiButton? _button;
    private bool? _ready;

    /// <summary>Takes the video button, once, while the scene is built.</summary>
    public void Wire(UiButton button) => _button = button;

    /// <inheritdoc />
    protected override void OnEnable() => Follow();

    /// <inheritdoc />
    protected override void Update() => Follow();

    // Only a change of readiness is written, so a button another rule made pressable stays so until the networks change.
    private void Follow()
    {
        if (_button is null) return;
        var ready = AdsController.instance is { } ads && ads.RewardedVideoReady;
        if (ready == _ready) return;
        _ready = ready;
        _button.Interactable = ready;
    }
}
