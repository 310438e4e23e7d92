using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Monkey;

/// <summary>
/// The buttons a click could press now, each with the view pixel at its centre: interactable, on the view, and the
/// top of what the engine's ray-cast finds there (so nothing covers it). Buttons on world-space canvases that take
/// the pointer (the catalogue's arrows) are found through the camera.
/// </summary>
internal sealed class LiveButtons
{
    private readonly List<UiButton> _all = [];
    private readonly List<UiGraphic> _hits = [];
    private readonly List<(UiButton Button, Vec2 At)> _live = [];

    /// <summary>Every live button of <paramref name="world"/> now.</summary>
    public IReadOnlyList<(UiButton Button, Vec2 At)> Find(World world)
    {
        _all.Clear();
        _live.Clear();
        foreach (var root in world.Roots) root.Object.GetComponentsInChildren(_all);
        foreach (var button in _all)
            if (button.IsInteractable && CentreOf(world, button) is { } at && TopButtonAt(world, at) == button) _live.Add((button, at));
        return _live;
    }

    /// <summary>The view pixel at the centre of a UI object, or null when it is not laid out on a canvas that takes clicks.</summary>
    public static Vec2? CentreOf(World world, SceneObject target)
    {
        if (target.Rect is not { } rect || UiCanvas.Of(target) is not { } canvas) return null;
        var centre = rect.ToCanvas.Apply(new Vec2(rect.Size.X * (0.5f - rect.Pivot.X), rect.Size.Y * (0.5f - rect.Pivot.Y)));
        var input = world.Input;
        if (!canvas.WorldSpace) return canvas.CanvasToScreen(centre, input.ScreenWidth, input.ScreenHeight);
        if (!canvas.TakesPointer) return null;
        // A world-space canvas's own frame has its origin at its pivot; canvas units are measured from its corner.
        var root = canvas.Object;
        var local = centre - root.Rect!.ToCanvas.Apply(Vec2.Zero);
        var inWorld = root.Transform.TransformPoint(new Vec3(local, 0));
        return world.Camera.WorldToScreen(inWorld.XY, input.ScreenWidth, input.ScreenHeight);
    }

    private static Vec2? CentreOf(World world, UiButton button) =>
        CentreOf(world, button.Object) is { } at && at.X >= 0 && at.Y >= 0 && at.X <= world.Input.ScreenWidth && at.Y <= world.Input.ScreenHeight ? at : null;

    private UiButton? TopButtonAt(World world, Vec2 at)
    {
        if (world.Ui.Raycast(at, _hits) == 0) return null;
        for (var o = _hits[0].Object; o is not null; o = o.Parent)
            if (o.GetComponent<UiButton>() is { IsActiveAndEnabled: true } button) return button;
        return null;
    }
}
