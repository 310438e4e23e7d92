using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The level's countdown: once a second, while play runs and no scene change is under way, it takes a second off the shared time, shows it as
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
        // A level the player is leaving (the curtain closing on the way to another screen) is left, not completed:
        // ended under the curtain, it would move the level on and be cut off by the change before banking its coins.
        if (!LevelPause.IsOn && LevelTransition.Instance is not { IsChangingScene: true })
        {
            GameData.TimeLeft -= 1;
            if (GameData.TimeLeft <= 0)
            {
                GameData.TimeLeft = 0;
                // The level ends once: a receiver that does not stop the clock gets no second message.
                if (!GameData.bOutOfTime) Object.SendMessage(Names.Calls.OutOfTime);
                GameData.bOutOfTime = true;
            }
        }
        var left = GameData.TimeLeft;
        if (txtTimeLeft is not null) txtTimeLeft.Text = Label(left);
        animTimeLeft?.SetBool(Names.Animator.TimerBlink, left is >= 1 and <= 10);
        if (SoundManager.Instance is not { } sounds) return;
        var quiet = left > 10 || left <= 0 || LevelPause.IsOn && MenuManager.activeMenu == Names.PopUps.Pause;
        if (quiet) sounds.Stop_Sound(sounds.TimeCountdown);
        else sounds.Play_Sound(sounds.TimeCountdown);
    }

    /// <summary>The label for <paramref name="seconds"/> left, as "m:ss" ("0:00" once the time is up).</summary>
    public static string Label(int seconds) =>
        seconds <= 0 ? Labels[0] : seconds < Labels.Length ? Labels[seconds] : $"{seconds / 60}:{seconds % 60:00}";

    // Made once, so the ticking clock allocates nothing; ten minutes covers any level with its time chests.
    private static readonly string[] Labels = [.. Enumerable.Range(0, 601).Select(s => $"{s / 60}:{s % 60:00}")];

    /// <inheritdoc />
    protected override void Start()
    {
        // The first tick comes in the level's first frame of play: its call is looked up, and the clock's labels are
        // made, now.
        Object.PrepareMessage(Names.Calls.TimerTick);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(GameTimer).TypeHandle);
        InvokeRepeating(Names.Calls.TimerTick, 0, 1);
        animTimeLeft = txtTimeLeft?.Object.GetComponent<AnimatorHandle>();
    }
}
