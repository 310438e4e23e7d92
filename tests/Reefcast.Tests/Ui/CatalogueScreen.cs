using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Home;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

/// <summary>
/// The home screen as a run reaches it (a <see cref="HomeFixture"/>), with the fish catalogue shown and input free.
/// Frames are one fixed step (0.02 s) long, so that a test can follow the carousel step by step. Drags are fed through
/// the pointer, as a player's would be, starting on the catalogue below its centre panel.
/// </summary>
internal sealed class CatalogueScreen
{
    /// <summary>Where drags start: on the catalogue, under the centre panel's name.</summary>
    public static readonly Vec2 DragStart = new(960, 700);

    /// <summary>Pixels of the 1080-pixel view per world unit.</summary>
    public const float PixelsPerUnit = 108;

    /// <summary>
    /// Opens the catalogue on entry <paramref name="activeItemNo"/> (1-based) for a player at <paramref name="level"/>,
    /// on a screen of <paramref name="dpi"/>; <paramref name="entries"/> cuts the catalogue short and <paramref name="ads"/>
    /// is the run's "ads.json" (networks with no interstitial unless given); <paramref name="saved"/> saves more of the
    /// player's progress before the run.
    /// </summary>
    public CatalogueScreen(int activeItemNo = 1, int level = 1, float dpi = 96, int? entries = null, bool show = true, AdSettings? ads = null,
        Action<PreferencesStore>? saved = null)
    {
        Home = new HomeFixture(prefs =>
        {
            prefs.SetInt(Names.SavedKeys.Level, level);
            saved?.Invoke(prefs);
        }, ads: ads, beforeStart: game =>
        {
            game.Driver.FrameTime = GameTimeStep;
            game.World.Input.SetScreen(1920, 1080, dpi);
            ItemsSlider.ActiveItemNo = activeItemNo;
        });
        Slider = Game.World.FindComponent<ItemsSlider>() ?? throw new InvalidOperationException("no carousel on the home screen");
        // The carousel counts its entries when it measures itself, 0.2 s after it is enabled.
        if (entries is { } n) Slider.ItemSprites = Slider.ItemSprites[..n];
        Home.PastStartUp();
        if (show) Show();
    }

    private const float GameTimeStep = 0.02f;

    public HomeFixture Home { get; }

    public GameFixture Game => Home.Game;

    public ItemsSlider Slider { get; }

    /// <summary>The names on the left, centre and right panels.</summary>
    public string[] Names3 => [.. Slider.ItemPanels.Select(p => p.Find("Text")!.GetComponent<UiText>()!.Text)];

    /// <summary>The entry shown in each panel, left to right, or -1 for a panel holding none.</summary>
    public int[] Shown => [.. Slider.ItemPanels.Select(p =>
        p.Find("Item")!.Transform.ChildCount == 0 ? -1 : Array.IndexOf(Slider.Items, p.Find("Item")!.Transform.GetChild(0).Object))];

    /// <summary>The centre panel's x in the carousel's frame.</summary>
    public float CentreX => Slider.ItemPanels[1].Transform.LocalPosition.X;

    /// <summary>The x of each panel, left to right.</summary>
    public float[] PanelXs => [.. Slider.ItemPanels.Select(p => p.Transform.LocalPosition.X)];

    public void Show()
    {
        HomeScene.Instance!.ButtonShowFishCatalogue();
        Game.Driver.RunFor(1.3f);
    }

    /// <summary>Lets the carousel come to rest (a snap takes 19 fixed steps).</summary>
    public void Settle() => Game.Driver.RunFor(1);

    /// <summary>Taps the step arrow on the centre frame's right (next) or left (previous) rim.</summary>
    public void TapArrow(bool next) =>
        Game.Driver.TapWorld(new Vec2((next ? 1 : -1) * CatalogueArt.Frame.Size.X * CatalogueBuilder.FrameScale / 2, CatalogueBuilder.LineY));

    public void Key(Key key) => Game.Driver.PressKey(key);

    public void Wheel(float notches)
    {
        Game.World.Input.TurnWheel(notches);
        Game.Driver.Step();
    }

    /// <summary>
    /// Presses at <see cref="DragStart"/>, moves straight down past any drag threshold (which leaves the carousel
    /// where it is), then one frame per point to put the centre panel at each of <paramref name="centreXs"/> in turn,
    /// and releases where the last one left the pointer; <paramref name="release"/> false keeps holding.
    /// </summary>
    public void Drag(float[] centreXs, bool release = true)
    {
        var input = Game.World.Input;
        input.PressPointer(DragStart);
        Game.Driver.Step();
        input.MovePointer(DragStart + new Vec2(0, 70));
        Game.Driver.Step();
        foreach (var x in centreXs) MoveHeld(x);
        if (!release) return;
        input.ReleasePointer(input.PointerPosition);
        Game.Driver.Step();
    }

    /// <summary>Moves the held pointer, for a frame, to where a drag begun by <see cref="Drag"/> puts the centre at <paramref name="centreX"/>.</summary>
    public void MoveHeld(float centreX)
    {
        Game.World.Input.MovePointer(new Vec2(DragStart.X + centreX * PixelsPerUnit, DragStart.Y + 70));
        Game.Driver.Step();
    }

    /// <summary>The tint of every picture of entry <paramref name="k"/>'s display object.</summary>
    public Rgba[] Tints(int k)
    {
        var renderers = new List<SpriteRenderer>();
        Slider.Items[k].GetComponentsInChildren(renderers, includeInactive: true);
        return [.. renderers.Select(r => r.Color)];
    }

    public SceneObject Panel(int i) => Slider.ItemPanels[i];
}
