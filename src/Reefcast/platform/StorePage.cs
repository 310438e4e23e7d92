using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The game's page in the store: the one address that the rate prompt's stars and the rate button open, through
/// the platform's link opener (which opens https links only). Empty while the game has no page in a store; then
/// nothing is opened and the wish is logged.
/// </summary>
public static class StorePage
{
    private const string Default = "";

    /// <summary>The page's address, an https link; empty when the game has none.</summary>
    public static string Address = Default;

    internal static void ResetStatics() => Address = Default;

    /// <summary>Opens the store page; false when no address is set or the opener refused or failed to open it.</summary>
    public static bool Open(World world)
    {
        if (string.IsNullOrEmpty(Address))
        {
            world.Log.Info("no store page address is set; the store page is not opened");
            return false;
        }
        if (world.Links.Open(Address)) return true;
        world.Log.Warning($"the store page '{Address}' could not be opened");
        return false;
    }
}
