using Reefcast.Engine.Diagnostics;

namespace Reefcast.Engine.Preferences;

/// <summary>
/// Integer and text values kept by key, such as settings and progress. A change marks the store dirty; the world
/// calls <see cref="SaveInBackground"/> at the end of every frame, which hands a dirty store's values to the
/// subclass's writer without waiting, and <see cref="Save"/> where the values must be on disk before going on
/// (quit, focus loss, a scene change, a purchase). Bad data never throws: a read of the wrong kind warns and gives
/// the default.
/// </summary>
public abstract class PreferencesStore
{
    // Two maps rather than one of boxed objects, so setting an integer never allocates and a key
    // lives in exactly one of them. Each text keeps its own buffer, so a text set from a span allocates nothing.
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly TextValues _texts = new();
    private readonly HashSet<string> _misusedKeys = new(StringComparer.Ordinal);

    // Snapshots the writer is done with, refilled for the next hand-over so that saving during play allocates
    // nothing. Given back from the writer's thread, so guarded by its own lock.
    private readonly Stack<PreferencesSnapshot> _spare = new();
    private bool _dirty;
    private bool _lastWriteFailed;

    /// <summary>
    /// Creates an empty store that reports problems to <paramref name="log"/>; with <paramref name="keys"/>, the use
    /// of a key they do not declare, or as the other kind, is logged as an error.
    /// </summary>
    protected PreferencesStore(Log log, PreferenceKeys? keys)
    {
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
        Keys = keys;
        // Sized for every declared key now (a text with its buffer), with the snapshots a write, a waiting hand-over
        // and the next one fill, so that the first saves of a run (a key set for the first time, say) grow nothing either.
        var size = keys?.Kinds.Count ?? 0;
        var texts = keys?.Kinds.Count(k => k.Value == PreferenceKind.Text) ?? 0;
        _ints.EnsureCapacity(size);
        _texts.Reserve(texts);
        for (var i = 0; i < SnapshotsInFlight; i++)
            _spare.Push(new PreferencesSnapshot(size, texts));
    }

    private const int SnapshotsInFlight = 3;

    /// <summary>The keys the game declared, or null when it declared none.</summary>
    public PreferenceKeys? Keys { get; }

    /// <summary>True while a change has not been handed to the writer yet.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>
    /// Why the latest write failed, in a few words a player understands ("the disk is full"); null while writes
    /// succeed. Updated on the thread that calls <see cref="SaveInBackground"/> and <see cref="Save"/>.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Where problems with the stored values are reported.</summary>
    protected Log Log { get; }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckDeclared(key, PreferenceKind.Integer);
        if (_ints.TryGetValue(key, out var value)) return value;
        if (_texts.Map.ContainsKey(key)) WarnWrongKind(key, "text", "an integer");
        return defaultValue;
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(defaultValue);
        CheckDeclared(key, PreferenceKind.Text);
        if (_texts.Get(key) is { } value) return value.AsString();
        if (_ints.ContainsKey(key)) WarnWrongKind(key, "an integer", "text");
        return defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value it held.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckDeclared(key, PreferenceKind.Integer);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _texts.Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    /// <summary>Stores a text under <paramref name="key"/>, replacing any value it held.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (KeptText(key) is { } kept) _dirty |= kept.Set(value);
        else NewText(key).Set(value);
    }

    /// <summary>
    /// Stores a copy of <paramref name="value"/> under <paramref name="key"/>, replacing any value it held. Once the
    /// key holds a text at least as long, this allocates nothing: the string is made only when the value is read.
    /// </summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        if (KeptText(key) is { } kept) _dirty |= kept.Set(value);
        else NewText(key).Set(value);
    }

    /// <summary>True when <paramref name="key"/> holds a value of either kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckDeclared(key, null);
        return _ints.ContainsKey(key) || _texts.Map.ContainsKey(key);
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.Remove(key) | _texts.Remove(key)) _dirty = true;
    }

    /// <summary>Removes every value.</summary>
    public void DeleteAll()
    {
        if (_ints.Count + _texts.Map.Count == 0) return;
        _ints.Clear();
        _texts.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Hands the values to the writer when they changed since the last hand-over, and returns at once; reports the
    /// writes that finished meanwhile. The world calls it at the end of every frame. Allocates nothing when nothing
    /// changed, nor, once its snapshots are given back, when something did.
    /// </summary>
    public void SaveInBackground()
    {
        CollectWrites();
        if (!_dirty) return;
        _dirty = false;
        StartWrite(TakeSnapshot());
    }

    /// <summary>
    /// Makes sure the current values are on disk before it returns: hands them over when they changed (or when the
    /// last write failed, to try again) and waits until every write handed over has finished.
    /// </summary>
    public void Save()
    {
        if (_dirty || _lastWriteFailed)
        {
            _dirty = false;
            StartWrite(TakeSnapshot());
        }
        WaitForWrites();
        CollectWrites();
    }

    /// <summary>
    /// Takes back a snapshot handed to <see cref="StartWrite"/> that nothing reads any more (written, or replaced
    /// by a newer one before it was), to be refilled by a later hand-over; callable from any thread. A store that
    /// keeps its snapshots simply never gives them back.
    /// </summary>
    protected void GiveBack(PreferencesSnapshot snapshot)
    {
        lock (_spare) _spare.Push(snapshot);
    }

    /// <summary>Hands a snapshot to the writer; it may return before the snapshot is written.</summary>
    protected abstract void StartWrite(PreferencesSnapshot snapshot);

    /// <summary>Waits until every snapshot handed over has been written or has failed.</summary>
    protected virtual void WaitForWrites()
    {
    }

    /// <summary>Reports, through <see cref="WriteSucceeded"/> and <see cref="WriteFailed"/>, the writes that finished since the last call.</summary>
    protected virtual void CollectWrites()
    {
    }

    /// <summary>A write finished and the disk holds the values it was given.</summary>
    protected void WriteSucceeded()
    {
        _lastWriteFailed = false;
        if (SaveProblem is null) return;
        SaveProblem = null;
        Log.Info("saved progress reaches the disk again");
    }

    /// <summary>A write failed: <paramref name="problem"/> says why in a few words, <paramref name="detail"/> in full for the log.</summary>
    protected void WriteFailed(string problem, string detail)
    {
        _lastWriteFailed = true;
        SaveProblem = problem;
        Log.Error(detail);
    }

    /// <summary>Replaces every value with <paramref name="loaded"/>, which the disk already holds, so the store stays clean.</summary>
    protected void Restore(PreferencesSnapshot loaded)
    {
        _ints.Clear();
        _texts.Clear();
        foreach (var (key, value) in loaded.IntMap) _ints[key] = value;
        foreach (var (key, value) in loaded.TextMap) _texts.Add(key).Set(value.Span);
        _dirty = false;
    }

    // The text a key holds, after checking the key's use as a text; null when it holds none.
    private TextValue? KeptText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckDeclared(key, PreferenceKind.Text);
        return _texts.Get(key);
    }

    // A key that held no text: it holds one now, which the caller sets.
    private TextValue NewText(string key)
    {
        _ints.Remove(key);
        _dirty = true;
        return _texts.Add(key);
    }

    private PreferencesSnapshot TakeSnapshot()
    {
        PreferencesSnapshot? snapshot;
        lock (_spare) _spare.TryPop(out snapshot);
        snapshot ??= new PreferencesSnapshot();
        snapshot.Fill(_ints, _texts);
        return snapshot;
    }

    private void CheckDeclared(string key, PreferenceKind? kind)
    {
        if (Keys is null) return;
        var declared = Keys.KindOf(key);
        if (declared is not null && (kind is null || declared == kind)) return;
        if (!_misusedKeys.Add(key)) return;
        Log.Error(declared is null
            ? $"preference '{key}' is not among the game's declared saved keys"
            : $"preference '{key}' is declared as {declared}, not {kind}");
    }

    private void WarnWrongKind(string key, string holds, string wanted) =>
        Log.Warning($"Preference '{key}' holds {holds}, not {wanted}; using the default.");
}
