using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>The poster layout of the ad overlay: the full-screen picture, the headline in its band and the button to its mode.</summary>
public sealed class AdPosterView(SceneObject root, UiImage picture, UiText headline, UiButton action, UiText actionLabel, UiImage actionIcon)
{
    /// <summary>The button that starts the poster's mode.</summary>
    public UiButton Action => action;

    /// <summary>Shows <paramref name="poster"/> under <paramref name="title"/>, with its mode's button when <paramref name="withAction"/>.</summary>
    public void Show(HousePoster poster, string title, bool withAction)
    {
        picture.Sprite = poster.Picture;
        headline.Text = title;
        actionLabel.Text = poster.Action;
        actionIcon.Sprite = UiArt.Icon(poster.Icon);
        action.Object.SetActive(withAction);
        root.SetActive(true);
    }

    /// <summary>Takes the poster off the overlay.</summary>
    public void Hide() => root.SetActive(false);
}
