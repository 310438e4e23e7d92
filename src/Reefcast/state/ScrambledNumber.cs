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
    private readonly int _longestToken;

    /// <summary>Creates a scrambler with its own offset and ten tokens, one per digit 0..9.</summary>
    public ScrambledNumber(long offset, string[] tokens)
    {
        if (tokens.Length != 10 || tokens.Distinct().Count() != 10 || tokens.Any(t => t.Length == 0 || t.Any(char.IsDigit)))
            throw new ArgumentException("ten distinct, non-empty tokens without digits are needed", nameof(tokens));
        _offset = offset;
        _tokens = tokens;
        _longestToken = tokens.Max(t => t.Length);
    }

    /// <summary>The longest text <see cref="Encode"/> writes.</summary>
    public int MaxLength => MaxDigits * _longestToken;

    /// <summary>Writes the stored text of <paramref name="value"/> into <paramref name="into"/> (at least <see cref="MaxLength"/> long) and returns its length.</summary>
    public int Encode(int value, Span<char> into)
    {
        Span<char> digits = stackalloc char[MaxDigits];
        var write = 0;
        foreach (var c in Digits(value + _offset, digits))
        {
            if (!char.IsAsciiDigit(c))
            {
                into[write++] = c;
                continue;
            }
            var token = _tokens[c - '0'];
            token.CopyTo(into[write..]);
            write += token.Length;
        }
        return write;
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
