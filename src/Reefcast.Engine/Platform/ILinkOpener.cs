namespace Reefcast.Engine.Platform;

/// <summary>Opens a web link outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/>; returns false when it was refused or could not be opened.</summary>
    bool Open(string url);
}
