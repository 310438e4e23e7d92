using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The level's countdown: once a second, while play runs, it takes a second off the shared time, shows it as
/// m:ss, blinks and ticks in the last ten seconds, and at zero sends "OutOfTime" to its own object, where the
/// level controller sits.
/// </summary>
public sealed class GameTimer : Behaviour
{
    public UiText? txtTimeLeft;
    public AnimatorHandle? animTimeLeft;

    /// <summary>One tick of the countdown; called every second by the timer itself.</summary>
    public void TimerTick()
    {
        if (!LevelPause.IsOn)
        {
            GameData.TimeLeft -= 1;
            if (GameData.TimeLeft <= 0)
            {
                GameData.TimeLeft = 0;
                // The level ends once: a receiver that does not stop the clock gets no second message.
                if (!GameData.bOutOfTime) Object.SendMessage("OutOfTime");
                GameData.bOutOfTime = true;
            }
        }
        var left = GameData.TimeLeft;
        if (txtTimeLeft is not null) txtTimeLeft.Text = left <= 0 ? "0:00" : $"{left / 60}:{left % 60:00}";
        animTimeLeft?.SetBool("bTimerBlink", left is >= 1 and <= 10);
        if (SoundManager.Instance is not { } sounds) return;
        var quiet = left > 10 || left <= 0 || LevelPause.IsOn && MenuManager.activeMenu == "PopUpPause";
        if (quiet) sounds.Stop_Sound(sounds.TimeCountdown);
        else sounds.Play_Sound(sounds.TimeCountdown);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        InvokeRepeating(nameof(TimerTick), 0, 1);
        animTimeLeft = txtTimeLeft?.Object.GetComponent<AnimatorHandle>();
    }
}
