using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>The primary network's banner as the overlay draws it: a strip along the bottom edge that opens its ad when clicked.</summary>
public sealed class AdBannerStrip
{
    private readonly SceneObject _root;
    private Action? _clicked;

    /// <summary>Wraps the built strip; its button opens the banner's ad.</summary>
    public AdBannerStrip(SceneObject root, UiButton button)
    {
        _root = root;
        button.AddListener(() => _clicked?.Invoke());
        root.SetActive(false);
    }

    /// <summary>Shows the strip; <paramref name="clicked"/> runs when the player clicks it.</summary>
    public void Show(Action clicked)
    {
        _clicked = clicked;
        _root.SetActive(true);
    }

    /// <summary>Takes the strip off the screen.</summary>
    public void Hide()
    {
        _clicked = null;
        _root.SetActive(false);
    }
}
