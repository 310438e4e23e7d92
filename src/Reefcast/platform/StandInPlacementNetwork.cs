namespace Reefcast;

/// <summary>
/// The desktop's stand-in for the second backup network: the video placement "video", filled once the network is
/// started for a game and again after each show. A show reports finished, skipped, or failed when it cannot start.
/// </summary>
internal sealed class StandInPlacementNetwork(AdSettings settings, AdOverlay overlay) : IPlacementAdNetwork
{
    private readonly StandInAdSlot _video = new(settings.PlacementVideo, overlay);
    private readonly Dictionary<string, string> _metaData = new(StringComparer.Ordinal);
    private bool _started;

    /// <summary>The network's metadata entries, by "category.key".</summary>
    public IReadOnlyDictionary<string, string> MetaData => _metaData;

    public void Initialize(string gameId)
    {
        // Without a game there is nothing to fill placements for.
        _started = !string.IsNullOrEmpty(gameId);
        if (_started) _video.Fill();
    }

    public bool IsReady(string placement) => _started && placement == Names.AdPlacements.Video && _video.IsReady;

    public void Show(string placement, Action<ShowResult> resultCallback)
    {
        if (!IsReady(placement) || overlay.IsShowing)
        {
            resultCallback(ShowResult.Failed);
            return;
        }
        _video.Take();
        var finished = false;
        overlay.ShowVideo(new AdCallbacks(
            Completed: () => finished = true,
            Closed: () =>
            {
                _video.Fill();
                resultCallback(finished ? ShowResult.Finished : ShowResult.Skipped);
            }));
    }

    public void SetMetaData(string category, string key, string value) => _metaData[category + "." + key] = value;
}
