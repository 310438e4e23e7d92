using Reefcast.Engine.Animation;
using Reefcast.Engine.Audio;
using Reefcast.Engine.Calls;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Input;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Platform;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Settings;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Scenes;

/// <summary>
/// Owns the objects, the loop and the services of one running game. <see cref="Tick"/> advances one frame
/// through the phases written in docs/ARCHITECTURE.md:
/// UI events, first-run calls, fixed steps (each followed by the sequences waiting for it and the first runs it
/// made due), updates, scheduled calls, sequences, animators and late updates, end-of-frame sequences, destroys,
/// a requested scene load, the hand-over of changed preferences to their writer, and the clearing of the frame's
/// input flags.
/// </summary>
public sealed class World
{
    private readonly List<SceneTransform> _roots = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _fixedUpdaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<AnimatorHandle> _animators = [];
    private readonly List<Behaviour> _all = [];
    // Components put back during a pass over the lists while still in them: their old entries go when the pass ends.
    private readonly List<Behaviour> _moved = [];
    // The frame's passes, made with the world: a lambda's delegate is made at its first use, which for the fixed step
    // is a level's second frame when the level is the run's first scene.
    private readonly Action<Behaviour> _start = static b => b.Start();
    private readonly Action<Behaviour> _fixedUpdate = static b => b.FixedUpdate();
    private readonly Action<Behaviour> _update = static b => b.Update();
    private readonly Action<Behaviour> _lateUpdate = static b => b.LateUpdate();
    private readonly Action<Behaviour> _stepAnimator = static a => ((AnimatorHandle)a).Step(a.Time.DeltaTime);
    private readonly bool _throwErrors;
    private float _fixedAccumulator;
    private int _updatePasses;

    /// <summary>Creates an empty world with the given services.</summary>
    public World(WorldServices services)
    {
        Log = services.Log;
        Preferences = services.Preferences;
        Settings = services.Settings;
        Clock = services.Clock;
        Links = services.Links;
        Window = services.Window;
        Random = new GameRandom(services.Seed);
        _throwErrors = services.ThrowComponentErrors;
        Calls = new MessageDispatcher(this);
        Sequences = new SequenceScheduler(this);
        Scheduled = new CallScheduler(this);
        Destroys = new DestroyQueue(this);
        Withdrawals = new Withdrawals(this);
        Scenes = new SceneLoader(this, services.LoadingProgress);
        Ui = new EventSystem(this);
    }

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>The saved key-value store.</summary>
    public PreferencesStore Preferences { get; }

    /// <summary>The settings files beside the save.</summary>
    public SettingsFiles Settings { get; }

    /// <summary>Local and UTC date and time.</summary>
    public IDateTimeSource Clock { get; }

    /// <summary>The link opener.</summary>
    public ILinkOpener Links { get; }

    /// <summary>The window's fullscreen switch.</summary>
    public IWindowMode Window { get; }

    /// <summary>The seeded random source.</summary>
    public GameRandom Random { get; }

    /// <summary>The clock of the loop.</summary>
    public GameTime Time { get; } = new();

    /// <summary>This frame's input, filled by the host or the headless driver before each tick.</summary>
    public InputState Input { get; } = new();

    /// <summary>The main camera that maps the screen to the world.</summary>
    public OrthographicCamera Camera { get; } = new();

    /// <summary>The sorting layers of world sprites, back to front.</summary>
    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The collision query.</summary>
    public Physics2D Physics { get; } = new();

    /// <summary>Every sound source in the world, for the host to mirror to the device.</summary>
    public SoundRegistry Sounds { get; } = new();

    /// <summary>The UI event system: ray-casts, clicks and drags.</summary>
    public EventSystem Ui { get; }

    /// <summary>Scene registry and loading.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>The objects at the top of the hierarchy, in order.</summary>
    public IReadOnlyList<SceneTransform> Roots => _roots;

    /// <summary>Raised when the game asks to quit; the host ends the run.</summary>
    public event Action? QuitRequested;

    internal MessageDispatcher Calls { get; }
    internal SequenceScheduler Sequences { get; }
    internal CallScheduler Scheduled { get; }
    internal DestroyQueue Destroys { get; }
    internal Withdrawals Withdrawals { get; }

    /// <summary>The rehearsal whose part is being built now, which owns every object made meanwhile; null otherwise.</summary>
    internal SceneRehearsal? Rehearsing { get; set; }

    /// <summary>Makes a world object, a root unless <paramref name="parent"/> is given.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => Create(name, parent, isUi: false);

    /// <summary>Makes a UI object with a <see cref="UiRect"/>; it belongs under a canvas.</summary>
    public SceneObject CreateUiObject(string name, SceneObject? parent = null) => Create(name, parent, isUi: true);

    /// <summary>The first active object with this name, searching roots and their children depth first; null when none.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
            if (FindActive(root, name) is { } found) return found;
        return null;
    }

    /// <summary>The first active component of type <typeparamref name="T"/> anywhere in the world, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
            if (root.Object.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    /// <summary>
    /// Makes room in the world's lists (updates, first runs, colliders, sequences) for <paramref name="components"/>
    /// more components, so that bringing objects kept aside into play, or making them, allocates nothing for them there.
    /// </summary>
    public void MakeRoomFor(int components)
    {
        _all.EnsureCapacity(_all.Count + components);
        _updaters.EnsureCapacity(_updaters.Count + components);
        _fixedUpdaters.EnsureCapacity(_fixedUpdaters.Count + components);
        _lateUpdaters.EnsureCapacity(_lateUpdaters.Count + components);
        _animators.EnsureCapacity(_animators.Count + components);
        _pendingStart.EnsureCapacity(_pendingStart.Count + components);
        Physics.MakeRoomFor(components);
        Sequences.MakeRoomFor(components);
        // Every object withdrawn in one frame holds at least one of these components or a child that does.
        Withdrawals.MakeRoomFor(components);
    }

    /// <summary>Destroys an object and everything below it, at the end of the frame or after <paramref name="delay"/> seconds.</summary>
    public void Destroy(SceneObject obj, float delay = 0) => Destroys.Add(obj, delay);

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void DestroyComponent(Behaviour component) => Destroys.Add(component);

    /// <summary>Asks the host to end the run (it calls <see cref="NotifyQuit"/> first).</summary>
    public void Quit() => QuitRequested?.Invoke();

    /// <summary>Advances the world by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Tick(float deltaTime)
    {
        var dt = Mathf.Clamp(deltaTime, 0, GameTime.MaxFrameTime);
        Time.FrameCount++;
        Time.Advance(dt);
        Time.DeltaTime = dt;

        Ui.Process();
        RunPendingStarts();

        _fixedAccumulator = MathF.Min(_fixedAccumulator + dt, GameTime.MaxFrameTime);
        Time.DeltaTime = GameTime.FixedStep;
        while (_fixedAccumulator >= GameTime.FixedStep - 1e-6f)
        {
            _fixedAccumulator -= GameTime.FixedStep;
            Time.AdvanceFixed();
            Run(_fixedUpdaters, _fixedUpdate);
            Sequences.Resume(WaitKind.FixedStep);
            RunPendingStarts();
        }
        Time.DeltaTime = dt;

        Run(_updaters, _update);
        Scheduled.RunDue();
        Sequences.Resume(WaitKind.Frame);
        StepAnimators();
        Run(_lateUpdaters, _lateUpdate);
        Sequences.Resume(WaitKind.EndOfFrame);
        Destroys.Flush();
        Withdrawals.Flush();
        // A scene built now is drawn before the next frame begins: its components get their first run here, so
        // that a screen's first picture is the one its set-up makes (panels hidden, labels filled), not its raw build.
        if (Scenes.RunPending()) RunPendingStarts();
        // Last of the frame's work, so every change the frame made goes out in one write, and the frame never waits for it.
        Preferences.SaveInBackground();
        Input.EndFrame();
    }

    /// <summary>
    /// Tells every component that has woken and is not destroyed that the window gained or lost focus; on a loss,
    /// then waits until the preferences are on disk, as a player who looks away may never come back.
    /// </summary>
    public void NotifyFocus(bool hasFocus)
    {
        ForAll(hasFocus ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false));
        if (!hasFocus) Preferences.Save();
    }

    /// <summary>Tells every component that has woken and is not destroyed that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused) => ForAll(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));

    /// <summary>Tells every component that has woken and is not destroyed that the application quits, then waits until the preferences are on disk.</summary>
    public void NotifyQuit()
    {
        ForAll(static b => b.OnApplicationQuit());
        Preferences.Save();
    }

    /// <summary>Calls <paramref name="call"/> on <paramref name="behaviour"/>, logging (or in tests rethrowing) what it throws.</summary>
    internal void Guard(Behaviour behaviour, Action<Behaviour> call) => Guard(behaviour, call, static (b, c) => c(b));

    /// <summary>Like the other overload, handing <paramref name="state"/> to a static <paramref name="call"/> so nothing is captured.</summary>
    internal void Guard<TState>(Behaviour behaviour, TState state, Action<Behaviour, TState> call)
    {
        try
        {
            call(behaviour, state);
        }
        catch (Exception e) when (!_throwErrors)
        {
            Log.Error($"{behaviour.GetType().Name} on '{behaviour.Object.Path}': {e}");
        }
    }

    internal bool ThrowsComponentErrors => _throwErrors;

    internal void ComponentAdded(Behaviour component)
    {
        // A component of an object out of the scene joins the lists when the object is put back.
        if (!component.Object.IsWithdrawn) Register(component);
        component.UpdateLiveState();
    }

    /// <summary>A component put back into the scene: it joins the end of the lists as a new one would and starts again.</summary>
    internal void Rejoin(Behaviour component)
    {
        // Taken off a list being walked, a component would make the walk skip the next one; its old entry, not
        // started and so passed over, waits for the walk's end.
        // A component kept aside is on no list (its object's withdrawal took it off), so there is nothing to look for.
        if (_updatePasses > 0 && component.Registered) _moved.Add(component);
        else if (component.Registered) Unregister(component);
        component.Started = false;
        if (component is Collider2D collider) collider.Renumber();
        Register(component);
        component.UpdateLiveState();
    }

    /// <summary>A component of a withdrawn object leaves the lists, keeping its object.</summary>
    internal void ComponentLeft(Behaviour component)
    {
        Unregister(component);
        _pendingStart.Remove(component);
    }

    internal void ComponentWentLive(Behaviour component)
    {
        if (!component.Started && !_pendingStart.Contains(component)) _pendingStart.Add(component);
    }

    internal void ComponentRemoved(Behaviour component)
    {
        Unregister(component);
        _pendingStart.Remove(component);
    }

    internal void AttachRoot(SceneTransform root)
    {
        if (!root.Object.IsRehearsal) _roots.Add(root);
    }

    internal void Detach(SceneTransform transform)
    {
        if (transform.Parent is null) _roots.Remove(transform);
    }

    internal void MoveRootToEnd(SceneTransform root)
    {
        if (root.Object.IsRehearsal) return;
        _roots.Remove(root);
        _roots.Add(root);
    }

    private void Register(Behaviour component)
    {
        component.Registered = true;
        _all.Add(component);
        var hooks = BehaviourHooks.For(component.GetType());
        if (hooks.HasUpdate) _updaters.Add(component);
        if (hooks.HasFixedUpdate) _fixedUpdaters.Add(component);
        if (hooks.HasLateUpdate) _lateUpdaters.Add(component);
        if (component is AnimatorHandle animator) _animators.Add(animator);
    }

    private void Unregister(Behaviour component)
    {
        component.Registered = false;
        RemoveFirstEntries(component);
    }

    // A list's first entry of a component is its oldest.
    private void RemoveFirstEntries(Behaviour component)
    {
        _all.Remove(component);
        _updaters.Remove(component);
        _fixedUpdaters.Remove(component);
        _lateUpdaters.Remove(component);
        if (component is AnimatorHandle animator) _animators.RemoveReference(animator);
    }

    private SceneObject Create(string name, SceneObject? parent, bool isUi)
    {
        var obj = new SceneObject(this, name, isUi, rehearsal: Rehearsing is not null);
        Rehearsing?.Made(obj);
        if (parent is null) AttachRoot(obj.Transform);
        else obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        return obj;
    }

    private void RunPendingStarts()
    {
        // A Start may add components whose own Start must wait for this list's next pass.
        var count = _pendingStart.Count;
        for (var i = 0; i < count && i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Guard(b, _start);
        }
        _pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    private void Run(List<Behaviour> list, Action<Behaviour> call)
    {
        _updatePasses++;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b.Started && b.Live) Guard(b, call);
            }
        }
        finally
        {
            EndPass();
        }
    }

    private void EndPass()
    {
        if (--_updatePasses > 0) return;
        for (var i = 0; i < _moved.Count; i++) RemoveFirstEntries(_moved[i]);
        _moved.Clear();
    }

    private void StepAnimators()
    {
        // Animators are engine machinery with no Start of their own to wait for: one that went live earlier in this
        // frame (a panel shown by an update or a sequence) steps now, so the frame is drawn in its animated pose.
        _updatePasses++;
        try
        {
            for (var i = 0; i < _animators.Count; i++)
                if (_animators[i].Live) Guard(_animators[i], _stepAnimator);
        }
        finally
        {
            EndPass();
        }
    }

    private void ForAll(Action<Behaviour> call)
    {
        // A component whose Awake has not run yet has set nothing up for these callbacks to use.
        for (var i = 0; i < _all.Count; i++)
            if (_all[i] is { IsDestroyed: false, Awoken: true } b) Guard(b, call);
    }

    private static SceneObject? FindActive(SceneTransform t, string name)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        for (var iChild = 0; iChild < t.Children.Count; iChild++)
        {
            var child = t.Children[iChild];
            if (FindActive(child, name) is { } found) return found;
        }
        return null;
    }
}
