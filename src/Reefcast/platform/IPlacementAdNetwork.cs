namespace Reefcast;

/// <summary>The second backup network: videos shown by placement, each reporting how it ended.</summary>
public interface IPlacementAdNetwork
{
    /// <summary>Starts the network for the game <paramref name="gameId"/>; it then keeps its placements filled by itself.</summary>
    void Initialize(string gameId);

    /// <summary>True when <paramref name="placement"/> has a video ready.</summary>
    bool IsReady(string placement);

    /// <summary>Shows <paramref name="placement"/>'s video; <paramref name="resultCallback"/> hears, on the main thread, how it ended.</summary>
    void Show(string placement, Action<ShowResult> resultCallback);

    /// <summary>Stores one entry of the network's metadata, such as consent.</summary>
    void SetMetaData(string category, string key, string value);
}
