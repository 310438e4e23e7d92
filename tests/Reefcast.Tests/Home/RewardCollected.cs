namespace Reefcast.Tests.Home;

/// <summary>
/// When the player last left or collected the daily reward, as the saved exit time of a <see cref="HomeFixture"/>
/// run tells it; the saved streak day is left to the test.
/// </summary>
/// <param name="DaysAgo">Days before the run's day; null when nothing was ever saved.</param>
internal readonly record struct RewardCollected(int? DaysAgo)
{
    /// <summary>Already collected today: the reward is not due and the screen opens without it.</summary>
    public static RewardCollected Today => new(0);

    /// <summary>The very first run: neither the streak day nor an exit time is saved.</summary>
    public static RewardCollected Never => new(null);

    /// <summary>Last left <paramref name="days"/> days before the run's day.</summary>
    public static RewardCollected Ago(int days) => new(days);
}
