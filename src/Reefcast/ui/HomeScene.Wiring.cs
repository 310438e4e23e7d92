using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast;

// The pieces of the home scene that the controller drives, handed over by the scene's builder in one call; the
// rules read them under their own names.
public sealed partial class HomeScene
{
    private Parts? _parts;

    /// <summary>What the home scene makes for its controller.</summary>
    /// <param name="SoundOff">The crossed-out overlay on the sound button, shown exactly while sound is off.</param>
    /// <param name="Menus">The screen's pop-up manager.</param>
    /// <param name="FishCatalogue">The catalogue's carousel; its parent carries the catalogue's animator.</param>
    /// <param name="BtnBack">The catalogue's back button, shown only with the catalogue.</param>
    /// <param name="PopUpShop">The shop pop-up.</param>
    /// <param name="PopUpSpecialOffer">The special-offer pop-up.</param>
    /// <param name="TxtCoins">Every label of the screen that shows the balance.</param>
    /// <param name="HideWhenCatalougeIsVisible">What the catalogue covers; empty slots are skipped.</param>
    public sealed record Parts(
        UiImage SoundOff,
        MenuManager Menus,
        ItemsSlider FishCatalogue,
        SceneObject BtnBack,
        SceneObject PopUpShop,
        SceneObject PopUpSpecialOffer,
        UiText[] TxtCoins,
        SceneObject?[] HideWhenCatalougeIsVisible);

    /// <summary>Takes the scene's parts, once, while the scene is built; a missing part fails here, naming it.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the home screen on '{Object.Path}' was never wired");

    public UiImage SoundOff => Wired.SoundOff;
    public MenuManager menuManager => Wired.Menus;
    public ItemsSlider fishCatalogue => Wired.FishCatalogue;
    public SceneObject BtnBack => Wired.BtnBack;
    public SceneObject PopUpShop => Wired.PopUpShop;
    public SceneObject PopUpSpecialOffer => Wired.PopUpSpecialOffer;
    public UiText[] txtCoins => Wired.TxtCoins;
    public SceneObject?[] HideWhenCatalougeIsVisible => Wired.HideWhenCatalougeIsVisible;
}
