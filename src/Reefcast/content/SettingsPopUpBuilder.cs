using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The settings panel "PopUpSettings": a row each for the music (its volume slider, the volume in words and the music
/// switch, whose overlay is "MusicOnOff"), the effects (likewise, with the sound switch and "SoundOnOff") and
/// fullscreen (its switch, and the F11 key that does the same), above the done button. Its <see cref="SettingsPanel"/>
/// and <see cref="SoundSettings"/> sit on the panel's root.
/// </summary>
public static class SettingsPopUpBuilder
{
    private const float RowSpacing = 150;
    private const float SliderWidth = 460;

    /// <summary>
    /// Builds the panel under the screen's "PopUps"; <paramref name="screenSoundOff"/> is the screen's own crossed-out
    /// sound overlay, if it has one, which the panel keeps in step with the sound switch.
    /// </summary>
    public static SettingsPanel Build(ScreenCanvasBuilder screen, UiImage? screenSoundOff)
    {
        var popUp = screen.PopUp(Names.PopUps.Settings, "Settings", new Vec2(1200, 800));
        var panel = popUp.Root.AddComponent<SettingsPanel>();
        var switches = popUp.Root.AddComponent<SoundSettings>();

        var (music, musicValue) = VolumeRow(popUp, "Music", RowSpacing, "music", Names.Objects.MusicOnOff, panel.MusicSwitch);
        var (effects, effectsValue) = VolumeRow(popUp, "Effects", 0, "sound-on", Names.Objects.SoundOnOff, panel.SoundSwitch);
        var fullscreen = Row(popUp, "Fullscreen", -RowSpacing);
        var (_, fullscreenOff) = Switch(fullscreen, "ButtonFullscreen", "fullscreen", "FullscreenOff", panel.FullscreenSwitch);
        // Beside the switch, the key that does the same at any time.
        var f11 = KeyHints.Cap(fullscreen, "F11");
        f11.Rect.AnchoredPosition = new Vec2(300, 0);
        var also = popUp.AddText(fullscreen, "TextF11", "or press");
        also.Rect.Anchor(new Vec2(0.5f, 0.5f), new Vec2(1, 0.5f));
        also.Rect.SizeDelta = new Vec2(240, 60);
        also.Rect.AnchoredPosition = new Vec2(255, 0);
        also.Alignment = TextAlignment.MiddleRight;
        also.FontSize = 34;

        KeyHints.Main(popUp.AddButton("ButtonDone", "Done", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, 0, panel.Close));
        popUp.AddCloseButton(panel.Close);
        panel.Wire(new SettingsPanel.Parts(screen.Menus, switches, music, musicValue, effects, effectsValue, fullscreenOff, screenSoundOff));
        return panel;
    }

    private static (UiSlider Slider, UiText Value) VolumeRow(PopUpBuilder popUp, string label, float y, string icon, string overlay, Action onSwitch)
    {
        var row = Row(popUp, label, y);
        var slider = UiFactory.Slider(row, "Slider" + label, SliderWidth);
        slider.Object.Rect!.AnchoredPosition = new Vec2(-20, 0);
        var value = popUp.AddText(row, "TextValue", "100 %");
        value.Rect.Anchor(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        value.Rect.SizeDelta = new Vec2(150, 60);
        value.Rect.AnchoredPosition = new Vec2(300, 0);
        Switch(row, "Button" + label, icon, overlay, onSwitch);
        return (slider, value);
    }

    // A row across the content area with its name on the left.
    private static SceneObject Row(PopUpBuilder popUp, string label, float y)
    {
        var row = popUp.Content.World.CreateUiObject("Row" + label, popUp.Content);
        row.Rect!.SizeDelta = new Vec2(1080, 120);
        row.Rect.AnchoredPosition = new Vec2(0, y);
        var name = popUp.AddText(row, "TextName", label);
        name.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0, 0.5f));
        name.Rect.SizeDelta = new Vec2(260, 70);
        name.Rect.AnchoredPosition = new Vec2(0, 0);
        name.Alignment = TextAlignment.MiddleLeft;
        name.FontSize = 46;
        return row;
    }

    // A round switch at the row's right end, with its crossed-out overlay for "off".
    private static (UiButton Button, UiImage Off) Switch(SceneObject row, string name, string icon, string overlay, Action onClick)
    {
        var button = UiFactory.IconButton(row, name, icon);
        var rect = button.Object.Rect!;
        rect.Anchor(new Vec2(1, 0.5f), new Vec2(0.5f, 0.5f));
        rect.AnchoredPosition = new Vec2(-60, 0);
        rect.SizeDelta = new Vec2(110, 110);
        button.AddListener(onClick);
        var off = UiFactory.Image(button.Object, overlay, UiArt.Icon("cross"), Rgba.White);
        off.RaycastTarget = false;
        off.Enabled = false;
        return (button, off);
    }
}
