using Reefcast.Content;
using Reefcast.Engine.Animation;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast;

// The pieces of its scene that the controller drives, handed over by the level's builder in one call. The rules read
// them under their own names; the names now read the parts.
public sealed partial class Gameplay
{
    private Parts? _parts;

    /// <summary>What a level scene makes for its controller, as each piece's builder returns it.</summary>
    public sealed record Parts(
        FishingLineBuilder.Parts Line,
        AnimatorHandle Penguin,
        SceneTransform Bucket,
        SharkScript Shark,
        MenuManager Menus,
        LevelHudBuilder.Parts Hud,
        LevelPopUpsBuilder.Parts PopUps,
        MedusaScript Medusa,
        OctopusScript Octopus,
        CreaturePopUpsBuilder.Parts Creatures);

    /// <summary>Takes the scene's parts, once, while the scene is built; a missing part fails here, naming it.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts, parts.Line, parts.Hud, parts.PopUps, parts.Creatures);
        _parts = parts;
        TxtCoins = [parts.Hud.Balance, parts.PopUps.EndBalance, parts.PopUps.ShopBalance];
        GameCoins = [parts.Hud.LevelCoins];
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the level controller on '{Object.Path}' was never wired");

    public MenuManager menuManager => Wired.Menus;
    public SceneObject PopUpPause => Wired.PopUps.Pause;
    public AnimatorHandle PopUpPauseAnim => Wired.PopUps.PauseAnimator;
    public SceneObject PopUpBrokenItem => Wired.PopUps.BrokenItem;
    public UiButton ButtonWatchVideo => Wired.PopUps.WatchVideo;
    public SceneObject PopUpShop => Wired.PopUps.Shop;
    public SceneObject PopUpEndGame => Wired.PopUps.EndGame;
    public UiButton[] BlockOnOutOfTime => Wired.PopUps.EndButtons;
    public UiRect FishingString => Wired.Line.Line;
    public UiImage FishingStringEnd => Wired.Line.End;
    public UiImage? NetOpen => Wired.Line.NetOpen;
    public UiImage? NetClosed => Wired.Line.NetClosed;
    public AnimatorHandle PenguinAnim => Wired.Penguin;
    public SceneTransform Bucket => Wired.Bucket;
    public SharkScript shark => Wired.Shark;
    public MedusaScript medusa => Wired.Medusa;
    public OctopusScript oktopod => Wired.Octopus;
    public SceneObject PopUpGoldChest => Wired.Creatures.GoldChest;
    public SceneObject PopUpTimeChest => Wired.Creatures.TimeChest;
    public SceneObject PopUpEmptyChest => Wired.Creatures.EmptyChest;
    public SceneObject PopUpOctopusInk => Wired.Creatures.Ink;
    public CatchToast catchToast => Wired.Hud.Toast;

    /// <summary>The coin balance's labels: the HUD's, the end panel's and the shop's.</summary>
    public UiText[] TxtCoins { get; private set; } = [];

    /// <summary>The labels of the coins caught in this level.</summary>
    public UiText[] GameCoins { get; private set; } = [];
}
