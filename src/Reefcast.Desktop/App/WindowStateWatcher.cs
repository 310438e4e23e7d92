using Reefcast.Engine.Scenes;

namespace Reefcast.Desktop.App;

/// <summary>Tells the world when the window gains or loses focus and when it is minimised or restored, once per change.</summary>
public sealed class WindowStateWatcher
{
    private bool _focused = true;
    private bool _minimised;

    /// <summary>Compares the window's state with the last frame's and notifies <paramref name="world"/> of what changed.</summary>
    public void Update(bool focused, bool minimised, World world)
    {
        if (minimised != _minimised)
        {
            _minimised = minimised;
            world.NotifyPause(minimised);
        }
        if (focused != _focused)
        {
            _focused = focused;
            world.NotifyFocus(focused);
        }
    }
}
