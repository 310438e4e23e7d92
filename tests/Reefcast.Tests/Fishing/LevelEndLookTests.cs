using Reefcast.Engine.Animation;

namespace Reefcast.Tests.Fishing;

/// <summary>The end panel's count as the player hears and sees it: a tick and a bump with each step, a punch at the last.</summary>
public sealed class LevelEndLookTests
{
    public static TheoryData<int, int> Counts => new()
    {
        // coins caught in the level, steps the count shows after the balance it starts from (strides of a fifth or one)
        { 12, 6 },
        { 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Each_step_of_the_count_ticks_and_the_last_one_punches_the_label(int caught, int steps)
    {
        var level = new LevelFixture();
        GameData.TotalCoins = 100;
        foreach (var balance in level.Gameplay.TxtCoins) balance.Text = "100";
        GameData.CollectedCoins = caught;
        var tick = SoundManager.Instance!.TimeCountdown!;
        var label = level.Gameplay.TxtCoins[1];
        var animator = label.Object.GetComponent<AnimatorHandle>()!;
        level.Gameplay.OutOfTime();

        var shown = new List<string>();
        var ticks = 0;
        var starts = tick.PlayCount;
        var punches = 0;
        for (var t = 0f; t < 3; t += level.Game.Driver.FrameTime)
        {
            var before = label.Text;
            level.Game.Driver.Step();
            if (tick.PlayCount != starts) { ticks++; starts = tick.PlayCount; }
            if (label.Text != before)
            {
                shown.Add(label.Text);
                // The frame of a step: its own bump, or the punch at the final balance.
                var last = label.Text == (100 + caught).ToString();
                Assert.True(animator.IsInState(last ? Names.Animator.CountPunch : Names.Animator.CountStep), $"'{label.Text}' came with '{animator.CurrentStateName}'");
                if (last) punches++;
            }
            else Assert.False(tick.PlayCount != starts, "a tick came without a step");
        }

        Assert.Equal(steps, shown.Count);
        Assert.Equal(steps, ticks);
        Assert.Equal(1, punches);
        Assert.Equal((100 + caught).ToString(), shown[^1]);
        Assert.Equal(1, label.Transform.LocalScale.X);
    }
}
