/*
 * Checks that text is made fit to show: unprintable characters become hexadecimal escapes,
 * accented letters, emoji and Japanese stay, and long text is cut.
 */
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Engine.Tests.Diagnostics;

public sealed class PrintableTests
{
    /// <summary>
    /// Escapes have two digits below 0x100, four up to 0xFFFF and eight above. Forty characters
    /// pass whole; a forty-first brings a cut to 40 and three dots.
    /// </summary>
    [Theory]
    [InlineData("wait 1", "wait 1")]
    [InlineData("naïve 🐟 日本", "naïve 🐟 日本")]
    [InlineData("\0\u0001\u001b[31mred", "\\x00\\x01\\x1B[31mred")]
    [InlineData("tab\there\r\n", "tab\\x09here\\x0D\\x0A")]
    [InlineData("\u00a0\u200b\u2028\ue000", "\\xA0\\u200B\\u2028\\uE000")]
    [InlineData("\U000E0001 tag", "\\U000E0001 tag")]
    [InlineData("0123456789012345678901234567890123456789", "0123456789012345678901234567890123456789")]
    [InlineData("01234567890123456789012345678901234567890", "0123456789012345678901234567890123456789...")]
    public void Unprintable_characters_become_escapes_and_a_long_text_is_cut(string text, string shown) =>
        Assert.Equal(shown, Printable.Of(text));

    [Fact]
    public void Unpaired_surrogates_become_escapes()
    {
        // Built from code units: an attribute's text cannot carry an unpaired surrogate intact.
        var text = "lone " + (char)0xD800 + " high, " + (char)0xDC00 + " low, at the end " + (char)0xD83D;
        // The limit of 100 keeps a cut from hiding the last escape.
        Assert.Equal("lone \\uD800 high, \\uDC00 low, at the end \\uD83D", Printable.Of(text, 100));
    }
}
