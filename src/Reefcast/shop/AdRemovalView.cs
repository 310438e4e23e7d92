using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// Keeps what a screen shows in step with ad removal, which is sold once and kept for good: the offers of it go and
/// the marks of owning it appear, from the frame this component first runs and in the frame a purchase lands.
/// </summary>
public sealed class AdRemovalView : Behaviour
{
    /// <summary>What offers ad removal: hidden while it is owned.</summary>
    public SceneObject[] HideWhenOwned = [];

    /// <summary>What marks it as owned: shown only while it is owned.</summary>
    public SceneObject[] ShowWhenOwned = [];

    /// <summary>Runs when ad removal becomes owned while this component is live (not when it was owned already).</summary>
    public Action? Bought;

    private bool? _shownOwned;

    /// <summary>True once ad removal is owned, bought alone or with the special offer.</summary>
    public static bool Owned => Shop.RemoveAds == 2;

    /// <inheritdoc />
    protected override void Start() => Show();

    /// <inheritdoc />
    protected override void Update() => Show();

    private void Show()
    {
        var owned = Owned;
        if (_shownOwned == owned) return;
        var bought = _shownOwned == false && owned;
        _shownOwned = owned;
        foreach (var o in HideWhenOwned)
            o.SetActive(!owned);
        foreach (var o in ShowWhenOwned)
            o.SetActive(owned);
        if (bought) Bought?.Invoke();
    }
}
