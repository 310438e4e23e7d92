namespace Reefcast.Desktop.Art;

/// <summary>
/// A picture's rasterising again, run on the thread pool by <see cref="RasterJobs"/>. Each entry keeps its own, made
/// with it, and is busy while the job is out, so a job is never queued twice and asking for a new raster during play
/// allocates nothing.
/// </summary>
internal sealed class RasterJob(ArtEntry entry, ArtLibrary library) : IThreadPoolWorkItem
{
    /// <summary>The picture it rasterises.</summary>
    public ArtEntry Entry => entry;

    /// <summary>The raster to make.</summary>
    public RasterPlan Plan;

    /// <summary>The loading pass it was asked for in.</summary>
    public int Pass;

    /// <inheritdoc />
    public void Execute() => library.RasteriseAgain(this);
}
