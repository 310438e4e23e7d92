namespace Reefcast.Content;

/// <summary>How one fish species is drawn: its sprite files and the point its tail beats about.</summary>
/// <param name="Stem">File stem under content/art/fish: Stem.svg, Stem-tail.svg, Stem-caught.svg.</param>
/// <param name="Width">Drawn width in world units (viewBox width / 216).</param>
/// <param name="Height">Drawn height in world units (viewBox height / 216).</param>
/// <param name="TailPivotX">The tail joint, as a fraction of the width from the left edge.</param>
/// <param name="TailPivotY">The tail joint, as a fraction of the height from the top edge.</param>
/// <param name="HasTail">False when the species has no tail file.</param>
public sealed record FishArtEntry(string Stem, float Width, float Height, float TailPivotX, float TailPivotY, bool HasTail);
