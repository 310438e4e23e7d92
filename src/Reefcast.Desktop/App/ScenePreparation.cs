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
/// pictures made: after the frame a scene was built in, or the one after it when the host holds that frame's picture
/// (its components have set their texts up by then), and before the scene is first drawn,
/// everything the world's objects would draw if all were shown, hidden panels included, is planned as the renderer
/// plans a frame; its texts, with the alternatives each label declares it may show, and number styles go to
/// <see cref="TextTextures.Prepare"/>, and the pictures to <see cref="ArtLibrary.PrepareScene"/> at the largest sizes
/// they will be drawn at: as they are laid out, times the most their animators may scale them (a flash that widens as
/// it fades is readied at its widest, not rasterised again in play). A picture shown now is readied from the places it
/// is shown in only (the same picture in a hidden panel may be drawn far larger), and gets its mip levels now when it
/// is drawn small and nothing animates its size. It runs before that frame is drawn, so a picture readied for an
/// earlier scene's hidden panel gets its raster back before this scene first draws it.
/// A scene built by a frame is shown only once its texts are in: that frame waits for the worker (the work a rehearsal
/// left is done by then, so it waits for the texts its components set as they started), and no text is still being
/// drawn once play begins. The scene a run starts in, built before the first frame while the window has only just
/// opened, takes its texts in as they come.
/// A rehearsed scene is readied the same way as its rehearsal ends, with what its builder left shown standing for what
/// is shown now. The rasterising then happens behind the screen before it (the splash, the curtain) instead of on the
/// cores the scene's first frame draws with, and the frame that later builds and shows the scene finds the texts its
/// builder set made and its pictures readied; its own walk readies only what differs.
/// </summary>
public sealed class ScenePreparation
{
    private readonly World _world;
    private readonly TextTextures _texts;
    private readonly ArtLibrary _art;
    private readonly DrawList _all = new();
    private readonly DrawList _shown = new() { WithGrowth = true };
    private readonly Dictionary<string, int> _shownPictures = new(StringComparer.Ordinal);
    private readonly DrawPlanner _planner = new();
    private Letterbox _view;
    private bool _due;
    private bool _ticking;
    private bool _builtByFrame;

    /// <summary>Watches <paramref name="world"/>'s scene loads; a scene built before the first frame is prepared after it.</summary>
    public ScenePreparation(World world, TextTextures texts, ArtLibrary art)
    {
        (_world, _texts, _art) = (world, texts, art);
        world.Scenes.SceneLoaded += _ => (_due, _builtByFrame) = (true, _ticking);
        world.Scenes.Rehearsed += (_, roots) => PrepareRehearsal(roots);
    }

    /// <summary>The texts of the last scene prepared, rehearsed or built, as the renderer keys them.</summary>
    public List<TextKey> Texts { get; } = [];

    /// <summary>
    /// The pictures of the last scene prepared, rehearsed or built, with the largest sizes they will be drawn at in the
    /// window and whether they are steady (shown now, and nothing animates their size).
    /// </summary>
    public List<(Sprite Sprite, Vec2 Drawn, bool Steady)> Pictures { get; } = [];

    /// <summary>The host's call before the world's tick, with the view the frame is drawn in.</summary>
    public void BeforeTick(Letterbox view) => (_view, _ticking) = (view, true);

    /// <summary>The host's call after the world's tick, in a frame that will draw the world: readies a scene built since.</summary>
    public void AfterTick()
    {
        _ticking = false;
        if (!_due) return;
        _due = false;
        _shown.Build(_world);
        _all.BuildAll(_world);
        Prepare();
        if (_builtByFrame) _texts.FinishPreparing();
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
        _planner.Plan(_shown, _world.Camera, _view);
        foreach (ref readonly var c in _planner.Commands)
            if (c.Kind == DrawCommandKind.Picture) AddShown(c);
        _planner.Plan(_all, _world.Camera, _view, alternatives: true);
        foreach (ref readonly var c in _planner.Commands)
        {
            if (c.Kind == DrawCommandKind.Text) Texts.Add(c.TextKey);
            else if (c.Kind == DrawCommandKind.Picture && !_shownPictures.ContainsKey(c.Sprite!.Path)) Pictures.Add((c.Sprite, Largest(c), false));
        }
        _texts.Prepare(Texts);
        _art.PrepareScene(Pictures);
    }

    // A picture shown in several places is readied for the largest of them, and as steady only if all of them are.
    private void AddShown(in DrawCommand c)
    {
        var drawn = Largest(c);
        var steady = c.Growth is null;
        if (!_shownPictures.TryGetValue(c.Sprite!.Path, out var at))
        {
            _shownPictures.Add(c.Sprite.Path, Pictures.Count);
            Pictures.Add((c.Sprite, drawn, steady));
            return;
        }
        var (sprite, was, wasSteady) = Pictures[at];
        Pictures[at] = (sprite, new Vec2(MathF.Max(was.X, MathF.Abs(drawn.X)), MathF.Max(was.Y, MathF.Abs(drawn.Y))), wasSteady && steady);
    }

    private static Vec2 Largest(in DrawCommand c)
    {
        var size = new Vec2(MathF.Abs(c.PictureSize.X), MathF.Abs(c.PictureSize.Y));
        return c.Growth is { } g ? new Vec2(size.X * g.X, size.Y * g.Y) : size;
    }
}
