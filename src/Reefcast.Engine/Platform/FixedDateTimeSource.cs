namespace Reefcast.Engine.Platform;

/// <summary>A clock that shows a set time until told otherwise, for tests.</summary>
public sealed class FixedDateTimeSource(DateTime utcNow, TimeSpan localOffset) : IDateTimeSource
{
    /// <summary>The UTC time the clock shows; set it to move time.</summary>
    public DateTime Utc { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    /// <inheritdoc />
    public DateTime Now => DateTime.SpecifyKind(Utc + localOffset, DateTimeKind.Local);

    /// <inheritdoc />
    public DateTime UtcNow => Utc;
}
