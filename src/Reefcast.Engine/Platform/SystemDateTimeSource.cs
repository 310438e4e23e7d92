namespace Reefcast.Engine.Platform;

/// <summary>The machine's clock.</summary>
public sealed class SystemDateTimeSource : IDateTimeSource
{
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;

    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
}
