using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved and why: a strip over the top of the view for a few
/// seconds, not a pop-up, so that play and the pop-up rules go on untouched beneath it. Lives for the whole run and
/// watches the result of the store's last write.
/// </summary>
public sealed class SaveWarning : Behaviour
{
    /// <summary>Seconds the strip stays up.</summary>
    public const float ShownSeconds = 6;

    public SceneObject? strip;
    public UiText? label;
    private bool _told;
    private float _shownFor = -1;

    /// <inheritdoc />
    protected override void Awake() => Object.KeepAcrossLoads();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_shownFor >= 0)
        {
            _shownFor += Time.DeltaTime;
            if (_shownFor >= ShownSeconds)
            {
                strip?.SetActive(false);
                _shownFor = -1;
            }
            return;
        }
        // Once is enough: the player knows, and a strip at every failed write would only nag.
        if (_told || World.Preferences.SaveProblem is not { } problem) return;
        _told = true;
        if (label is not null) label.Text = $"Progress cannot be saved: {problem}.";
        strip?.SetActive(true);
        _shownFor = 0;
    }
}
