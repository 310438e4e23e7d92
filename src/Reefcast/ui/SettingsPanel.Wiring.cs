using Reefcast.Engine.Ui;

namespace Reefcast;

// The panel's pieces, handed over by its builder in one call.
public sealed partial class SettingsPanel
{
    private Parts? _parts;

    /// <summary>What the settings panel is made of.</summary>
    /// <param name="Menus">The screen's pop-up manager, which opens and closes the panel.</param>
    /// <param name="Switches">The sound and music switches' rules, on the panel.</param>
    /// <param name="Music">The music's volume slider.</param>
    /// <param name="MusicValue">The music's volume in words ("70 %").</param>
    /// <param name="Effects">The effects' volume slider.</param>
    /// <param name="EffectsValue">The effects' volume in words.</param>
    /// <param name="FullscreenOff">The crossed-out overlay on the fullscreen switch, shown while the game is in a window.</param>
    /// <param name="ScreenSoundOff">The screen's own crossed-out sound overlay (the home screen's sound button), kept in step with the sound switch.</param>
    public sealed record Parts(
        MenuManager Menus,
        SoundSettings Switches,
        UiSlider Music,
        UiText MusicValue,
        UiSlider Effects,
        UiText EffectsValue,
        UiImage FullscreenOff,
        UiImage? ScreenSoundOff);

    /// <summary>Takes the panel's parts, once, while the scene is built; a missing part fails here, naming it.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
        parts.Music.AddListener(MusicVolumeChanged);
        parts.Effects.AddListener(EffectsVolumeChanged);
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the settings panel on '{Object.Path}' was never wired");

    private MenuManager menus => Wired.Menus;
    private SoundSettings switches => Wired.Switches;
    private UiSlider music => Wired.Music;
    private UiText musicValue => Wired.MusicValue;
    private UiSlider effects => Wired.Effects;
    private UiText effectsValue => Wired.EffectsValue;
    private UiImage fullscreenOff => Wired.FullscreenOff;
    private UiImage? screenSoundOff => Wired.ScreenSoundOff;
}
