using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// Greys out a panel's buttons while they cannot be pressed (<see cref="GreyedOut"/>), with the reason in words just
/// under the panel, over the dim backdrop.
/// </summary>
public static class GreyedOutBuilder
{
    /// <summary>Watches <paramref name="buttons"/> of <paramref name="panel"/>; <paramref name="reason"/> is centred at <paramref name="x"/>.</summary>
    public static GreyedOut Build(PanelBuilder panel, string reason, float x, params UiButton[] buttons)
    {
        var text = UiFactory.Text(panel.Body, "TextWhyGreyed", reason, 40);
        text.Rect.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, 0.5f));
        text.Rect.SizeDelta = new Vec2(760, 64);
        text.Rect.AnchoredPosition = new Vec2(x, -42);
        text.Object.AddComponent<TextFit>();
        var greyed = panel.Body.AddComponent<GreyedOut>();
        greyed.Wire(new GreyedOut.Parts(buttons, text));
        return greyed;
    }
}
