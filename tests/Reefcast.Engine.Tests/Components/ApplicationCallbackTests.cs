/*
 * Checks how the world passes focus, pause and quit notices to components and when it saves
 * preferences afterwards. Each notice is called directly on the world with no frame stepped;
 * Listener writes the call to the trace and changes a preference, so one test reads who was told
 * and another what was saved. A request to quit goes the other way, from the world to its host.
 */
using Reefcast.Engine.Components;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Components;

public sealed class ApplicationCallbackTests
{
    private readonly TestWorld _t = new();

    public static TheoryData<string, Action<World>, string> Notifications => new()
    {
        { "focus lost", static w => w.NotifyFocus(false), "OnApplicationFocus(False)" },
        { "focus gained", static w => w.NotifyFocus(true), "OnApplicationFocus(True)" },
        { "paused", static w => w.NotifyPause(true), "OnApplicationPause(True)" },
        { "resumed", static w => w.NotifyPause(false), "OnApplicationPause(False)" },
        { "quit", static w => w.NotifyQuit(), "OnApplicationQuit" },
    };

    [Theory]
    [MemberData(nameof(Notifications))]
    public void Reaches_every_woken_component_but_not_the_unwoken_or_the_destroyed(string notification, Action<World> notify, string call)
    {
        var world = _t.World;
        world.CreateObject("live").AddComponent<Listener>();
        world.CreateObject("disabled").AddComponent<Listener>().Enabled = false;
        var hidden = world.CreateObject("hidden");
        hidden.AddComponent<Listener>();
        // Deactivated after its component was added and had woken, so it still gets the notice.
        // The next object is inactive before its component comes, so that one never wakes and is
        // left out.
        hidden.SetActive(false);
        var neverShown = world.CreateObject("never shown");
        neverShown.SetActive(false);
        neverShown.AddComponent<Listener>();
        // No frame follows Destroy, so the component must be left out at once.
        world.CreateObject("destroyed").AddComponent<Listener>().Object.Destroy();

        notify(world);

        Assert.True(
            _t.Trace.SequenceEqual([$"live.{call}", $"disabled.{call}", $"hidden.{call}"]),
            $"{notification}: {string.Join(", ", _t.Trace)}");
    }

    /// <summary>
    /// The names must match the keys Listener passes to Record, since the test looks them up in the
    /// saved preferences.
    /// </summary>
    public static TheoryData<string, Action<World>, bool> Saves => new()
    {
        { "focus lost", static w => w.NotifyFocus(false), true },
        { "focus gained", static w => w.NotifyFocus(true), false },
        { "paused", static w => w.NotifyPause(true), false },
        { "quit", static w => w.NotifyQuit(), true },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Focus_loss_and_quit_write_what_the_components_changed_in_the_call(string notification, Action<World> notify, bool writes)
    {
        _t.World.CreateObject("saver").AddComponent<Listener>();
        var preferences = (MemoryPreferencesStore)_t.World.Preferences;

        notify(_t.World);

        Assert.Equal(writes ? 1 : 0, preferences.SaveCount);
        // Finding Listener's key in what was saved shows that the save comes after the callbacks.
        // Saved may be null when nothing was written, which counts as no key.
        Assert.Equal(writes, preferences.Saved?.Ints.ContainsKey(notification) ?? false);
        Assert.Equal(!writes, preferences.HasUnsavedChanges);
    }

    [Fact]
    public void Quit_asks_the_host()
    {
        var asked = 0;
        _t.World.QuitRequested += () => asked++;

        _t.World.Quit();

        Assert.Equal(1, asked);
    }

    // Each callback also changes a preference named after it, as a game saving its state there would.
    private sealed class Listener : Behaviour
    {
        protected override void OnApplicationFocus(bool hasFocus) => Record($"OnApplicationFocus({hasFocus})", hasFocus ? "focus gained" : "focus lost");

        protected override void OnApplicationPause(bool paused) => Record($"OnApplicationPause({paused})", paused ? "paused" : "resumed");

        protected override void OnApplicationQuit() => Record("OnApplicationQuit", "quit");

        private void Record(string call, string key)
        {
            Trace.Of(World).Add($"{Object.Name}.{call}");
            World.Preferences.SetInt(key, 1);
        }
    }
}
