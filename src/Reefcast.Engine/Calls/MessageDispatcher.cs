using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast.Engine.Calls;

/// <summary>Calls methods by name on an object's components, and builds sequences started by name.</summary>
internal sealed class MessageDispatcher(World world)
{
    private readonly MethodCache _methods = new();

    /// <summary>Calls <paramref name="method"/> on each live component of <paramref name="target"/> that has it.</summary>
    public void Send(SceneObject target, string method, object? argument, bool requireReceiver)
    {
        var received = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var call = _methods.Find(c.GetType(), method, argument is not null);
            if (call is null) continue;
            received = true;
            Invoke(c, call, argument, method);
        }
        if (!received && requireReceiver)
            world.Log.Error($"'{target.Path}' has no receiver for '{method}'");
    }

    /// <summary>
    /// Resolves <paramref name="method"/> on each component of <paramref name="target"/>, as the first <see cref="Send"/>,
    /// <see cref="Call"/> or <see cref="CreateSequence"/> of that name would.
    /// </summary>
    public void Prepare(SceneObject target, string method, bool withArgument)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var type = components[i].GetType();
            _methods.Find(type, method, withArgument);
            _methods.FindSequence(type, method, withArgument);
        }
    }

    /// <summary>Calls <paramref name="method"/> on one component; a missing method is logged.</summary>
    public void Call(Behaviour target, string method, object? argument)
    {
        var call = _methods.Find(target.GetType(), method, argument is not null);
        if (call is null)
        {
            world.Log.Error($"{target.GetType().Name} has no method '{method}' to call");
            return;
        }
        Invoke(target, call, argument, method);
    }

    /// <summary>The sequence returned by the component's method <paramref name="method"/>; null, logged, when it has none.</summary>
    public IEnumerator<Wait>? CreateSequence(Behaviour target, string method, object? argument)
    {
        // Logged like every other call by name, so a wrong name costs its sequence and not the rest of the caller.
        var call = _methods.FindSequence(target.GetType(), method, argument is not null);
        if (call is null)
        {
            world.Log.Error($"{target.GetType().Name} has no sequence '{method}' to start");
            return null;
        }
        return (IEnumerator<Wait>?)call(target, argument);
    }

    private void Invoke(Behaviour target, Func<Behaviour, object?, object?> call, object? argument, string method)
    {
        try
        {
            // A method that is a timed sequence runs as one, under its name, as if the component had started it.
            if (call(target, argument) is IEnumerator<Wait> routine) world.Sequences.Start(target, routine, method);
        }
        catch (Exception e) when (!world.ThrowsComponentErrors)
        {
            world.Log.Error($"{target.GetType().Name}.{method} on '{target.Object.Path}': {e}");
        }
    }
}
