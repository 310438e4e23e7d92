namespace Reefcast.Engine.Platform;

/// <summary>A link opener for headless runs: it records what was asked and opens nothing.</summary>
public sealed class NoLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    /// <summary>The links asked for, oldest first.</summary>
    public IReadOnlyList<string> Requested => _opened;

    /// <inheritdoc />
    public bool Open(string url)
    {
        _opened.Add(url);
        return false;
    }
}
