using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast.Engine.Components;

/// <summary>
/// The base of every component. The world calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object (or when its object first becomes active);</item>
/// <item><see cref="OnEnable"/> after Awake and each time the component becomes enabled and active;</item>
/// <item><see cref="Start"/> once, before its first fixed step or update, at the next first-run point after it went live: the
/// frame's first-run phase (so one added by a click handler starts in that frame, one added by an update in the next),
/// straight after the fixed step it was added in, or, for a scene's objects, straight after the scene was built;</item>
/// <item><see cref="FixedUpdate"/> each fixed step, <see cref="Update"/> and then <see cref="LateUpdate"/> each frame,
/// only after Start and while enabled and active;</item>
/// <item><see cref="OnDisable"/> when it stops being enabled and active, and <see cref="OnDestroy"/> when it is destroyed,
/// if its Awake ran.</item>
/// </list>
/// The application callbacks (<see cref="OnApplicationFocus"/>, <see cref="OnApplicationPause"/>,
/// <see cref="OnApplicationQuit"/>) reach every component whose Awake ran and that is not destroyed, enabled or not,
/// active or not. Only components that override the per-frame and fixed-step methods are called for them, so idle
/// objects cost nothing. docs/ARCHITECTURE.md lists where each call falls in the frame.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    private SceneObject? _object;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The object's transform.</summary>
    public SceneTransform Transform => Object.Transform;

    /// <summary>The world the object lives in.</summary>
    public World World => Object.World;

    /// <summary>The world's clock for this frame or fixed step.</summary>
    public GameTime Time => World.Time;

    /// <summary>The world's seeded random source.</summary>
    public GameRandom Random => World.Random;

    /// <summary>The world's log.</summary>
    public Log Log => World.Log;

    /// <summary>Whether the component takes part; a disabled one gets no per-frame or fixed-step calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            UpdateLiveState();
        }
    }

    /// <summary>True while enabled on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && _object is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool Registered { get; set; }
    internal bool Live { get; private set; }

    /// <summary>Called once when the component is created on an active object, or when its object first becomes active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the component's first fixed step or update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called each fixed step (0.02 s of game time).</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called once each frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called each frame after every update, sequence and scheduled call.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called when the component or its object is destroyed, if <see cref="Awake"/> ran.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the application window gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Called when the application is paused (true, e.g. minimised) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once when the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(this, routine, null);

    /// <summary>
    /// Starts the sequence returned by this component's method <paramref name="method"/>, which it can later be
    /// stopped by. A name with no such method is logged as an error and starts nothing.
    /// </summary>
    public SequenceHandle StartSequence(string method, object? argument = null) =>
        World.Calls.CreateSequence(this, method, argument) is { } routine ? World.Sequences.Start(this, routine, method) : default;

    /// <summary>Stops every sequence of this component that was started by the name <paramref name="method"/>.</summary>
    public void StopSequence(string method) => World.Sequences.Stop(this, method);

    /// <summary>Stops one sequence.</summary>
    public void StopSequence(SequenceHandle handle) => World.Sequences.Stop(handle);

    /// <summary>Stops every sequence this component runs.</summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls this component's method <paramref name="method"/> once after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string method, float delay) => World.Scheduled.Add(this, method, delay, 0);

    /// <summary>Calls this component's method <paramref name="method"/> after <paramref name="delay"/> seconds, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float period)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(period);
        World.Scheduled.Add(this, method, delay, period);
    }

    /// <summary>True while a call of <paramref name="method"/> is scheduled on this component.</summary>
    public bool IsInvoking(string method) => World.Scheduled.IsScheduled(this, method);

    /// <summary>Cancels the scheduled calls of <paramref name="method"/> on this component.</summary>
    public void CancelInvoke(string method) => World.Scheduled.Cancel(this, method);

    /// <summary>Cancels every scheduled call on this component.</summary>
    public void CancelInvoke() => World.Scheduled.Cancel(this, null);

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void DestroyComponent() => World.DestroyComponent(this);

    internal void Attach(SceneObject owner) => _object = owner;

    internal void HierarchyActiveChanged() => UpdateLiveState();

    /// <summary>Brings Awake, OnEnable and OnDisable in line with the enabled flag and the object's activity.</summary>
    internal void UpdateLiveState()
    {
        if (IsDestroyed || _object is null || !_object.ActiveInHierarchy)
        {
            SetLive(false);
            // An object that goes inactive takes its sequences with it, also those of a component disabled before.
            if (_object is not null) World.Sequences.StopAll(this);
            return;
        }
        if (!Awoken)
        {
            Awoken = true;
            World.Guard(this, static b => b.Awake());
            if (IsDestroyed || !_object.ActiveInHierarchy) return;
        }
        SetLive(_enabled);
    }

    private void SetLive(bool live)
    {
        if (Live == live) return;
        Live = live;
        if (live)
        {
            World.Guard(this, static b => b.OnEnable());
            World.ComponentWentLive(this);
        }
        else World.Guard(this, static b => b.OnDisable());
    }
}
