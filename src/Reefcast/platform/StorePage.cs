using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The game's page in the store: the one address that the rate prompt's stars and the rate button open, through the
/// platform's link opener (which opens https links only). It is the ads controller's <see cref="AdsController.packageName"/>,
/// the "packageName" of "ads.json", read once a run; empty while the game has no page in a store, and then nothing is
/// opened and the wish is logged.
/// </summary>
public static class StorePage
{
    /// <summary>The page's address; empty when the game has none or no ads controller runs.</summary>
    public static string Address => AdsController.instance?.packageName ?? "";

    /// <summary>Opens the store page; false when no address is set or the opener refused or failed to open it.</summary>
    public static bool Open(World world)
    {
        var address = Address;
        if (string.IsNullOrEmpty(address))
        {
            world.Log.Info("no store page address is set; the store page is not opened");
            return false;
        }
        if (world.Links.Open(address)) return true;
        world.Log.Warning($"the store page '{address}' could not be opened");
        return false;
    }
}
