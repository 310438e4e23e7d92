/*
 * Builds a repeatable world of sprites and a text grid, ticks it once and leaves the finished draw
 * list for the benchmark to draw. Everything happens in the constructor, in that order, because
 * the list is built from the world as it stands after the tick.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Bench;

/// <summary>The <c>host</c> scenario's scene: 200 sprites of the game's art (mirrored, turned, tinted) and 40 outlined texts.</summary>
internal sealed class HostBenchScene
{
    public const int SpriteCount = 200;
    public const int TextCount = 40;

    public HostBenchScene(IReadOnlyList<string> artNames)
    {
        var log = new Log();
        World = new World(new WorldServices { Log = log, Preferences = new MemoryPreferencesStore(log), Seed = 7 });
        // A fixed seed gives the same layout on each run, so timings stay comparable; adding or
        // reordering NextSingle calls changes the scene.
        var random = new Random(7);
        for (var i = 0; i < SpriteCount; i++)
        {
            var obj = World.CreateObject($"sprite{i}");
            obj.Transform.LocalPosition = new Vec3(random.NextSingle() * 16 - 8, random.NextSingle() * 9 - 4.5f, 0);
            obj.Transform.LocalScale = new Vec3(i % 2 == 0 ? 1 : -1, 1, 1);
            obj.Transform.LocalRotation = random.NextSingle() * 40 - 20;
            var renderer = obj.AddComponent<SpriteRenderer>();
            // Cycles through the names when there are fewer than 200; an empty list would fail
            // here with a division by zero.
            renderer.Sprite = new Sprite(artNames[i % artNames.Count], 1.6f, 1f);
            renderer.SortingOrder = i % 5;
            renderer.Color = new Rgba(1, 1, 1, 0.6f + 0.4f * random.NextSingle());
        }
        var canvas = World.CreateUiObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        for (var i = 0; i < TextCount; i++)
        {
            var obj = World.CreateUiObject($"text{i}", canvas);
            obj.Rect!.Anchor(Vec2.Zero, Vec2.Zero);
            // Five columns by eight rows: text 7 is in column 2, row 1, at (780, 165).
            obj.Rect.AnchoredPosition = new Vec2(40 + i % 5 * 370, 40 + i / 5 * 125);
            obj.Rect.SizeDelta = new Vec2(360, 100);
            var text = obj.AddComponent<UiText>();
            // Each text differs, from 1000 up to 2443, so no two can share one string.
            text.Text = $"Coins {1000 + i * 37}";
            text.FontSize = 48;
            text.OutlineWidth = 4;
        }
        World.Tick(1 / 60f);
        DrawList.Build(World);
    }

    public World World { get; }

    public DrawList DrawList { get; } = new();
}
