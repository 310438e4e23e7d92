namespace Reefcast.Content.Sound;

/// <summary>
/// Sample-rate arithmetic shared by every synthesiser stage, so all clips agree on one rate.
/// </summary>
public static class Signal
{
    /// <summary>Samples a second of every rendered clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>Seconds between two samples.</summary>
    public const double Step = 1.0 / SampleRate;

    /// <summary>The number of samples that covers <paramref name="seconds"/>, rounded to the nearest sample.</summary>
    public static int Length(double seconds) => (int)Math.Round(seconds * SampleRate);
}
