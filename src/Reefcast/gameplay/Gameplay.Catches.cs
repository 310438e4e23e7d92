namespace Reefcast;

// The fish log's side of a cast: every fish landed counts for its species, and the first ever of a species raises
// the toast.
public sealed partial class Gameplay
{
    /// <summary>Logs <paramref name="fish"/>, landed in the bucket at the settle step, where it also earns its coin.</summary>
    private void Landed(FishController fish)
    {
        if (FishLog.Land(fish.species)) catchToast.Show(fish.species);
    }
}
