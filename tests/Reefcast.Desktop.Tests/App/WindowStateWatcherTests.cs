/*
 * Feeds a window's focus and minimised state to the watcher frame by frame and checks that a
 * listener in the world hears of changes alone, as focus and pause calls.
 */
using Reefcast.Desktop.App;
using Reefcast.Desktop.Tests.Support;
using Reefcast.Engine.Components;

namespace Reefcast.Desktop.Tests.App;

public sealed class WindowStateWatcherTests
{
    private sealed class Listener : Behaviour
    {
        public List<string> Calls { get; } = [];
        protected override void OnApplicationFocus(bool hasFocus) => Calls.Add($"focus {hasFocus}");
        protected override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");
    }

    [Fact]
    public void Each_change_of_focus_or_minimising_reaches_the_world_once()
    {
        var w = new HeadlessWorld();
        var listener = w.World.CreateObject("listener").AddComponent<Listener>();
        var watcher = new WindowStateWatcher();
        // The first pair matches the watcher's starting state and the third repeats the second, so
        // neither is reported. The last pair changes both at once, and the pause ends before focus
        // returns.
        foreach (var (focused, minimised) in new[] { (true, false), (false, false), (false, false), (false, true), (true, false) })
            watcher.Update(focused, minimised, w.World);
        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], listener.Calls);
    }
}
