namespace Reefcast.Content.Sound;

/// <summary>The basic shapes an <see cref="Oscillator"/> can produce.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Odd harmonics falling off fast: hollow and mellow.</summary>
    Triangle,

    /// <summary>A square with rounded edges, so it hums instead of rasps.</summary>
    Square,

    /// <summary>All harmonics, band-limited at the jump: bright, brassy when filtered.</summary>
    Saw,
}
