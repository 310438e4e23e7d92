using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The fish catalogue's carousel on the home screen: three panels that show one species at a time with its
/// neighbours, refilled from one display object per species. The home screen shows and hides it through the
/// animator on its parent object. These are the values its scene sets.
/// </summary>
public sealed class ItemsSlider : Behaviour
{
    /// <summary>The three panels, left, centre and right, each with the children "Item" and "Text".</summary>
    public SceneObject[] ItemPanels = [];

    /// <summary>One per catalogue entry; only its length, the number of entries, is used.</summary>
    public Sprite[] ItemSprites = [];

    /// <summary>The display object of each entry.</summary>
    public SceneObject[] Items = [];

    /// <summary>Where a display object is parked when it leaves a panel.</summary>
    public Vec3 HidePosition = new(20, 20, 0);

    /// <summary>The parent of every parked display object.</summary>
    public SceneTransform? InactiveItemsHolder;

    /// <summary>The step buttons.</summary>
    public UiButton? Next;
    public UiButton? Prev;
}
