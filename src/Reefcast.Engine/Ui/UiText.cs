using Reefcast.Engine.Core;

namespace Reefcast.Engine.Ui;

/// <summary>A line (or lines) of text in the game's bold face, optionally outlined so it reads over the water.</summary>
public sealed class UiText : UiGraphic
{
    /// <summary>Creates a text that does not catch the pointer.</summary>
    public UiText() => RaycastTarget = false;

    /// <summary>The text shown; "\n" breaks lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font size in canvas units.</summary>
    public float FontSize { get; set; } = 48;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>The outline's colour.</summary>
    public Rgba OutlineColor { get; set; } = new(0.05f, 0.15f, 0.35f);

    /// <summary>The outline's width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// Every text the label may be given while it lives, when that is a known few (a species' name, say), declared
    /// when it is built so that a host can ready their pictures before any of them shows; empty when not known.
    /// </summary>
    public IReadOnlyList<TextAlternative> Alternatives { get; set; } = [];
}
