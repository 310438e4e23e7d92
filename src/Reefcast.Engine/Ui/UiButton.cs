using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Engine.Ui;

/// <summary>
/// A button: a click (press and release on it without dragging) calls its handlers while it and its groups
/// are interactable. While held it squashes a little and shows its pressed picture, if it has one.
/// The hit area is the graphics on its object and below it.
/// </summary>
public sealed class UiButton : Behaviour
{
    private const float PressedScale = 0.92f;
    private readonly List<Action> _handlers = [];
    private Sprite? _normalSprite;
    private bool _pressed;

    /// <summary>When false the button ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The picture shown while held; null keeps the normal one.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Adds a click handler; handlers run in the order they were added.</summary>
    public void AddListener(Action handler) => _handlers.Add(handler);

    /// <summary>Removes every click handler.</summary>
    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>True when the button and every group above it are interactable.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var o = Object; o is not null; o = o.Parent)
                if (o.GetComponent<UiGroup>() is { Interactable: false }) return false;
            return true;
        }
    }

    /// <summary>Runs the click handlers, as a real click would.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        // A handler may add or clear handlers; run the ones present when the click came.
        var count = _handlers.Count;
        for (var i = 0; i < count && i < _handlers.Count; i++)
            _handlers[i]();
    }

    internal void SetPressed(bool pressed)
    {
        if (_pressed == pressed || (pressed && !IsInteractable)) return;
        _pressed = pressed;
        var t = Transform;
        var factor = pressed ? PressedScale : 1 / PressedScale;
        t.LocalScale = new Vec3(t.LocalScale.X * factor, t.LocalScale.Y * factor, t.LocalScale.Z);
        if (PressedSprite is null || Object.GetComponent<UiImage>() is not { } image) return;
        if (pressed) (_normalSprite, image.Sprite) = (image.Sprite, PressedSprite);
        else image.Sprite = _normalSprite;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => SetPressed(false);
}
