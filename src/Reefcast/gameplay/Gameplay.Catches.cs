namespace Reefcast;

// The fish log's side of a cast: every fish landed counts for its species, the first ever of a species raises the
// toast, and the one furthest along the catalogue is the level's best catch.
public sealed partial class Gameplay
{
    /// <summary>The catalogue entry of the level's best catch so far, the landed species furthest along it; -1 before any.</summary>
    public int bestCatch = -1;

    /// <summary>Logs <paramref name="fish"/>, landed in the bucket at the settle step, where it also earns its coin.</summary>
    private void Landed(FishController fish)
    {
        if (!FishLog.IsLogged(fish.species)) return;
        if (FishLog.Land(fish.species)) catchToast.Show(fish.species);
        bestCatch = Math.Max(bestCatch, fish.species);
    }
}
