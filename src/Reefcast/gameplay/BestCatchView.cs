using Reefcast.Engine.Components;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The end panel's best catch: each time the panel opens it shows the level's best catch (the landed species
/// furthest along the catalogue) with its picture and its name, or says that nothing was landed.
/// </summary>
public sealed class BestCatchView : Behaviour
{
    /// <summary>What the panel shows when the level landed no fish.</summary>
    public const string NoCatch = "None this time";

    private Parts? _parts;

    /// <summary>What the view's builder makes.</summary>
    public sealed record Parts(FishPortrait Picture, UiText Name);

    /// <summary>Takes the view's parts, once, while the scene is built.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
        TextFit.Declare(parts.Name, GameData.ItemsDataList.Select(d => d.name).Append(NoCatch));
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // The panel is built active and hidden when its screen starts; only an opening after wiring has a level to show.
        if (_parts is null) return;
        var best = Gameplay.Instance?.bestCatch ?? -1;
        _parts.Name.Text = _parts.Picture.Show(best) ? GameData.ItemsDataList[best].name : NoCatch;
    }
}
