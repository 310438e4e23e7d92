using System.Numerics;

namespace Reefcast.Tests.Sound;

/// <summary>Where a clip's energy lies in frequency: a power spectrum averaged over half-overlapping Hann windows.</summary>
internal static class FrequencyBands
{
    private const int Size = 4096;

    /// <summary>The share (0..1) of the energy of <paramref name="samples"/> that lies at or above <paramref name="hz"/>.</summary>
    public static double ShareAbove(float[] samples, int sampleRate, double hz)
    {
        var power = Power(samples);
        int first = (int)Math.Ceiling(hz * Size / sampleRate);
        return power[first..].Sum() / power.Sum();
    }

    private static double[] Power(float[] samples)
    {
        var power = new double[Size / 2];
        var frame = new Complex[Size];
        for (int at = 0; at < samples.Length; at += Size / 2)
        {
            for (int i = 0; i < Size; i++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1));
                frame[i] = at + i < samples.Length ? samples[at + i] * hann : 0;
            }
            Fft(frame);
            for (int k = 0; k < power.Length; k++)
                power[k] += frame[k].Magnitude * frame[k].Magnitude;
        }
        return power;
    }

    // The textbook in-place radix-2 transform: bit-reversed order, then butterflies of growing span.
    private static void Fft(Complex[] a)
    {
        for (int i = 1, j = 0; i < a.Length; i++)
        {
            int bit = a.Length >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (a[i], a[j]) = (a[j], a[i]);
        }
        for (int span = 2; span <= a.Length; span <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -2 * Math.PI / span);
            for (int start = 0; start < a.Length; start += span)
            {
                Complex w = 1;
                for (int k = 0; k < span / 2; k++)
                {
                    var even = a[start + k];
                    var odd = a[start + k + span / 2] * w;
                    a[start + k] = even + odd;
                    a[start + k + span / 2] = even - odd;
                    w *= turn;
                }
            }
        }
    }
}
