using Reefcast.Engine.Components;
using Reefcast.Engine.Core;

namespace Reefcast.Engine.Ui;

/// <summary>Something drawn on a canvas in its object's rectangle: an image or a text.</summary>
public abstract class UiGraphic : Behaviour
{
    /// <summary>Tint and alpha.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the pointer ray-cast can hit this graphic (and so be "over UI").</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle it fills.</summary>
    public UiRect Rect => Object.Rect ?? throw new InvalidOperationException($"'{Object.Path}' is not a UI object");
}
