using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

/// <summary>
/// A small screen built from the shared scaffold: a camera object with a <see cref="ScreenProbe"/>, the canvas with
/// the message box, the named extra panels and, on Names.Scenes.Home, the exit question; plus the run's back-key manager.
/// </summary>
internal sealed class PopUpScreen
{
    public PopUpScreen(Action<PreferencesStore>? prefs = null, AdSettings? ads = null)
    {
        Game = new GameFixture(prefs, ads: ads);
        Game.World.CreateObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
    }

    public GameFixture Game { get; }

    public ScreenCanvasBuilder Screen { get; private set; } = null!;

    public ScreenProbe Probe { get; private set; } = null!;

    public MenuManager Menus => Screen.Menus;

    public bool Blocked => Screen.BlockAll.BlocksRaycasts;

    /// <summary>The back-button stack, bottom entry first.</summary>
    public string[] Stack => EscapeButtonManager.EscapeButonFunctionStack.Reverse().ToArray();

    /// <summary>Registers a screen under <paramref name="sceneName"/>, loads it and runs its first frame.</summary>
    public void Load(string sceneName, params string[] popUps) => LoadWith(sceneName, null, popUps);

    /// <summary>Like <see cref="Load"/>, with <paramref name="extra"/> adding to the screen before it is completed.</summary>
    public void LoadWith(string sceneName, Action<ScreenCanvasBuilder>? extra, params string[] popUps)
    {
        Game.World.Scenes.Register(sceneName, world => Build(world, sceneName == Names.Scenes.Home, popUps, extra));
        Game.Load(sceneName);
    }

    public SceneObject PopUp(string name) => Screen.PopUps.Find(name) ?? throw new ArgumentException(name);

    /// <summary>Opens a panel and lets its open animation finish.</summary>
    public SceneObject Open(string name)
    {
        var panel = PopUp(name);
        Menus.ShowPopUpMenu(panel);
        Game.Driver.RunFor(0.5f);
        return panel;
    }

    public void Back() => Game.Driver.PressKey(Key.Escape);

    private void Build(World world, bool withQuit, string[] popUps, Action<ScreenCanvasBuilder>? extra)
    {
        Probe = world.CreateObject(Names.Objects.MainCamera).AddComponent<ScreenProbe>();
        Screen = new ScreenCanvasBuilder(world);
        StandardPopUps.AddMessageBox(Screen);
        if (withQuit) StandardPopUps.AddQuitQuestion(Screen);
        foreach (var name in popUps) Screen.PopUp(name, name, new Vec2(800, 500));
        extra?.Invoke(Screen);
        Screen.Complete();
    }
}
