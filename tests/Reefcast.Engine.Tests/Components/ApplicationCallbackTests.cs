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
        hidden.SetActive(false);
        var neverShown = world.CreateObject("never shown");
        neverShown.SetActive(false);
        neverShown.AddComponent<Listener>();
        world.CreateObject("destroyed").AddComponent<Listener>().Object.Destroy();

        notify(world);

        Assert.True(
            _t.Trace.SequenceEqual([$"live.{call}", $"disabled.{call}", $"hidden.{call}"]),
            $"{notification}: {string.Join(", ", _t.Trace)}");
    }

    [Fact]
    public void Quit_tells_the_components_before_saving_the_preferences()
    {
        var listener = _t.World.CreateObject("saver").AddComponent<Listener>();
        var preferences = (MemoryPreferencesStore)_t.World.Preferences;

        _t.World.NotifyQuit();

        Assert.Equal(0, listener.SavesSeenAtQuit);
        Assert.Equal(1, preferences.SaveCount);
    }

    [Fact]
    public void Quit_asks_the_host()
    {
        var asked = 0;
        _t.World.QuitRequested += () => asked++;

        _t.World.Quit();

        Assert.Equal(1, asked);
    }

    private sealed class Listener : Behaviour
    {
        public int SavesSeenAtQuit { get; private set; } = -1;

        protected override void OnApplicationFocus(bool hasFocus) => Record($"OnApplicationFocus({hasFocus})");

        protected override void OnApplicationPause(bool paused) => Record($"OnApplicationPause({paused})");

        protected override void OnApplicationQuit()
        {
            SavesSeenAtQuit = ((MemoryPreferencesStore)World.Preferences).SaveCount;
            Record("OnApplicationQuit");
        }

        private void Record(string call) => Trace.Of(World).Add($"{Object.Name}.{call}");
    }
}
