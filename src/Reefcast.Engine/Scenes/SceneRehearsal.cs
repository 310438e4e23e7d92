using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Scenes;

/// <summary>
/// A scene built once out of sight, a part per frame, then thrown away: the first run of its builder's code (the
/// runtime loading, binding and compiling what it meets) happens here instead of in the frame that shows the scene.
/// Its objects are never active and never among the world's roots, so none of its components wakes, starts,
/// updates, draws or takes input; each part leaves the world's random stream where it found it.
/// </summary>
internal sealed class SceneRehearsal(World world, string sceneName, IEnumerator<string> parts)
{
    private readonly List<SceneObject> _made = [];

    /// <summary>Builds the next part; false once there was none left, and the rehearsal is over and cleared away.</summary>
    public bool Step()
    {
        var random = world.Random.State;
        var more = false;
        var faulted = false;
        world.Rehearsing = this;
        try
        {
            more = parts.MoveNext();
        }
        catch (Exception e)
        {
            // The real build of the scene meets the same fault and reports it where it matters.
            world.Log.Error($"rehearsing scene '{sceneName}': {e.Message}");
            faulted = true;
        }
        finally
        {
            world.Rehearsing = null;
            world.Random.State = random;
        }
        if (more) return true;
        try
        {
            if (!faulted) world.Scenes.AnnounceRehearsal(sceneName, Roots());
        }
        finally
        {
            Discard();
        }
        return false;
    }

    /// <summary>Takes an object the builder made during a part.</summary>
    public void Made(SceneObject obj) => _made.Add(obj);

    // The scene's roots as they will show: a screen canvas stretched over the view, as its waking would stretch it.
    private List<SceneTransform> Roots()
    {
        var roots = new List<SceneTransform>();
        for (var i = 0; i < _made.Count; i++)
        {
            if (_made[i].Transform.Parent is not null) continue;
            roots.Add(_made[i].Transform);
            _made[i].GetComponent<UiCanvas>()?.LayOutUnwoken();
        }
        return roots;
    }

    /// <summary>Stops the rehearsal where it is and destroys what it made; no component of it ever woke.</summary>
    public void Discard()
    {
        parts.Dispose();
        for (var i = 0; i < _made.Count; i++) world.Destroys.DestroyNow(_made[i]);
        _made.Clear();
    }
}
