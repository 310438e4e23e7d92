using Reefcast.Desktop.Art;
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Desktop.App;

/// <summary>
/// Readies what each scene the world builds will show, so that its first showings, whenever they come, find their
/// pictures made: at the end of the frame a scene was built in (its components have set their texts up by then),
/// everything the world's objects would draw if all were shown, hidden panels included, is planned as the renderer
/// plans a frame; its texts, with the alternatives each label declares it may show, and number styles go to
/// <see cref="TextTextures.Prepare"/>, and the pictures that are not shown now to <see cref="ArtLibrary.PrepareScene"/>
/// at the sizes they are laid out at. A picture shown now is left to the frame's own drawing, which sees it at the
/// size its animation really gives it (a pose set by an animator from the next frame on is not the one the scene was
/// built in). It runs before that frame is drawn, so a picture readied for an earlier scene's hidden panel gets its
/// raster back before this scene first draws it.
/// A rehearsed scene is readied the same way as its rehearsal ends, with what its builder left shown standing for what
/// is shown now. The rasterising then happens behind the screen before it (the splash, the curtain) instead of on the
/// cores the scene's first frame draws with, and the frame that later builds and shows the scene finds the texts its
/// builder set made and its hidden pictures readied; its own walk readies only what differs.
/// </summary>
public sealed class ScenePreparation
{
    private readonly World _world;
    private readonly TextTextures _texts;
    private readonly ArtLibrary _art;
    private readonly DrawList _all = new();
    private readonly DrawList _shown = new();
    private readonly HashSet<string> _shownPictures = new(StringComparer.Ordinal);
    private readonly DrawPlanner _planner = new();
    private Letterbox _view;
    private bool _due;

    /// <summary>Watches <paramref name="world"/>'s scene loads; a scene built before the first frame is prepared after it.</summary>
    public ScenePreparation(World world, TextTextures texts, ArtLibrary art)
    {
        (_world, _texts, _art) = (world, texts, art);
        world.Scenes.SceneLoaded += _ => _due = true;
        world.Scenes.Rehearsed += (_, roots) => PrepareRehearsal(roots);
    }

    /// <summary>The texts of the last scene prepared, rehearsed or built, as the renderer keys them.</summary>
    public List<TextKey> Texts { get; } = [];

    /// <summary>The hidden pictures of the last scene prepared, rehearsed or built, with the sizes they will be drawn at in the window.</summary>
    public List<(Sprite Sprite, Vec2 Drawn)> Pictures { get; } = [];

    /// <summary>The host's call before the world's tick, with the view the frame is drawn in.</summary>
    public void BeforeTick(Letterbox view) => _view = view;

    /// <summary>The host's call after the world's tick.</summary>
    public void AfterTick()
    {
        if (!_due) return;
        _due = false;
        _shown.Build(_world);
        _all.BuildAll(_world);
        Prepare();
    }

    // A rehearsal's objects are thrown away once this returns: everything readied is taken from them now.
    private void PrepareRehearsal(IReadOnlyList<SceneTransform> roots)
    {
        _shown.BuildAsBuilt(_world, roots);
        _all.BuildAll(_world, roots);
        Prepare();
    }

    private void Prepare()
    {
        Texts.Clear();
        Pictures.Clear();
        _shownPictures.Clear();
        foreach (ref readonly var item in _shown.Items)
            if (item.Sprite is { } sprite) _shownPictures.Add(sprite.Path);
        _planner.Plan(_all, _world.Camera, _view, alternatives: true);
        foreach (ref readonly var c in _planner.Commands)
        {
            if (c.Kind == DrawCommandKind.Text) Texts.Add(c.TextKey);
            else if (c.Kind == DrawCommandKind.Picture && !_shownPictures.Contains(c.Sprite!.Path)) Pictures.Add((c.Sprite, c.PictureSize));
        }
        _texts.Prepare(Texts);
        _art.PrepareScene(Pictures);
    }
}
