namespace Reefcast.Desktop.Sound;

/// <summary>Turns the engine's float samples into the 16-bit PCM the audio device plays.</summary>
public static class Pcm16
{
    /// <summary>Each sample clamped to -1..1 and scaled to a signed 16-bit value.</summary>
    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }
}
