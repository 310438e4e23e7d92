namespace Reefcast.Content.Sound;

/// <summary>
/// A frequency that moves from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/> and then holds;
/// it drives both pitch slides and filter sweeps. The move is exponential, so it sounds even to the ear.
/// </summary>
public readonly record struct Glide(double From, double To, double Seconds)
{
    /// <summary>A frequency that never moves.</summary>
    public static implicit operator Glide(double hz) => new(hz, hz, 0);

    /// <summary>The frequency in hertz <paramref name="seconds"/> after the start.</summary>
    public double At(double seconds) =>
        seconds >= Seconds ? To : From * Math.Pow(To / From, seconds / Seconds);
}
