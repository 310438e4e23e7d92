using Reefcast.Engine.Components;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Scenes;

/// <summary>
/// A named thing in a scene: a transform, a list of components and an active flag. Objects are made by
/// <see cref="World.CreateObject"/> and removed by <see cref="Destroy"/>, which takes effect at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _components = [];
    private bool _activeSelf = true;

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
    /// Looks up now, for each of the object's components, what a <see cref="SendMessage"/> of <paramref name="method"/>
    /// (with an argument or without) looks up the first time, so that the first message costs no reflection then.
    /// </summary>
    public void PrepareMessage(string method, bool withArgument = false) => World.Calls.Prepare(this, method, withArgument);

    /// <summary>Destroys the object and everything below it at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public void Destroy(float delay = 0) => World.Destroy(this, delay);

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
        var now = _activeSelf && (Parent is null || Parent.ActiveInHierarchy) && !IsDestroyed && !IsRehearsal;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Index loops: an enabled call may add components or children while we walk.
        for (var i = 0; i < _components.Count; i++)
            _components[i].HierarchyActiveChanged();
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.RefreshActiveInHierarchy();
    }

    internal void RemoveComponent(Behaviour component) => _components.Remove(component);
}
