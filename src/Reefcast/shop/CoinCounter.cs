using Reefcast.Engine.Core;

namespace Reefcast;

/// <summary>
/// The steps of the animated coin counter: from 0 towards the amount A in random strides drawn with
/// ⌊A × lower⌋ included and ⌊A × 0.175⌋ excluded (each 1 where it comes out 0), about a fifth of A each.
/// </summary>
internal struct CoinCounter(int amount, float lowerFactor, GameRandom random)
{
    private readonly int _upper = OneIfZero((int)MathF.Floor(amount * 0.175f));
    private readonly int _lower = OneIfZero((int)MathF.Floor(amount * lowerFactor));
    private int _progress;
    private int _step;

    /// <summary>Moves on by the current stride and gives the progress to show; false once the amount is reached.</summary>
    public bool Next(out int progress)
    {
        if (Math.Abs(_progress) + Math.Abs(_step) >= Math.Abs(amount))
        {
            progress = amount;
            return false;
        }
        _progress += _step;
        progress = _progress;
        _step = random.RangeExcludingSecond(_lower, _upper);
        return true;
    }

    private static int OneIfZero(int v) => v == 0 ? 1 : v;
}
