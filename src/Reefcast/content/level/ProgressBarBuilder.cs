using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>The HUD's progress bar, parked above the top edge until something shows it.</summary>
public static class ProgressBarBuilder
{
    /// <summary>How many increases fill the bar.</summary>
    public const int Steps = 5;

    /// <summary>
    /// Builds "ProgressBar" under <paramref name="hudCanvas"/>: the frame (700 x 56, anchored to the top centre,
    /// hidden 80 above it and shown 226 below it) with its fill "ProgressFill" over the trough, revealed from the
    /// left, in <see cref="Steps"/> steps.
    /// </summary>
    public static GameProgressBar Build(SceneObject hudCanvas)
    {
        var frame = UiFactory.Image(hudCanvas, "ProgressBar", UiArt.ProgressFrame, Rgba.White);
        frame.RaycastTarget = false;
        frame.Rect.Anchor(new Vec2(0.5f, 1), new Vec2(0.5f, 0.5f));
        var fill = UiFactory.Image(frame.Object, "ProgressFill", UiArt.ProgressFill, Rgba.White);
        fill.RaycastTarget = false;
        fill.Rect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        var bar = frame.Object.AddComponent<GameProgressBar>();
        bar.Wire(fill);
        bar.TotalSteps = Steps;
        frame.Rect.AnchoredPosition = bar.hidePos;
        return bar;
    }
}
