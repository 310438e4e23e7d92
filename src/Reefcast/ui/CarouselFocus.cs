using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// Draws the carousel's side panels a little smaller, and their texts fainter, than the centre one, by how far each
/// panel is from the middle: the eye rests on the species in the centre while its neighbours show what comes next.
/// </summary>
public sealed class CarouselFocus : Behaviour
{
    /// <summary>The carousel whose panels are drawn.</summary>
    public ItemsSlider? Carousel;

    /// <summary>The distance between neighbouring panels, at which a panel is fully a side one.</summary>
    public float PanelDistance = 1;

    /// <summary>A side panel's scale.</summary>
    public float SideScale = 0.86f;

    /// <summary>A side panel's texts' alpha.</summary>
    public float SideTextAlpha = 0.45f;

    /// <inheritdoc />
    protected override void LateUpdate() => Apply();

    /// <summary>
    /// Gives the panels the look their places call for. The catalogue's builder calls it too, so that what is readied
    /// for the screen's first picture, even by a rehearsal, where nothing updates (the side panels' texts, rasterised
    /// at the panels' scale), is what that picture shows.
    /// </summary>
    public void Apply()
    {
        if (Carousel is null) return;
        foreach (var panel in Carousel.ItemPanels)
        {
            var side = Mathf.Clamp01(MathF.Abs(panel.Transform.LocalPosition.X) / PanelDistance);
            var scale = Mathf.Lerp(1, SideScale, side);
            panel.Transform.LocalScale = new Vec3(scale, scale, 1);
            var alpha = Mathf.Lerp(1, SideTextAlpha, side);
            Fade(panel.Find("Text"), alpha);
            Fade(panel.Find("Caught"), alpha);
            Fade(panel.Find("Locked/Text"), alpha);
        }
    }

    private static void Fade(SceneObject? label, float alpha)
    {
        if (label?.GetComponent<UiText>() is { } text) text.Color = text.Color with { A = alpha };
    }
}
