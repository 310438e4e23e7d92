using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Hosting;

/// <summary>
/// Plays an <see cref="InputScript"/> into a world one frame at a time: before each tick the host calls
/// <see cref="BeforeTick"/>, which feeds this frame's input; after the tick, <see cref="TakeScreenshot"/>
/// says whether the script wants a picture of the frame just drawn.
/// </summary>
public sealed class ScriptPlayer(InputScript script)
{
    private int _next;
    private float _waitLeft;
    private bool _releasePending;
    private Vec2 _releasePoint;
    private string? _screenshot;

    /// <summary>True once every step has been played.</summary>
    public bool Finished => _next >= script.Steps.Count && _waitLeft <= 0 && !_releasePending && _screenshot is null;

    /// <summary>Feeds the input of the coming frame; <paramref name="viewScale"/> maps 1920 x 1080 points to the real view.</summary>
    public void BeforeTick(World world, float frameTime, Vec2 viewScale)
    {
        var input = world.Input;
        if (_releasePending)
        {
            input.ReleasePointer(_releasePoint);
            _releasePending = false;
            return;
        }
        if (_waitLeft > 0)
        {
            _waitLeft -= frameTime;
            return;
        }
        while (_next < script.Steps.Count && _screenshot is null)
        {
            var step = script.Steps[_next++];
            var point = step.Point.Scale(viewScale);
            switch (step.Kind)
            {
                case ScriptStepKind.Wait:
                    _waitLeft = step.Seconds - frameTime;
                    return;
                case ScriptStepKind.Click:
                    Click(input, point);
                    return;
                case ScriptStepKind.ClickOn when ObjectOnView(world, step.Name) is { } at:
                    Click(input, at.Scale(viewScale));
                    return;
                case ScriptStepKind.ClickOn:
                    world.Log.Warning($"script line {step.Line}: no active object '{Printable.Of(step.Name)}' to click on");
                    break;
                case ScriptStepKind.Press:
                    input.PressPointer(point);
                    return;
                case ScriptStepKind.Move:
                    input.MovePointer(point);
                    return;
                case ScriptStepKind.Release:
                    input.ReleasePointer(point);
                    return;
                case ScriptStepKind.Key:
                    input.PressKey(step.Key);
                    return;
                case ScriptStepKind.Wheel:
                    input.TurnWheel(step.Notches);
                    return;
                case ScriptStepKind.Screenshot:
                    _screenshot = step.Name;
                    break;
            }
        }
    }

    private void Click(InputState input, Vec2 point)
    {
        input.PressPointer(point);
        _releasePending = true;
        _releasePoint = point;
    }

    // Where the main camera shows a world object, in 1920 x 1080 view pixels.
    private static Vec2? ObjectOnView(World world, string path)
    {
        var slash = path.IndexOf('/');
        var first = world.Find(slash < 0 ? path : path[..slash]);
        var target = slash < 0 ? first : first?.Find(path[(slash + 1)..]);
        return target is null ? null : world.Camera.WorldToScreen(target.Transform.Position.XY, 1920, 1080);
    }

    /// <summary>The name of the screenshot due after this frame, or null; asking clears it.</summary>
    public string? TakeScreenshot()
    {
        var name = _screenshot;
        _screenshot = null;
        return name;
    }
}
