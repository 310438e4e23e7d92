namespace Reefcast;

/// <summary>Global marks; the game keeps only whether ad removal is owned.</summary>
public static class GlobalVariables
{
    /// <summary>True once the saved or bought state says ad removal is owned.</summary>
    public static bool removeAdsOwned;
}
