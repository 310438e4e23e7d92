namespace Reefcast;

/// <summary>
/// One kind of ad on one stand-in network: a load takes its supply's time, then fails, finds no ad (as often as
/// the fill rate says) or is loaded. Outcomes come from the overlay's clock, on the main thread. A slot under the
/// frequency cap completes its load only once the cap has passed, and is not ready while it holds.
/// </summary>
internal sealed class StandInAdSlot(AdSupply supply, AdOverlay overlay, InterstitialCap? cap = null)
{
    /// <summary>The failure message of a network that cannot be reached.</summary>
    public const string Unreachable = "Network Error: the ad server could not be reached";

    /// <summary>The failure message of a load that found no ad.</summary>
    public const string NoFill = "No fill";

    // Each load gets a number; an outcome of an older load (or of a slot that was dropped) is ignored.
    private int _load;
    private bool _loaded;

    /// <summary>True while a load is under way.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>True when an ad is loaded, whether or not the cap lets it be shown yet.</summary>
    public bool HasAd => _loaded;

    /// <summary>True when an ad is loaded and may be shown now.</summary>
    public bool IsReady => _loaded && (cap is null || overlay.Now >= cap.OpensAt);

    /// <summary>
    /// Starts a load; a loaded ad is replaced, a load under way is abandoned. A <paramref name="refusal"/> (a request
    /// the network cannot serve) fails it with that message, at the time the load would have taken.
    /// </summary>
    public void Load(Action? loaded, Action<string>? failed, string? refusal = null)
    {
        _loaded = false;
        IsLoading = true;
        var load = ++_load;
        overlay.After(supply.LoadSeconds, () => Complete(load, loaded, failed, refusal));
    }

    /// <summary>Loads unless the slot already has an ad or is loading one, as a cache does.</summary>
    public void Fill(Action? loaded = null, Action<string>? failed = null)
    {
        if (!_loaded && !IsLoading) Load(loaded, failed);
    }

    /// <summary>The loaded ad goes on screen: the slot is empty until the next load.</summary>
    public void Take() => _loaded = false;

    /// <summary>Drops the slot: whatever it had or was loading is gone and reports nothing.</summary>
    public void Drop()
    {
        _load++;
        _loaded = false;
        IsLoading = false;
    }

    private void Complete(int load, Action? loaded, Action<string>? failed, string? refusal)
    {
        if (load != _load) return;
        if (refusal is null && cap is not null && overlay.Now < cap.OpensAt)
        {
            AfterCap(load, loaded, failed, refusal);
            return;
        }
        IsLoading = false;
        if (refusal is not null) failed?.Invoke(refusal);
        else if (supply.Fails) failed?.Invoke(Unreachable);
        else if (!overlay.Fills(supply.FillRate)) failed?.Invoke(NoFill);
        else
        {
            _loaded = true;
            loaded?.Invoke();
        }
    }

    // Apart, so that only a load held by the cap makes the closure of its outcome: captured parameters are made at the
    // method's entry, and every load's outcome would pay for them.
    private void AfterCap(int load, Action? loaded, Action<string>? failed, string? refusal) =>
        overlay.After(cap!.OpensAt - overlay.Now, () => Complete(load, loaded, failed, refusal));
}
