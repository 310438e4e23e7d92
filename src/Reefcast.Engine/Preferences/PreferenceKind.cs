namespace Reefcast.Engine.Preferences;

/// <summary>What a saved key holds.</summary>
public enum PreferenceKind
{
    /// <summary>A whole number that fits 32 bits.</summary>
    Integer,

    /// <summary>A text.</summary>
    Text,
}
