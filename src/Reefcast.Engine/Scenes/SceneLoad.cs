namespace Reefcast.Engine.Scenes;

/// <summary>A requested scene load: its progress, whether it is done, and why it failed if it did.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, bool background)
    {
        SceneName = sceneName;
        Background = background;
    }

    /// <summary>The scene asked for.</summary>
    public string SceneName { get; }

    /// <summary>True for a load that waits for the host's loading work and reports progress.</summary>
    public bool Background { get; }

    /// <summary>0..1; a background load stays at or below 0.9 until the scene is built.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene was built, or the load failed.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Why the load failed; null while it goes well.</summary>
    public string? Error { get; internal set; }

    /// <summary>When false, a background load waits at 0.9 before building the scene.</summary>
    public bool AllowActivation { get; set; } = true;

    private Action<SceneLoad>? _completed;

    /// <summary>
    /// Raised once when the load is done, successful or not. A handler added after that is called at once:
    /// a load of an unknown scene, or one built by <see cref="SceneLoader.LoadNow"/>, is done before the caller
    /// can subscribe.
    /// </summary>
    public event Action<SceneLoad>? Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish(string? error)
    {
        Error = error;
        IsDone = true;
        if (error is null) Progress = 1;
        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
    }
}
