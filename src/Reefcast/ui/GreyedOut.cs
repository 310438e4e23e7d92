using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// Buttons that cannot be pressed for the moment are drawn greyed out, and a line of words beside them says why, so
/// that colour is never the only sign. It follows its buttons' interactable flag in the frame it changes, and as its
/// panel opens.
/// </summary>
public sealed class GreyedOut : Behaviour
{
    /// <summary>The tint of a button that cannot be pressed.</summary>
    public static readonly Rgba Grey = new(0.55f, 0.57f, 0.62f);

    private Parts? _parts;
    private bool[] _greyed = [];
    private Rgba[] _colours = [];

    /// <summary>What the builder makes.</summary>
    /// <param name="Buttons">The buttons watched, each with its picture on its own object.</param>
    /// <param name="Reason">The words that say why, shown while any of the buttons is greyed out.</param>
    public sealed record Parts(UiButton[] Buttons, UiText Reason);

    /// <summary>Takes the buttons and the words, once, while the scene is built.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
        _greyed = new bool[parts.Buttons.Length];
        _colours = new Rgba[parts.Buttons.Length];
        for (var i = 0; i < parts.Buttons.Length; i++)
            _colours[i] = Picture(parts.Buttons[i]).Color;
        parts.Reason.Object.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Follow();

    /// <inheritdoc />
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_parts is not { } parts) return;
        var any = false;
        for (var i = 0; i < parts.Buttons.Length; i++)
        {
            var greyed = !parts.Buttons[i].Interactable;
            any |= greyed;
            if (greyed == _greyed[i]) continue;
            _greyed[i] = greyed;
            Picture(parts.Buttons[i]).Color = greyed ? _colours[i] * Grey : _colours[i];
        }
        if (parts.Reason.Object.ActiveSelf != any) parts.Reason.Object.SetActive(any);
    }

    private static UiImage Picture(UiButton button) =>
        button.Object.GetComponent<UiImage>() ?? throw new InvalidOperationException($"the button '{button.Object.Path}' has no picture to grey");
}
