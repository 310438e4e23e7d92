using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast;

// The pieces of the catalogue that the carousel drives, handed over by the catalogue's builder in one call.
public sealed partial class ItemsSlider
{
    private Parts? _parts;

    /// <summary>What the catalogue's builder makes for the carousel.</summary>
    /// <param name="ItemPanels">Left, centre and right, each with the children "Item" (the holder of the display
    /// object), "Text" (the name), "Caught" (how many were landed), "NotCaught" (the badge of a species never landed)
    /// and "Locked" (shown for a species still locked, with its own "Text").</param>
    /// <param name="Items">The display object of each entry.</param>
    /// <param name="InactiveItemsHolder">The parent of every parked display object.</param>
    /// <param name="Counter">Where the centre's number among all entries is shown, if anywhere.</param>
    public sealed record Parts(SceneObject[] ItemPanels, SceneObject[] Items, SceneTransform InactiveItemsHolder, UiText? Counter);

    /// <summary>The panels, left, centre and right; rotated as the carousel steps, so the roles stay true.</summary>
    public SceneObject[] ItemPanels => Wired.ItemPanels;

    /// <summary>The display object of each entry, index 0 to N − 1.</summary>
    public SceneObject[] Items => Wired.Items;

    /// <summary>The parent of every parked display object.</summary>
    public SceneTransform InactiveItemsHolder => Wired.InactiveItemsHolder;

    /// <summary>Takes the catalogue's parts, once, while the scene is built; a missing or misshapen part fails here.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        if (parts.ItemPanels.Length != 3) throw new InvalidOperationException($"ItemsSlider needs 3 panels, got {parts.ItemPanels.Length}");
        if (parts.Items.Length < ItemSprites.Length)
            throw new InvalidOperationException($"ItemsSlider has {ItemSprites.Length} entries but {parts.Items.Length} display objects");
        foreach (var panel in parts.ItemPanels)
            if (panel.Find("Item") is null || Label(panel, "Text") is null || Label(panel, "Caught") is null || panel.Find("NotCaught") is null
                || panel.Find("Locked") is not { } locked || Label(locked, "Text") is null)
                throw new InvalidOperationException($"panel '{panel.Path}' needs the children Item, Text, Caught, NotCaught and Locked/Text");
        _parts = parts;
        // The panels are filled a moment after the screen opens, and again at each step: every text they can show
        // now is declared, so that it is ready with the screen.
        var entries = Enumerable.Range(0, ItemSprites.Length).ToArray();
        foreach (var panel in parts.ItemPanels)
        {
            TextFit.Declare(Label(panel, "Text")!, entries.Select(static k => GameData.ItemsDataList[k].name));
            TextFit.Declare(Label(panel, "Caught")!, entries.Select(CountText));
            TextFit.Declare(Label(panel.Find("Locked")!, "Text")!, entries.Select(LockText));
        }
    }

    private static UiText? Label(SceneObject panel, string name) => panel.Find(name)?.GetComponent<UiText>();

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the catalogue's carousel on '{Object.Path}' was never wired");
}
