using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The end panel's coin count as the player hears and sees it: each step the shop's counter writes on the label
/// ticks and gives the number a small bump, and the step that writes the final balance punches it. It only watches the
/// label, after the frame's sequences have written it; the count's steps and timing are the shop's.
/// </summary>
public sealed class CountFlourish : Behaviour
{
    private UiText? _label;
    private AnimatorHandle? _animator;
    private string _seen = "";

    /// <summary>Takes the label and its animator (states <see cref="Names.Animator.CountStep"/> and <see cref="Names.Animator.CountPunch"/>).</summary>
    public void Wire(UiText label, AnimatorHandle animator)
    {
        _label = label;
        _animator = animator;
        _seen = label.Text;
    }

    /// <inheritdoc />
    protected override void OnEnable() => _seen = _label?.Text ?? "";

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_label is null || _label.Text == _seen) return;
        _seen = _label.Text;
        if (SoundManager.Instance is { TimeCountdown: { } tick } sounds)
        {
            sounds.Stop_Sound(tick);
            sounds.Play_Sound(tick);
        }
        var final = int.TryParse(_seen, out var shown) && shown == GameData.TotalCoins;
        _animator?.Play(final ? Names.Animator.CountPunch : Names.Animator.CountStep);
    }
}
