using Reefcast.Engine.Platform;

namespace Reefcast.Engine.Tests.Platform;

public sealed class FixedDateTimeSourceTests
{
    [Fact]
    public void Local_time_follows_the_set_UTC_across_the_local_midnight()
    {
        // Late evening in UTC is already the next day two hours east: day rules must read the local date.
        var clock = new FixedDateTimeSource(new DateTime(2024, 3, 9, 21, 30, 0), TimeSpan.FromHours(2));
        Assert.Equal(new DateTime(2024, 3, 9, 23, 30, 0), clock.Now);

        clock.Utc = clock.Utc.AddHours(1);

        Assert.Equal(new DateTime(2024, 3, 10, 0, 30, 0), clock.Now);
        Assert.Equal(new DateTime(2024, 3, 9, 22, 30, 0), clock.UtcNow);
        Assert.Equal((DateTimeKind.Local, DateTimeKind.Utc), (clock.Now.Kind, clock.UtcNow.Kind));
    }
}
