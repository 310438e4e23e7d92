using System.Globalization;
using Reefcast.Engine.Components;
using Reefcast.Engine.Input;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// A diagnostic label in the top-left corner with the smoothed frame time and rate, "16.7 ms (60 fps)".
/// It lives for the whole run, hidden until F3 shows it; F3 again hides it.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    public UiText? label;
    private float deltaTime;
    private int _shownTenthsOfMs = -1;
    private int _shownFps = -1;

    /// <inheritdoc />
    protected override void Awake() => Object.KeepAcrossLoads();

    /// <inheritdoc />
    protected override void Update()
    {
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        if (label is null) return;
        if (World.Input.KeyPressed(Key.F3)) label.Object.SetActive(!label.Object.ActiveSelf);
        if (label.IsActiveAndEnabled) Show(label);
    }

    private void Show(UiText text)
    {
        var ms = deltaTime * 1000;
        var fps = 1 / deltaTime;
        // Rewritten only when a shown digit changes, so a steady frame rate builds no new strings.
        var tenths = (int)MathF.Round(ms * 10, MidpointRounding.AwayFromZero);
        var whole = (int)MathF.Round(fps, MidpointRounding.AwayFromZero);
        if (tenths == _shownTenthsOfMs && whole == _shownFps) return;
        _shownTenthsOfMs = tenths;
        _shownFps = whole;
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
    }
}
