using Reefcast.Engine.Components;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// The splash's last look, carried over the change to the first screen. Hidden while the splash runs, it shows the
/// splash from the new screen's first frame, its bar filling from where the splash's stood to full over
/// <see cref="Fill"/>, holds it until <see cref="Hold"/>, then fades out over <see cref="Fade"/> and goes: the change never cuts away with the bar short
/// of full, and the first screen's first frames, slow while it settles, are not seen standing still. Nothing waits
/// for it.
/// </summary>
public sealed class SplashCover : Behaviour
{
    /// <summary>Seconds the bar takes to fill up from where the splash left it.</summary>
    public const float Fill = 0.1f;

    /// <summary>Seconds the splash stays on the new screen before the fade.</summary>
    public const float Hold = 0.15f;

    /// <summary>Seconds of the fade.</summary>
    public const float Fade = 0.35f;

    private UiGroup? _group;
    private UiImage? _splashFill;
    private UiImage? _fill;
    private float _from;
    private bool _shown;
    private float _since = -1;

    /// <summary>Takes the splash's bar and the cover's own, once, as the splash is built.</summary>
    public void Wire(UiImage splashFill, UiImage fill)
    {
        _splashFill = splashFill;
        _fill = fill;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Object.KeepAcrossLoads();
        _group = Object.GetComponent<UiGroup>();
        World.Scenes.SceneLoaded += Show;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => World.Scenes.SceneLoaded -= Show;

    // As the next screen is built, before its first frame is drawn.
    private void Show(string scene)
    {
        if (_shown || _group is null) return;
        _shown = true;
        _group.Alpha = 1;
        _from = _splashFill?.FillAmount ?? 1;
        if (_fill is not null) _fill.FillAmount = _from;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_shown || _group is null) return;
        // The hold counts from the new screen's first update, so a slow first frame does not use it up.
        if (_since < 0) _since = Time.Time;
        var shown = Time.Time - _since;
        if (_fill is not null) _fill.FillAmount = shown >= Fill ? 1 : _from + (1 - _from) * shown / Fill;
        var fading = (shown - Hold) / Fade;
        _group.Alpha = 1 - Math.Clamp(fading, 0, 1);
        if (fading >= 1) Object.Destroy();
    }
}
