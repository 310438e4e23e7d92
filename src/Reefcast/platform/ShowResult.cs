namespace Reefcast;

/// <summary>How a video of the placement network ended.</summary>
public enum ShowResult
{
    /// <summary>It could not be shown.</summary>
    Failed,

    /// <summary>The player closed it before its end.</summary>
    Skipped,

    /// <summary>It ran to its end.</summary>
    Finished,
}
