using Reefcast.Engine.Core;

namespace Reefcast.Content;

/// <summary>The end panel's best catch (<see cref="BestCatchView"/>): "Best catch", the fish's picture and its name, in a column.</summary>
public static class BestCatchBuilder
{
    /// <summary>Builds "BestCatch" in <paramref name="panel"/>'s content, its column's middle at <paramref name="x"/>.</summary>
    public static BestCatchView Build(PanelBuilder panel, float x)
    {
        var column = panel.Content.World.CreateUiObject("BestCatch", panel.Content);
        column.Rect!.SizeDelta = new Vec2(340, 330);
        column.Rect.AnchoredPosition = new Vec2(x, 0);
        var view = column.AddComponent<BestCatchView>();

        var caption = panel.AddText(column, "TextCaption", "Best catch");
        caption.Rect.Anchor(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        caption.Rect.SizeDelta = new Vec2(340, 60);
        caption.Rect.AnchoredPosition = new Vec2(0, 60);
        var picture = FishPortraitBuilder.Build(column, "Picture", new Vec2(200, 110));
        picture.Object.Rect!.AnchoredPosition = new Vec2(0, -25);
        var name = panel.AddText(column, "TextName", "");
        name.Rect.Anchor(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        name.Rect.SizeDelta = new Vec2(340, 56);
        name.Rect.AnchoredPosition = new Vec2(0, -110);
        name.FontSize = 34;

        view.Wire(new BestCatchView.Parts(picture, name));
        return view;
    }
}
