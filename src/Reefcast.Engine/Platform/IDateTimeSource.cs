namespace Reefcast.Engine.Platform;

/// <summary>Local and UTC date and time, injectable so that day-based rules can be tested.</summary>
public interface IDateTimeSource
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The UTC date and time.</summary>
    DateTime UtcNow { get; }
}
