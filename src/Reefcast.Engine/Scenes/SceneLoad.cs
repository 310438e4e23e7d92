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

    /// <summary>Raised once when the load is done, successful or not.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Finish(string? error)
    {
        Error = error;
        IsDone = true;
        if (error is null) Progress = 1;
        Completed?.Invoke(this);
    }
}
