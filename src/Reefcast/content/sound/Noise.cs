namespace Reefcast.Content.Sound;

/// <summary>
/// Seeded white noise and random choices: the same seed gives the same numbers on every run and machine,
/// so every clip renders identically each time the game loads.
/// </summary>
public sealed class Noise
{
    private uint _state;

    /// <summary>Starts the sequence for <paramref name="seed"/>; any seed works, zero included.</summary>
    public Noise(uint seed) => _state = seed;

    /// <summary>The next number, evenly spread from 0 up to but not including 1.</summary>
    public double NextUnit()
    {
        // A counter scrambled by a hash finaliser: fully specified here, unlike System.Random whose
        // sequence may change between runtimes, and with no seed that gets stuck.
        _state += 0x9E3779B9u;
        uint z = _state;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z / 4294967296.0;
    }

    /// <summary>The next number, evenly spread from <paramref name="low"/> up to <paramref name="high"/>.</summary>
    public double Next(double low, double high) => low + (high - low) * NextUnit();

    /// <summary>Renders <paramref name="seconds"/> of white noise in -1..1.</summary>
    public float[] Render(double seconds)
    {
        var output = new float[Signal.Length(seconds)];
        for (int i = 0; i < output.Length; i++)
            output[i] = (float)Next(-1, 1);
        return output;
    }
}
