using Reefcast.Engine.Components;

namespace Reefcast.Engine.Scenes;

/// <summary>
/// Destroys asked for during a frame, carried out together at the frame's destroy phase so that nothing
/// disappears from under a loop. A destroyed object stops being found, updated and drawn at once.
/// </summary>
internal sealed class DestroyQueue(World world)
{
    private readonly List<(SceneObject Object, float DueTime)> _objects = [];
    private readonly List<Behaviour> _components = [];
    // Made with the queue: a lambda's delegate is made at its first use, a run's first destroy in play.
    private readonly Action<Behaviour> _onDestroy = static b => b.OnDestroy();

    public void Add(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        if (delay <= 0) MarkDestroyed(obj);
        _objects.Add((obj, world.Time.Time + delay));
    }

    public void Add(Behaviour component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        component.UpdateLiveState();
        _components.Add(component);
    }

    /// <summary>Removes every object whose time has come, children first, calling OnDestroy on each component.</summary>
    public void Flush()
    {
        var now = world.Time.Time;
        for (var i = 0; i < _objects.Count; i++)
        {
            var (obj, due) = _objects[i];
            if (due > now && !obj.IsDestroyed) continue;
            _objects.RemoveAt(i--);
            if (obj.IsRemoved) continue;
            MarkDestroyed(obj);
            Remove(obj);
        }
        for (var i = 0; i < _components.Count; i++)
            if (!_components[i].Object.IsRemoved) RemoveComponent(_components[i]);
        _components.Clear();
    }

    /// <summary>Destroys an object at once; used by scene loads, which run after the flush.</summary>
    public void DestroyNow(SceneObject obj)
    {
        MarkDestroyed(obj);
        Remove(obj);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        for (var i = 0; i < obj.Components.Count; i++)
        {
            obj.Components[i].IsDestroyed = true;
            obj.Components[i].UpdateLiveState();
        }
        for (var i = 0; i < obj.Transform.Children.Count; i++)
            MarkDestroyed(obj.Transform.Children[i].Object);
        obj.RefreshActiveInHierarchy();
    }

    private void Remove(SceneObject obj)
    {
        if (obj.IsRemoved) return;
        obj.IsRemoved = true;
        for (var i = obj.Transform.Children.Count - 1; i >= 0; i--)
            Remove(obj.Transform.Children[i].Object);
        for (var i = obj.Components.Count - 1; i >= 0; i--)
            RemoveComponent(obj.Components[i]);
        world.Detach(obj.Transform);
        obj.Transform.Parent?.RemoveChild(obj.Transform);
    }

    private void RemoveComponent(Behaviour c)
    {
        // Only a component that woke has anything to tear down: one on an object never shown skips OnDestroy
        // as it skipped Awake.
        if (c.Awoken) world.Guard(c, _onDestroy);
        world.Sequences.StopAll(c);
        world.Scheduled.RemoveFor(c);
        world.ComponentRemoved(c);
        c.Object.RemoveComponent(c);
    }
}
