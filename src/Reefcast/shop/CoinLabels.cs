using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// How the coin counter writes a value to the screen's coin labels: empty labels stay empty, and a label
/// with a slash ("120/500") keeps its part after the slash.
/// </summary>
internal static class CoinLabels
{
    public static void WriteAll(UiText[] labels, string message, int value)
    {
        // The labels without a slash share one text, made once for all of them.
        string? plain = null;
        foreach (var label in labels)
        {
            if (label.Text.Length == 0) continue;
            label.Text = label.Text.Contains('/') ? Compose(label.Text, message, value) : plain ??= message + value;
        }
    }

    /// <summary>The last write: labels with a slash get <paramref name="slashValue"/>, the others the balance.</summary>
    public static void WriteFinal(UiText[] labels, string message, int slashValue, int balance)
    {
        string? plain = null;
        foreach (var label in labels)
        {
            if (label.Text.Length == 0) continue;
            label.Text = label.Text.Contains('/') ? Compose(label.Text, message, slashValue) : plain ??= message + balance;
        }
    }

    private static string Compose(string old, string message, int value)
    {
        var slash = old.IndexOf('/');
        if (slash < 0) return message + value;
        var rest = old[(slash + 1)..];
        var second = rest.IndexOf('/');
        return message + value + "/" + (second < 0 ? rest : rest[..second]);
    }
}
