namespace Reefcast.Engine.Preferences;

/// <summary>
/// One key's text value, kept in a buffer of its own so that a text written from a span replaces the last one
/// without allocating; a string is made of it only when one is read. A value given as a string is kept as it is.
/// </summary>
internal sealed class TextValue
{
    // Most saved texts fit the first buffer, so a value that grows by a character or two grows nothing.
    private const int FirstBuffer = 32;

    private char[] _chars = new char[FirstBuffer];
    private int _length;
    private string? _string;

    /// <summary>The text.</summary>
    public ReadOnlySpan<char> Span => _string is null ? _chars.AsSpan(0, _length) : _string;

    /// <summary>The text as a string, made the first time it is asked for after a change from a span.</summary>
    public string AsString() => _string ??= new string(Span);

    /// <summary>Makes the value <paramref name="value"/> itself; false when it already was that text.</summary>
    public bool Set(string value)
    {
        if (Span.SequenceEqual(value)) return false;
        _string = value;
        return true;
    }

    /// <summary>Makes the value a copy of <paramref name="value"/>, growing the buffer only for a longer text than any before; false when it already was that text.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (Span.SequenceEqual(value)) return false;
        if (value.Length > _chars.Length) _chars = new char[Math.Max(value.Length, 2 * _chars.Length)];
        value.CopyTo(_chars);
        _length = value.Length;
        _string = null;
        return true;
    }

    /// <summary>Makes the value a copy of what <paramref name="other"/> holds, in this value's own buffer.</summary>
    public void CopyFrom(TextValue other) => Set(other.Span);
}
