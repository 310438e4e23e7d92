using Reefcast.Engine.Components;
using Reefcast.Engine.Core;

namespace Reefcast.Engine.Rendering;

/// <summary>Draws a sprite at its object's world position, rotation and scale (a negative x scale mirrors it).</summary>
public sealed class SpriteRenderer : Behaviour
{
    /// <summary>The picture; nothing is drawn while it is null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and alpha multiplied into the picture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The sorting layer's name.</summary>
    public string SortingLayer { get; set; } = "Default";

    /// <summary>Order within the sorting layer; higher draws later (in front).</summary>
    public int SortingOrder { get; set; }
}
