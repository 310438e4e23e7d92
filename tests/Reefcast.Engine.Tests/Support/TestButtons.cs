using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Support;

/// <summary>Buttons for pointer and key tests: each records its name in the world's trace when clicked.</summary>
internal static class TestButtons
{
    /// <summary>A 200 x 100 button on <paramref name="canvas"/> centred on the view pixel <paramref name="screen"/> of a 1920 x 1080 view.</summary>
    public static UiButton Add(SceneObject canvas, string name, Vec2 screen)
    {
        var obj = canvas.World.CreateUiObject(name, canvas);
        obj.Rect!.AnchoredPosition = new Vec2(screen.X - 960, 540 - screen.Y);
        obj.Rect.SizeDelta = new(200, 100);
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<UiButton>();
        var world = canvas.World;
        button.AddListener(() => Trace.Of(world).Add(name));
        return button;
    }
}
