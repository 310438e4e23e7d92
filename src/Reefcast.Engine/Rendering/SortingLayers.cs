namespace Reefcast.Engine.Rendering;

/// <summary>The world's sorting layers, back to front; sprites of a later layer draw above every sprite of an earlier one.</summary>
public sealed class SortingLayers
{
    private readonly List<string> _names = ["Default"];

    /// <summary>The layer names, back to front.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the layers with <paramref name="names"/>, back to front.</summary>
    public void Define(params string[] names)
    {
        if (names.Length == 0) throw new ArgumentException("at least one sorting layer is needed", nameof(names));
        _names.Clear();
        _names.AddRange(names);
    }

    /// <summary>The position of a layer, back to front; an unknown name sorts with the first layer.</summary>
    public int IndexOf(string name)
    {
        var i = _names.IndexOf(name);
        return i < 0 ? 0 : i;
    }
}
