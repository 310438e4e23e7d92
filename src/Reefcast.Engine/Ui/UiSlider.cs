using Reefcast.Engine.Components;
using Reefcast.Engine.Core;

namespace Reefcast.Engine.Ui;

/// <summary>
/// A horizontal slider of whole steps 0..<see cref="MaxValue"/> over its object's rectangle: a press anywhere on it
/// jumps the value to that point and a drag carries it along; the fill grows from the left edge to the value and the
/// knob sits at the fill's end, squashed while held. The knob travels between the rounded ends, <see cref="Inset"/>
/// in from each side. The fill and the knob are laid out from the left middle of the slider's rectangle.
/// </summary>
public sealed class UiSlider : Behaviour, IPressHandler, IDragHandler
{
    private const float HeldScale = 0.92f;
    private readonly List<Action<int>> _listeners = [];
    private int _value;
    private bool _held;

    /// <summary>The largest value, at the right end.</summary>
    public int MaxValue { get; set; } = 100;

    /// <summary>How far in from each end the knob's centre stops, in the slider's units.</summary>
    public float Inset { get; set; }

    /// <summary>The picture that grows from the left edge to the value (its width is set; anchor it left middle).</summary>
    public UiRect? Fill { get; set; }

    /// <summary>The knob, placed at the value (anchor it left middle).</summary>
    public UiRect? Knob { get; set; }

    /// <summary>The value, 0..<see cref="MaxValue"/>; setting it moves the knob without telling the listeners.</summary>
    public int Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0, MaxValue);
            LayOut();
        }
    }

    /// <summary>Adds a handler told each new value the player moves the slider to.</summary>
    public void AddListener(Action<int> onChange) => _listeners.Add(onChange);

    /// <inheritdoc />
    public void OnPress(Vec2 position)
    {
        Hold(true);
        MoveTo(position);
    }

    /// <inheritdoc />
    public void OnRelease(Vec2 position) => Hold(false);

    /// <inheritdoc />
    public void OnBeginDrag(Vec2 position) => MoveTo(position);

    /// <inheritdoc />
    public void OnDrag(Vec2 position, Vec2 delta) => MoveTo(position);

    /// <inheritdoc />
    public void OnEndDrag(Vec2 position) => MoveTo(position);

    /// <inheritdoc />
    protected internal override void OnEnable() => LayOut();

    /// <inheritdoc />
    protected internal override void OnDisable() => Hold(false);

    private void MoveTo(Vec2 screen)
    {
        if (Object.Rect is not { } rect || UiCanvas.Of(Object) is not { } canvas) return;
        var input = World.Input;
        if (rect.ToCanvas.Invert(canvas.ScreenToCanvas(screen, input.ScreenWidth, input.ScreenHeight)) is not { } local) return;
        var size = rect.Size;
        var travel = size.X - 2 * Inset;
        var along = travel > 0 ? (local.X + size.X * rect.Pivot.X - Inset) / travel : 0;
        var value = Math.Clamp((int)MathF.Round(along * MaxValue), 0, MaxValue);
        if (value == _value) return;
        Value = value;
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
            _listeners[i](value);
    }

    private void LayOut()
    {
        if (Object.Rect is not { } rect) return;
        var travel = MathF.Max(0, rect.Size.X - 2 * Inset);
        var knobX = Inset + (MaxValue > 0 ? (float)_value / MaxValue : 0) * travel;
        if (Fill is { } fill) fill.SizeDelta = new Vec2(knobX + Inset, fill.SizeDelta.Y);
        if (Knob is { } knob) knob.AnchoredPosition = new Vec2(knobX, knob.AnchoredPosition.Y);
    }

    private void Hold(bool held)
    {
        if (_held == held || Knob is null) return;
        _held = held;
        var t = Knob.Object.Transform;
        var factor = held ? HeldScale : 1 / HeldScale;
        t.LocalScale = new Vec3(t.LocalScale.X * factor, t.LocalScale.Y * factor, t.LocalScale.Z);
    }
}
