using System.Runtime.CompilerServices;

namespace Reefcast.Content.Sound;

/// <summary>
/// Renders a waveform at a gliding pitch, with optional vibrato, into a fresh buffer at full scale.
/// </summary>
public static class Oscillator
{
    // How hard the square's sine is driven into tanh: high enough to sound square, low enough to keep the edges round.
    private const double SquareDrive = 3.0;

    // One cycle of each smooth shape, looked up instead of computed: the tunes need millions of samples at load,
    // and interpolating a table this fine is indistinguishable from calling Math.Sin.
    private const int TableSize = 4096;
    private static readonly double[] SineTable = Table(phase => Math.Sin(2 * Math.PI * phase));
    private static readonly double[] SquareTable =
        Table(phase => Math.Tanh(SquareDrive * Math.Sin(2 * Math.PI * phase)) / Math.Tanh(SquareDrive));

    /// <summary>Renders <paramref name="seconds"/> of <paramref name="wave"/> following <paramref name="pitch"/>.</summary>
    /// <param name="vibratoHz">How fast the pitch wobbles; 0 for none.</param>
    /// <param name="vibratoCents">How far the pitch wobbles either way, in hundredths of a semitone.</param>
    public static float[] Render(Waveform wave, Glide pitch, double seconds, double vibratoHz = 0, double vibratoCents = 0)
    {
        var output = new float[Signal.Length(seconds)];
        // The step only needs working out while the pitch moves; a held note keeps the last one.
        int glideEnd = vibratoHz > 0 ? output.Length : Math.Min(output.Length, Signal.Length(pitch.Seconds) + 1);
        double step = pitch.To * Signal.Step;
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            if (i < glideEnd)
                step = Frequency(pitch, i * Signal.Step, vibratoHz, vibratoCents) * Signal.Step;
            output[i] = (float)Sample(wave, phase, step);
            phase += step;
            if (phase >= 1)
                phase -= 1;
        }
        return output;
    }

    private static double Frequency(Glide pitch, double t, double vibratoHz, double vibratoCents) =>
        vibratoHz > 0
            ? pitch.At(t) * Math.Pow(2, vibratoCents / 1200 * Math.Sin(2 * Math.PI * vibratoHz * t))
            : pitch.At(t);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => Lookup(SineTable, phase),
        // Shifted a quarter cycle so it starts at zero like the sine, instead of jumping in at a peak.
        Waveform.Triangle => 1 - 4 * Math.Abs(Wrap(phase + 0.25) - 0.5),
        Waveform.Square => Lookup(SquareTable, phase),
        Waveform.Saw => 2 * Wrap(phase + 0.5) - 1 - PolyBlep(Wrap(phase + 0.5), step),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    private static double Wrap(double phase) => phase >= 1 ? phase - 1 : phase;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Lookup(double[] table, double phase)
    {
        double position = phase * TableSize;
        int index = (int)position;
        return table[index] + (table[index + 1] - table[index]) * (position - index);
    }

    // One extra entry repeats the first, so interpolating in the last slot needs no wrap.
    private static double[] Table(Func<double, double> shape)
    {
        var table = new double[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
            table[i] = shape((double)i / TableSize);
        return table;
    }

    // Rounds off the saw's jump over one sample either side, which keeps high notes from aliasing into a whine.
    private static double PolyBlep(double phase, double step)
    {
        if (phase < step)
        {
            double x = phase / step;
            return x + x - x * x - 1;
        }
        if (phase > 1 - step)
        {
            double x = (phase - 1) / step;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
