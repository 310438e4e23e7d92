namespace Reefcast;

// The fish log's side of a cast: every fish landed counts for its species.
public sealed partial class Gameplay
{
    /// <summary>Logs <paramref name="fish"/>, landed in the bucket at the settle step, where it also earns its coin.</summary>
    private void Landed(FishController fish) => FishLog.Land(fish.species);
}
