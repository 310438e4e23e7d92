using Reefcast.Engine.Components;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Scenes;

/// <summary>
/// A named thing in a scene: a transform, a list of components and an active flag. Objects are made by
/// <see cref="World.CreateObject"/> and removed by <see cref="Destroy"/>, which takes effect at the end of the frame.
/// An object can also be taken out of the scene with <see cref="Withdraw"/> and kept aside, to be put back later with
/// <see cref="PutBack"/> as if it were new: that is how a game reuses objects instead of making them again.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _components = [];
    private bool _activeSelf = true;
    private bool _withdrawn;

    internal SceneObject(World world, string name, bool isUi, bool rehearsal)
    {
        World = world;
        Name = name;
        IsRehearsal = rehearsal;
        ActiveInHierarchy = !rehearsal;
        Transform = new SceneTransform(this);
        if (isUi) Rect = new UiRect(this);
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name, used by finds and paths.</summary>
    public string Name { get; set; }

    /// <summary>Placement in the world and the hierarchy.</summary>
    public SceneTransform Transform { get; }

    /// <summary>The UI rectangle, for objects made as UI elements; null for world objects.</summary>
    public UiRect? Rect { get; }

    /// <summary>The collision layer its colliders are on.</summary>
    public string Layer { get; set; } = "Default";

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once destroy was asked for (the object may still be in the world until the frame ends).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object, or the object it hangs below, is out of the scene (see <see cref="Withdraw"/>).</summary>
    public bool IsWithdrawn => Parent is null ? _withdrawn : Parent.IsWithdrawn;

    /// <summary>True once the object has left the world for good.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>True for an object a scene's rehearsal made: never active, never in the world's roots, soon thrown away.</summary>
    internal bool IsRehearsal { get; }

    /// <summary>True when the object survives scene loads.</summary>
    public bool KeptAcrossLoads { get; private set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Components => _components;

    /// <summary>The object's parent, or null for a root.</summary>
    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>Activates or deactivates the object; components below it get enabled and disabled calls.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; it is created at once.</summary>
    public T AddComponent<T>() where T : Behaviour, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        World.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        for (var iChild = 0; iChild < Transform.Children.Count; iChild++)
        {
            var child = Transform.Children[iChild];
            if (child.Object.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it to <paramref name="into"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        for (var iChild = 0; iChild < Transform.Children.Count; iChild++)
        {
            var child = Transform.Children[iChild];
            child.Object.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// Finds an object below this one by a path of child names separated by '/', inactive ones included.
    /// Returns null when some step is missing.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var step = path.AsSpan()[range];
            if (step.IsEmpty) continue;
            SceneObject? next = null;
            for (var iChild = 0; iChild < current.Transform.Children.Count; iChild++)
            {
                var child = current.Transform.Children[iChild];
                if (!child.Object.IsDestroyed && step.SequenceEqual(child.Object.Name)) { next = child.Object; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Calls the method <paramref name="method"/> on every component of this object that has one.
    /// With <paramref name="requireReceiver"/> a missing receiver is logged as an error. A method that returns a timed
    /// sequence starts it on its component, under the method's name.
    /// </summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        World.Calls.Send(this, method, argument, requireReceiver);

    /// <summary>
    /// Looks up now, for each of the object's components, what a <see cref="SendMessage"/>, a delayed or repeated call or
    /// a sequence started by the name <paramref name="method"/> (with an argument or without) looks up the first time,
    /// so that the first call costs no reflection then.
    /// </summary>
    public void PrepareMessage(string method, bool withArgument = false) => World.Calls.Prepare(this, method, withArgument);

    /// <summary>Destroys the object and everything below it at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public void Destroy(float delay = 0) => World.Destroy(this, delay);

    /// <summary>
    /// Takes the object and everything below it out of the scene at once: it leaves its parent (or the roots), is no
    /// longer found, drawn, updated or queried, its components are disabled and their sequences stopped. At the
    /// frame's end its components leave the world's lists and their scheduled calls are cancelled; OnDestroy is not
    /// called. Objects made or moved below a withdrawn object are out of the scene with it, and their components join
    /// the world only when it is put back. Safe from inside an update.
    /// </summary>
    public void Withdraw()
    {
        if (IsDestroyed || (_withdrawn && Parent is null)) return;
        // A part of a withdrawn object taken off it stays out of the scene: its components already left.
        var wasOut = IsWithdrawn;
        Transform.Detach();
        _withdrawn = true;
        if (wasOut) return;
        World.Withdrawals.Add(this);
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Puts a withdrawn object back below <paramref name="parent"/> (a root when null), keeping its local place, as
    /// if it and everything below it were new: their components join the end of the world's lists (so they update
    /// after every component already there, and colliders are queried after the older ones), in the order a builder
    /// makes them (an object's children before its own components), go live and run Start again. Awake, which ran
    /// once, is not repeated. Safe from inside an update.
    /// </summary>
    public void PutBack(SceneObject? parent)
    {
        if (!_withdrawn || Parent is not null) throw new InvalidOperationException($"'{Name}' is not a withdrawn object");
        if (parent is { IsWithdrawn: true }) throw new InvalidOperationException($"'{Name}' cannot be put back below the withdrawn '{parent.Name}'");
        _withdrawn = false;
        Transform.Attach(parent?.Transform);
        Rejoin();
    }

    /// <summary>Keeps this object (made a root if it is not one) alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        KeptAcrossLoads = true;
    }

    /// <summary>The path of names from the root, for logs.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <inheritdoc />
    public override string ToString() => Path;

    internal void RefreshActiveInHierarchy()
    {
        var now = ShouldBeActive();
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Index loops: an enabled call may add components or children while we walk.
        for (var i = 0; i < _components.Count; i++)
            _components[i].HierarchyActiveChanged();
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.RefreshActiveInHierarchy();
    }

    internal void RemoveComponent(Behaviour component) => _components.Remove(component);

    /// <summary>Clears the mark of a withdrawn top object that now hangs below another: its parent says where it is.</summary>
    internal void ClearWithdrawnMark() => _withdrawn = false;

    private bool ShouldBeActive() => _activeSelf && (Parent?.ActiveInHierarchy ?? !_withdrawn) && !IsDestroyed && !IsRehearsal;

    // Children first, then the object's own components, in the order they were added: the order a builder makes
    // them in. Each object's activity is settled before its children's, which depend on it.
    private void Rejoin()
    {
        ActiveInHierarchy = ShouldBeActive();
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.Rejoin();
        for (var i = 0; i < _components.Count; i++)
            World.Rejoin(_components[i]);
    }
}
