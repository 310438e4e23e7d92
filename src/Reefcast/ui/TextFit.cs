using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// Keeps a label's text inside its rectangle: texts set at run time (message boxes, titles) may be longer than the
/// panel was laid out for, and labels neither wrap nor shrink by themselves. Breaks long lines at spaces when
/// <see cref="Wrap"/> is set, and lowers the font size (to half at most) while the text is still too large.
/// </summary>
public sealed class TextFit : Behaviour
{
    // The bold face's average advance and line height, in font sizes.
    private const float GlyphWidth = 0.6f;
    private const float LineHeight = 1.3f;
    private const float SmallestScale = 0.5f;

    private UiText? _label;
    private string? _fitted;
    private float _fontSize;

    /// <summary>Breaks lines that are too long at spaces before shrinking.</summary>
    public bool Wrap;

    // Fitted as its screen starts too, so that the text readied for the screen's first picture is the one it shows.
    /// <inheritdoc />
    protected override void Start() => Fit();

    /// <inheritdoc />
    protected override void LateUpdate() => Fit();

    /// <summary>
    /// Fits the label's text now if it changed since the last fit. A builder that sets a label's text and size for
    /// good calls it as it finishes, so that a rehearsal of its screen, where nothing starts, readies the fitted text.
    /// </summary>
    public void Fit()
    {
        _label ??= Object.GetComponent<UiText>();
        // The same string object means nothing was set since the last fit.
        if (_label is null || ReferenceEquals(_label.Text, _fitted)) return;
        // The size the builder chose is the most the text may have; taken here, after the builder is done.
        if (_fontSize == 0) _fontSize = _label.FontSize;
        var (text, fontSize) = Fit(_label.Text, _label.Rect.Size, _fontSize, Wrap);
        _label.FontSize = fontSize;
        _label.Text = text;
        _fitted = text;
    }

    /// <summary>
    /// Declares on <paramref name="label"/> the texts it may be given (<see cref="UiText.Alternatives"/>), as they
    /// will show: fitted, when the label has a <see cref="TextFit"/>, to the rectangle and font size it has now.
    /// </summary>
    public static void Declare(UiText label, IEnumerable<string> texts)
    {
        var fit = label.Object.GetComponent<TextFit>();
        var size = fit is { _fontSize: > 0 } ? fit._fontSize : label.FontSize;
        label.Alternatives = texts
            .Select(t => fit is null ? new TextAlternative(t, size) : Fit(t, label.Rect.Size, size, fit.Wrap))
            .Distinct()
            .ToArray();
    }

    /// <summary><paramref name="text"/> as a label of <paramref name="fontSize"/> in a <paramref name="box"/> shows it once fitted.</summary>
    private static TextAlternative Fit(string text, Vec2 box, float fontSize, bool wrap)
    {
        var fitted = wrap ? WrapLines(text, (int)(box.X / (fontSize * GlyphWidth))) : text;
        var (longest, lines) = Measure(fitted);
        var widthScale = longest == 0 ? 1 : box.X / (longest * fontSize * GlyphWidth);
        var heightScale = box.Y / (lines * fontSize * LineHeight);
        return new(fitted, fontSize * Math.Clamp(MathF.Min(widthScale, heightScale), SmallestScale, 1));
    }

    /// <summary>
    /// Breaks each line of <paramref name="text"/> at spaces so that none is longer than <paramref name="maxChars"/>, where a word allows.
    /// A text that comes out the same is handed back as it is, so fitting a label that already fits allocates nothing.
    /// </summary>
    public static string WrapLines(string text, int maxChars)
    {
        // Runs of spaces become one and a break takes the place of a space, so the result is never the longer.
        Span<char> buffer = text.Length <= 512 ? stackalloc char[text.Length] : new char[text.Length];
        var wrapped = buffer[..WrapInto(text, maxChars, buffer)];
        return wrapped.SequenceEqual(text) ? text : new string(wrapped);
    }

    private static int WrapInto(ReadOnlySpan<char> text, int maxChars, Span<char> result)
    {
        var length = 0;
        foreach (var lineRange in text.Split('\n'))
        {
            if (length > 0) result[length++] = '\n';
            var lineLength = 0;
            var line = text[lineRange];
            foreach (var wordRange in line.Split(' '))
            {
                var word = line[wordRange];
                if (word.IsEmpty) continue;
                if (lineLength > 0 && lineLength + 1 + word.Length > maxChars)
                {
                    result[length++] = '\n';
                    lineLength = 0;
                }
                else if (lineLength > 0)
                {
                    result[length++] = ' ';
                    lineLength++;
                }
                word.CopyTo(result[length..]);
                length += word.Length;
                lineLength += word.Length;
            }
        }
        return length;
    }

    private static (int Longest, int Lines) Measure(string text)
    {
        int longest = 0, lines = 1, current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
            }
            else longest = Math.Max(longest, ++current);
        }
        return (longest, lines);
    }
}
