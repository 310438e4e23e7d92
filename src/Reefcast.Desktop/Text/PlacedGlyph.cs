using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Text;

/// <summary>A glyph of a laid-out text: its top left in the text's picture, and whether it is the outline or the fill.</summary>
public readonly record struct PlacedGlyph(Vec2 At, Glyph Glyph, bool Outline);
