using System.Globalization;
using System.Text;

namespace Reefcast.Engine.Diagnostics;

/// <summary>
/// Makes text from outside (a script's words, a file's keys) safe to show in a message: control characters,
/// unpaired surrogates and other characters nothing can print become escapes such as <c>\x00</c>, so no raw
/// byte reaches a terminal, and a long text is cut.
/// </summary>
public static class Printable
{
    /// <summary>
    /// <paramref name="text"/> with every unprintable character escaped, cut after <paramref name="maxLength"/>
    /// characters of the original, with "..." to show it was.
    /// </summary>
    public static string Of(string text, int maxLength = 40)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        var kept = 0;
        for (var i = 0; i < text.Length; i++, kept++)
        {
            if (kept == maxLength)
            {
                shown.Append("...");
                break;
            }
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                var category = CharUnicodeInfo.GetUnicodeCategory(char.ConvertToUtf32(c, text[i + 1]));
                if (IsShown(category)) shown.Append(c).Append(text[i + 1]);
                else shown.Append(CultureInfo.InvariantCulture, $"\\U{char.ConvertToUtf32(c, text[i + 1]):X8}");
                i++;
            }
            else if (c == ' ' || IsShown(CharUnicodeInfo.GetUnicodeCategory(c))) shown.Append(c);
            else if (c < 0x100) shown.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
            else shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
        }
        return shown.ToString();
    }

    private static bool IsShown(UnicodeCategory category) => category is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.SpaceSeparator);
}
