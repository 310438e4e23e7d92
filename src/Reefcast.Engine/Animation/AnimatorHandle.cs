using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: keeps the parameter values and the current state,
/// takes transitions (one a frame), advances the clip by frame time × <see cref="Speed"/> × the state's speed,
/// fires the clip's events by name on this object's components, and applies the curves. The world steps every live
/// animator once a frame, just before the late updates, from the frame it goes live on. Like the object's other
/// state, it starts over from the default state and parameters each time the object becomes active.
/// </summary>
public sealed class AnimatorHandle : Behaviour
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, SceneObject?> _targets = [];
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;
    private bool _fresh;
    private int _playVersion;

    /// <summary>The state machine; setting it starts it from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _targets.Clear();
            // Sized once here, so a state played for the first time in the middle of play allocates nothing.
            if (value is not null) _targets.EnsureCapacity(value.TrackCount);
            ResetToDefault();
        }
    }

    /// <summary>Playback speed of the whole animator.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The state playing now, or null without a controller.</summary>
    public AnimatorState? CurrentState => _state;

    /// <summary>The current state's name, or "" without one.</summary>
    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>How many times the current clip has played through (1 = once).</summary>
    public float NormalizedTime => _state is null || _state.Clip.Length <= 0 ? 1 : _time / _state.Clip.Length;

    /// <summary>True when the current state has this name.</summary>
    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Plays the state named <paramref name="stateName"/> from its start; an unknown name is logged and ignored.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"animator on '{Object.Path}' has no state '{stateName}'");
            return;
        }
        Enter(state);
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1 : 0);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    /// <summary>A bool parameter's value (false when unknown).</summary>
    public bool GetBool(string name) => _values.GetValueOrDefault(name) >= 0.5f;

    /// <summary>A float parameter's value (0 when unknown).</summary>
    public float GetFloat(string name) => _values.GetValueOrDefault(name);

    /// <summary>True while the trigger is set.</summary>
    public bool IsTriggerSet(string name) => _values.GetValueOrDefault(name) >= 0.5f;

    /// <inheritdoc />
    protected internal override void OnEnable() => ResetToDefault();

    internal void Step(float deltaTime)
    {
        if (_state is null) return;
        TakeTransition();
        var version = _playVersion;
        var state = _state;
        var previous = _time;
        _time += deltaTime * Speed * state.Speed;
        FireEvents(state.Clip, previous, _time, _fresh);
        // An event that played a state has started a fresh clip, whose events at its start are still due.
        if (version != _playVersion) return;
        _fresh = false;
        Apply(state.Clip, _time);
    }

    private void ResetToDefault()
    {
        _values.Clear();
        if (_controller is null) { _state = null; return; }
        foreach (var (name, p) in _controller.ParameterTable)
            _values[name] = p.Default;
        if (_controller.DefaultState is { } initial) Enter(initial);
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0;
        _fresh = true;
        _playVersion++;
    }

    private void Set(string name, ParameterKind kind, float value)
    {
        if (_controller is null || !_controller.Parameters.TryGetValue(name, out var p) || p.Kind != kind)
        {
            Log.Warning($"animator on '{Object.Path}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'");
            return;
        }
        _values[name] = value;
    }

    private void TakeTransition()
    {
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is not null && t.From != _state) continue;
            if (t.From is null && t.To == _state) continue;
            if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(t)) continue;
            for (var c = 0; c < t.Conditions.Count; c++)
                if (_controller.Parameters[t.Conditions[c].Parameter].Kind == ParameterKind.Trigger)
                    _values[t.Conditions[c].Parameter] = 0;
            Enter(t.To);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            var v = _values.GetValueOrDefault(c.Parameter);
            var holds = c.Mode switch
            {
                ConditionMode.If => v >= 0.5f,
                ConditionMode.IfNot => v < 0.5f,
                ConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from && !includeStart) return;
        var version = _playVersion;
        var length = clip.Length;
        if (clip.Loop && length > 0)
        {
            // Walk each pass over the clip that this step covers, so a long step fires every event it crosses.
            var lap = MathF.Floor(from / length);
            for (var start = lap * length; start <= to && version == _playVersion; start += length)
                FireRange(events, from - start, to - start, includeStart && start == 0, version);
        }
        else FireRange(events, from, MathF.Min(to, length), includeStart, version);
    }

    private void FireRange(IReadOnlyList<AnimationEvent> events, float from, float to, bool includeStart, int version)
    {
        for (var i = 0; i < events.Count && version == _playVersion; i++)
        {
            var e = events[i];
            if ((e.Time > from || (includeStart && e.Time >= from)) && e.Time <= to)
                Object.SendMessage(e.Method, e.Argument, requireReceiver: true);
        }
    }

    private void Apply(AnimationClip clip, float time)
    {
        var local = clip.Loop && clip.Length > 0 ? time % clip.Length : MathF.Min(time, clip.Length);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Target(track) is { } target) TrackApplier.Apply(track, target, local);
        }
    }

    private SceneObject? Target(AnimationTrack track)
    {
        if (_targets.TryGetValue(track, out var cached) && cached is { IsRemoved: false }) return cached;
        var found = track.Path.Length == 0 ? Object : Object.Find(track.Path);
        _targets[track] = found;
        return found;
    }
}
