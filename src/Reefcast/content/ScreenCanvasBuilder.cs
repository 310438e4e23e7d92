using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The scaffold every screen shares: the canvas "Canvas" with the pop-up manager and the click blocker on it,
/// the holder "PopUps" for the screen's panels, and the transparent full-screen "BlockAll" above them.
/// Add the screen's own UI and panels, then call <see cref="Complete"/>.
/// </summary>
public sealed class ScreenCanvasBuilder
{
    /// <summary>Builds the scaffold in <paramref name="world"/>; input starts free.</summary>
    public ScreenCanvasBuilder(World world, int sortOrder = 0)
    {
        Canvas = UiFactory.Canvas(world, Names.Objects.Canvas, sortOrder);
        PopUps = UiFactory.Holder(Canvas, Names.Objects.PopUps);
        var blocker = UiFactory.Image(Canvas, Names.Objects.BlockAll, null, Rgba.Clear);
        blocker.Rect.Stretch();
        BlockAll = blocker.Object.AddComponent<UiGroup>();
        BlockAll.BlocksRaycasts = false;
        Menus = Canvas.AddComponent<MenuManager>();
        Blocker = Canvas.AddComponent<BlockClicks>();
    }

    /// <summary>The screen's canvas object, "Canvas".</summary>
    public SceneObject Canvas { get; }

    /// <summary>The holder of the screen's pop-up panels.</summary>
    public SceneObject PopUps { get; }

    /// <summary>The blocker's group: while it blocks ray-casts, every touch and click is swallowed.</summary>
    public UiGroup BlockAll { get; }

    /// <summary>The screen's pop-up manager.</summary>
    public MenuManager Menus { get; }

    /// <summary>The screen's click blocker service.</summary>
    public BlockClicks Blocker { get; }

    /// <summary>Starts a panel named <paramref name="name"/> under "PopUps".</summary>
    public PopUpBuilder PopUp(string name, string title, Vec2 bodySize) => new(PopUps, name, title, bodySize);

    /// <summary>
    /// Puts the panels above the screen's own UI and the blocker above everything, and hands every panel to the
    /// manager to hide when the screen starts (they stay active until then, so that they can be found).
    /// </summary>
    public void Complete()
    {
        PopUps.Transform.SetAsLastSibling();
        BlockAll.Object.Transform.SetAsLastSibling();
        var panels = new SceneObject[PopUps.Transform.ChildCount];
        for (var i = 0; i < panels.Length; i++) panels[i] = PopUps.Transform.GetChild(i).Object;
        Menus.disabledObjects = panels;
    }
}
