namespace Reefcast.Engine.Core;

/// <summary>
/// A seedable random source (xorshift128+) with the draw forms the game's rules use.
/// The same seed gives the same draws on every machine.
/// </summary>
public sealed class GameRandom
{
    private ulong _s0;
    private ulong _s1;

    /// <summary>Creates a source from a seed; the same seed gives the same sequence.</summary>
    public GameRandom(int seed) => Reseed(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        // splitmix64 spreads a small seed over both state words so nearby seeds diverge at once.
        var z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = Mix(ref z);
        _s1 = Mix(ref z);
        if (_s0 == 0 && _s1 == 0) _s1 = 1;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        var span = (ulong)((long)max - min + 1);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>
    /// A whole number with <paramref name="first"/> included and <paramref name="second"/> excluded,
    /// whichever is larger: from first up to second - 1, or from second + 1 up to first when the
    /// bounds are reversed. Equal bounds give <paramref name="first"/>.
    /// </summary>
    public int RangeExcludingSecond(int first, int second)
    {
        if (first == second) return first;
        return first < second ? Range(first, second - 1) : Range(second + 1, first);
    }

    /// <summary>A float drawn uniformly from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A float in 0..1, both ends included.</summary>
    public float Value() => (NextULong() >> 40) / (float)((1 << 24) - 1);

    /// <summary>A point drawn uniformly from the unit disc.</summary>
    public Vec2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vec2(Value() * 2 - 1, Value() * 2 - 1);
            if (p.LengthSquared <= 1) return p;
        }
    }

    /// <summary>Where the sequence stands; handing it back to <see cref="State"/> resumes it from there.</summary>
    internal (ulong S0, ulong S1) State
    {
        get => (_s0, _s1);
        set => (_s0, _s1) = value;
    }

    private ulong NextULong()
    {
        var s1 = _s0;
        var s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    private static ulong Mix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        var x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }
}
