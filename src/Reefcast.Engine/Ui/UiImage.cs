using Reefcast.Engine.Rendering;

namespace Reefcast.Engine.Ui;

/// <summary>A picture stretched (or nine-sliced, when its sprite has borders) over its rectangle.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1;

    /// <summary>The picture; a null sprite draws a plain rectangle in <see cref="UiGraphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How a partial fill is shown.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the picture shows, 0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }
}
