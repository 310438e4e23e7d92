namespace Reefcast;

/// <summary>One entry of the fish catalogue: the species' name as shown, and the level it comes from.</summary>
public sealed class GameItemData
{
    /// <summary>The species' name as the catalogue shows it.</summary>
    public string name = "";

    /// <summary>The level from which the species is available.</summary>
    public int unlocked_level;

    /// <summary>Creates an entry.</summary>
    public GameItemData(string name, int unlocked_level)
    {
        this.name = name;
        this.unlocked_level = unlocked_level;
    }
}
