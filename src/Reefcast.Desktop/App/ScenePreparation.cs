using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Scenes;

namespace Reefcast.Desktop.App;

/// <summary>
/// Prepares the texts of each scene the world builds, so that its panels' first showings, whenever they come, find
/// their pictures ready: at the end of the frame a scene was built in (its components have set their texts up by
/// then), every text of the world, shown or not, goes to <see cref="TextTextures.Prepare"/>.
/// </summary>
public sealed class ScenePreparation
{
    private readonly World _world;
    private readonly TextTextures _texts;
    private readonly List<TextKey> _keys = [];
    private bool _due;

    /// <summary>Watches <paramref name="world"/>'s scene loads; a scene built before the first frame is prepared after it.</summary>
    public ScenePreparation(World world, TextTextures texts)
    {
        (_world, _texts) = (world, texts);
        world.Scenes.SceneLoaded += _ => _due = true;
    }

    /// <summary>The host's call after the world's tick, with the view the frame is drawn in.</summary>
    public void AfterTick(Letterbox view)
    {
        if (!_due) return;
        _due = false;
        _keys.Clear();
        SceneTexts.Collect(_world, _world.Camera, view, _keys);
        _texts.Prepare(_keys);
    }
}
