/*
 * Gives a test a real engine world without a window. The helpers add sprites, canvases and images
 * to World; Draw then ticks it and rebuilds the one DrawList that all calls share.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Tests.Support;

/// <summary>A world of one test's own with helpers that place sprites and UI images, and its draw list.</summary>
internal sealed class HeadlessWorld
{
    public HeadlessWorld()
    {
        var log = new Log(Sink);
        // The fixed seed gives each test's world the same random start.
        World = new World(new WorldServices { Log = log, Preferences = new MemoryPreferencesStore(log), Seed = 1, ThrowComponentErrors = true });
    }

    public MemoryLogSink Sink { get; } = new();

    public World World { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>
    /// The path only names the object and its sprite; size is in world units. Scale is nullable
    /// because Vec2.One is not a constant and cannot be a default value.
    /// </summary>
    public SpriteRenderer Sprite(string path, Vec2 at, Vec2 size, string layer = "Default", int order = 0, Vec2? scale = null, float rotation = 0)
    {
        var obj = World.CreateObject(path);
        obj.Transform.LocalPosition = new Vec3(at);
        var s = scale ?? Vec2.One;
        obj.Transform.LocalScale = new Vec3(s.X, s.Y, 1);
        obj.Transform.LocalRotation = rotation;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(path, size.X, size.Y);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public SceneObject Canvas(int sortOrder = 0)
    {
        var obj = World.CreateUiObject("Canvas" + sortOrder);
        obj.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An image whose bottom-left corner is at <paramref name="corner"/> of the 1920 x 1080 canvas.</summary>
    public UiImage Image(SceneObject canvas, Sprite? sprite, Vec2 corner, Vec2 size)
    {
        var obj = World.CreateUiObject(sprite?.Path ?? "Plain", canvas);
        // Anchor and pivot both go to the bottom left, so the position is that corner and
        // SizeDelta the full size.
        obj.Rect!.Anchor(Vec2.Zero, Vec2.Zero);
        obj.Rect.AnchoredPosition = corner;
        obj.Rect.SizeDelta = size;
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Each call moves the world on by a sixtieth of a second and refills the list returned
    /// earlier.
    /// </summary>
    public DrawList Draw()
    {
        World.Tick(1 / 60f);
        DrawList.Build(World);
        return DrawList;
    }
}
