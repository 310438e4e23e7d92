namespace Reefcast.Engine.Scenes;

/// <summary>
/// The registry of scene builders by name and the loads in flight. A load is carried out at the end of a frame:
/// every object not kept across loads is destroyed, then the builder creates the new scene's objects.
/// A background load first waits for the host's loading work, reporting progress as it goes. A scene can be
/// rehearsed before it is wanted (<see cref="Rehearse"/>), so that the frame that shows it pays little.
/// </summary>
public sealed class SceneLoader
{
    private readonly Dictionary<string, Func<World, IEnumerable<string>>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _pending = [];
    private readonly World _world;
    private readonly Func<float> _loadingProgress;
    private SceneRehearsal? _rehearsal;

    internal SceneLoader(World world, Func<float> loadingProgress)
    {
        _world = world;
        _loadingProgress = loadingProgress;
    }

    /// <summary>The name of the scene loaded last; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Raised as a rehearsal has made its last part, with the scene's name and the roots it made, just before they
    /// are thrown away: a host can read what the scene will show (none of it woke, so only what its builder set).
    /// A rehearsal ended early or by a fault raises nothing.
    /// </summary>
    public event Action<string, IReadOnlyList<SceneTransform>>? Rehearsed;

    /// <summary>The names of the registered scenes.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Registers the builder of a scene; a second builder for the same name replaces the first.</summary>
    public void Register(string name, Action<World> build) => _builders[name] = world => Whole(build, world);

    /// <summary>
    /// Registers a builder that makes its scene in parts, yielding the name of each part once it is made: a load
    /// runs them all at once, a rehearsal one a frame. A second builder for the same name replaces the first.
    /// </summary>
    public void RegisterInParts(string name, Func<World, IEnumerable<string>> build) => _builders[name] = build;

    /// <summary>True when a scene of this name is registered.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoad Load(string name) => Request(name, background: false);

    /// <summary>Loads a scene once the host's loading work is done, reporting progress meanwhile.</summary>
    public SceneLoad LoadInBackground(string name) => Request(name, background: true);

    /// <summary>Builds a scene right now; for start-up and tests, never from inside a frame.</summary>
    public SceneLoad LoadNow(string name)
    {
        var load = Request(name, background: false);
        if (!load.IsDone) Build(load);
        return load;
    }

    /// <summary>
    /// Builds the scene once out of sight, a part at the end of each frame from this one, and throws it away, so that
    /// the frame that later shows it does not pay for the first run of its builder's code. None of its components
    /// wakes, starts, updates, draws or takes input, and the random stream is left as it was. Any scene being built,
    /// or a later rehearsal, ends one still under way. An unknown name rehearses nothing: its load reports it.
    /// </summary>
    public void Rehearse(string name)
    {
        EndRehearsal();
        if (_builders.TryGetValue(name, out var build)) _rehearsal = new SceneRehearsal(_world, name, build(_world).GetEnumerator());
    }

    /// <summary>Builds the loads that are due, or else the next part of a rehearsal; true when a scene was built.</summary>
    internal bool RunPending()
    {
        var built = BuildDue();
        if (!built && _rehearsal is { } rehearsal && !rehearsal.Step()) _rehearsal = null;
        return built;
    }

    private bool BuildDue()
    {
        var built = false;
        for (var i = 0; i < _pending.Count; i++)
        {
            var load = _pending[i];
            if (load.Background)
            {
                load.Progress = 0.9f * Math.Clamp(_loadingProgress(), 0, 1);
                if (load.Progress < 0.9f || !load.AllowActivation) continue;
            }
            _pending.RemoveAt(i--);
            Build(load);
            built = true;
        }
        return built;
    }

    private SceneLoad Request(string name, bool background)
    {
        var load = new SceneLoad(name, background);
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"cannot load scene '{name}': no scene of that name is registered");
            load.Finish($"no scene named '{name}'");
            return load;
        }
        _pending.Add(load);
        return load;
    }

    private void Build(SceneLoad load)
    {
        _pending.Remove(load);
        EndRehearsal();
        // A scene change is where a player expects progress to be kept (a level banked, a purchase made):
        // it waits until the saved values are on disk.
        _world.Preferences.Save();
        var roots = _world.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
            if (!roots[i].Object.KeptAcrossLoads) _world.Destroys.DestroyNow(roots[i].Object);
        ActiveSceneName = load.SceneName;
        using (var parts = _builders[load.SceneName](_world).GetEnumerator())
            while (parts.MoveNext()) { }
        _world.Log.Info($"scene '{load.SceneName}' loaded");
        load.Finish(null);
        SceneLoaded?.Invoke(load.SceneName);
    }

    internal void AnnounceRehearsal(string name, IReadOnlyList<SceneTransform> roots) => Rehearsed?.Invoke(name, roots);

    private void EndRehearsal()
    {
        _rehearsal?.Discard();
        _rehearsal = null;
    }

    private static IEnumerable<string> Whole(Action<World> build, World world)
    {
        build(world);
        yield break;
    }
}
