using System.Globalization;
using System.Text;

namespace Reefcast;

/// <summary>
/// Stores a whole number as a text in which every decimal digit of (value + offset) is replaced by a token.
/// Every token starts with a marker character that neither the digits nor the other tokens' tails contain,
/// so a token can only be found where one was written, and the offset's own digits never look like one.
/// </summary>
public sealed class ScrambledNumber
{
    private readonly long _offset;
    private readonly string[] _tokens;
    private string? _lastText;
    private int _lastValue;

    /// <summary>Creates a scrambler with its own offset and ten tokens, one per digit 0..9.</summary>
    public ScrambledNumber(long offset, string[] tokens)
    {
        if (tokens.Length != 10 || tokens.Distinct().Count() != 10 || tokens.Any(t => t.Length == 0 || t.Any(char.IsDigit)))
            throw new ArgumentException("ten distinct, non-empty tokens without digits are needed", nameof(tokens));
        _offset = offset;
        _tokens = tokens;
    }

    /// <summary>
    /// The stored text of <paramref name="value"/>. The value saved last is answered with the same text, so saving an
    /// unchanged value allocates nothing; a new value makes its text in one string.
    /// </summary>
    public string Encode(int value)
    {
        if (_lastText is not null && value == _lastValue) return _lastText;
        var raw = value + _offset;
        var length = 0;
        Span<char> digits = stackalloc char[MaxDigits];
        foreach (var c in Digits(raw, digits))
            length += char.IsAsciiDigit(c) ? _tokens[c - '0'].Length : 1;
        var text = string.Create(length, (Tokens: _tokens, Raw: raw), static (target, state) =>
        {
            Span<char> digits = stackalloc char[MaxDigits];
            var write = 0;
            foreach (var c in Digits(state.Raw, digits))
            {
                var token = char.IsAsciiDigit(c) ? state.Tokens[c - '0'] : null;
                if (token is null) target[write++] = c;
                else
                {
                    token.CopyTo(target[write..]);
                    write += token.Length;
                }
            }
        });
        (_lastValue, _lastText) = (value, text);
        return text;
    }

    // A long's decimal form, its sign included, never needs more.
    private const int MaxDigits = 20;

    private static ReadOnlySpan<char> Digits(long raw, Span<char> buffer)
    {
        raw.TryFormat(buffer, out var count, provider: CultureInfo.InvariantCulture);
        return buffer[..count];
    }

    /// <summary>The value of a stored text (null reads as absent, which is 0); false when the text does not decode.</summary>
    public bool TryDecode(string? stored, out int value)
    {
        var text = new StringBuilder(stored ?? _offset.ToString(CultureInfo.InvariantCulture));
        for (var d = 9; d >= 0; d--)
            text.Replace(_tokens[d], ((char)('0' + d)).ToString());
        var plain = text.ToString();
        // Only a plain integer counts (a sign and digits: no spaces, separators or exponent), and only one
        // that a balance can hold; a longer one was never written by the game.
        if (long.TryParse(plain, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var raw)
            && raw - _offset is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)(raw - _offset);
            return true;
        }
        value = 0;
        return false;
    }
}
