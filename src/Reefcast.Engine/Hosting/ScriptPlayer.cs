using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Hosting;

/// <summary>
/// Plays an <see cref="InputScript"/> into a world one frame at a time: before each tick the host calls
/// <see cref="BeforeTick"/>, which feeds this frame's input; after the tick, <see cref="TakeScreenshot"/>
/// says whether the script wants a picture of the frame just drawn and <see cref="TakeWindowSize"/> whether it
/// wants the window resized.
/// </summary>
public sealed class ScriptPlayer(InputScript script)
{
    private int _next;
    private float _waitLeft;
    private bool _releasePending;
    private Vec2 _releasePoint;
    private string? _screenshot;
    private (int Width, int Height)? _windowSize;

    /// <summary>True once every step has been played.</summary>
    public bool Finished => _next >= script.Steps.Count && _waitLeft <= 0 && !_releasePending && _screenshot is null && _windowSize is null;

    /// <summary>Feeds the input of the coming frame: keys and the wheel into the world, the pointer through <paramref name="pointer"/>.</summary>
    public void BeforeTick(World world, float frameTime, IScriptPointer pointer)
    {
        var input = world.Input;
        if (_releasePending)
        {
            pointer.Release(_releasePoint);
            _releasePending = false;
            return;
        }
        if (_waitLeft > 0)
        {
            _waitLeft -= frameTime;
            return;
        }
        // A screenshot or a resize ends the frame's steps: the picture is of this frame, and what follows a resize
        // meets the new size.
        while (_next < script.Steps.Count && _screenshot is null && _windowSize is null)
        {
            var step = script.Steps[_next++];
            switch (step.Kind)
            {
                case ScriptStepKind.Wait:
                    _waitLeft = step.Seconds - frameTime;
                    return;
                case ScriptStepKind.Click:
                    Click(pointer, step.Point);
                    return;
                case ScriptStepKind.ClickOn when Find(world, step.Name) is { } target:
                    Click(pointer, pointer.Shows(target.Transform.Position.XY));
                    return;
                case ScriptStepKind.ClickOn:
                    world.Log.Warning($"script line {step.Line}: no active object '{Printable.Of(step.Name)}' to click on");
                    break;
                case ScriptStepKind.Press:
                    pointer.Press(step.Point);
                    return;
                case ScriptStepKind.Move:
                    pointer.Move(step.Point);
                    return;
                case ScriptStepKind.Release:
                    pointer.Release(step.Point);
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
                case ScriptStepKind.Resize:
                    _windowSize = ((int)step.Point.X, (int)step.Point.Y);
                    break;
            }
        }
    }

    private void Click(IScriptPointer pointer, Vec2 point)
    {
        pointer.Press(point);
        _releasePending = true;
        _releasePoint = point;
    }

    private static SceneObject? Find(World world, string path)
    {
        var slash = path.IndexOf('/');
        var first = world.Find(slash < 0 ? path : path[..slash]);
        return slash < 0 ? first : first?.Find(path[(slash + 1)..]);
    }

    /// <summary>The window size asked for after this frame, or null; asking clears it.</summary>
    public (int Width, int Height)? TakeWindowSize()
    {
        var size = _windowSize;
        _windowSize = null;
        return size;
    }

    /// <summary>The name of the screenshot due after this frame, or null; asking clears it.</summary>
    public string? TakeScreenshot()
    {
        var name = _screenshot;
        _screenshot = null;
        return name;
    }
}
