namespace Reefcast.Engine.Animation;

/// <summary>
/// A state machine defined in code: parameters, states with clips, and transitions. One controller may drive
/// many animators; each keeps its own parameter values and state. The first state added is the default.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (ParameterKind Kind, float Default)> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    /// <summary>The state an animator starts in.</summary>
    public AnimatorState? DefaultState { get; private set; }

    /// <summary>The parameters and their defaults.</summary>
    public IReadOnlyDictionary<string, (ParameterKind Kind, float Default)> Parameters => _parameters;

    // Walked as itself, the table hands out its enumerator unboxed: an animator enabled in play allocates nothing.
    internal Dictionary<string, (ParameterKind Kind, float Default)> ParameterTable => _parameters;

    /// <summary>The transitions, any-state ones first, each group in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a trigger parameter.</summary>
    public AnimatorController Trigger(string name) => Parameter(name, ParameterKind.Trigger, 0);

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorController Bool(string name, bool initial = false) => Parameter(name, ParameterKind.Bool, initial ? 1 : 0);

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController Float(string name, float initial = 0) => Parameter(name, ParameterKind.Float, initial);

    /// <summary>Adds a state playing <paramref name="clip"/>.</summary>
    public AnimatorState State(string name, AnimationClip clip, float speed = 1)
    {
        var state = new AnimatorState(name, clip, speed);
        if (!_states.TryAdd(name, state)) throw new ArgumentException($"state '{name}' exists already", nameof(name));
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorController Transition(AnimatorState? from, AnimatorState to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
            if (!_parameters.ContainsKey(c.Parameter)) throw new ArgumentException($"unknown parameter '{c.Parameter}'", nameof(conditions));
        var t = new AnimatorTransition(from, to, conditions, exitTime);
        if (from is null) _transitions.Insert(_transitions.FindLastIndex(x => x.From is null) + 1, t);
        else _transitions.Add(t);
        return this;
    }

    /// <summary>How many tracks the states' clips have between them: the most targets an animator of it looks up.</summary>
    internal int TrackCount
    {
        get
        {
            var count = 0;
            foreach (var state in _states.Values) count += state.Clip.Tracks.Count;
            return count;
        }
    }

    /// <summary>The state of this name, or null.</summary>
    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    private AnimatorController Parameter(string name, ParameterKind kind, float initial)
    {
        if (!_parameters.TryAdd(name, (kind, initial))) throw new ArgumentException($"parameter '{name}' exists already", nameof(name));
        return this;
    }
}
