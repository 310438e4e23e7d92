using Reefcast.Engine.Sequences;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The shop's count of every coin label of the screen to the new balance, a stride each twentieth of a second, as
/// one sequence the shop rewinds for every change of the balance, so that a count starts no new routine. The shop
/// stops the count in progress before it rewinds it.
/// </summary>
internal sealed class CoinCountUp(Shop shop) : KeptSequence
{
    private const float Stride = 0.05f;
    private const float LowerFactor = 0.22f;

    private CoinCounter _counter;
    private UiText[]? _labels;
    private string _message = "";
    private bool _started;
    private bool _done = true;

    /// <summary>Rewinds it to count from the shop's start value by its amount, each label written after <paramref name="message"/>.</summary>
    public CoinCountUp Rewind(string message)
    {
        (_message, _started, _done) = (message, false, false);
        return this;
    }

    /// <inheritdoc />
    public override bool MoveNext()
    {
        if (_done) return false;
        if (!_started)
        {
            _started = true;
            _labels = shop.txtDispalyStars;
            _counter = new CoinCounter(shop.StarsToAdd, LowerFactor, shop.Random);
        }
        if (_labels is null)
        {
            _done = true;
            return false;
        }
        if (_counter.Next(out var progress))
        {
            CoinLabels.WriteAll(_labels, _message, shop.StarsToAddStart + progress);
            Current = Wait.Seconds(Stride);
            return true;
        }
        CoinLabels.WriteFinal(_labels, _message, shop.StarsToAddStart + shop.StarsToAdd, GameData.TotalCoins);
        _done = true;
        return false;
    }
}
