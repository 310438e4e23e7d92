using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The panels any screen may carry: the message box "PopUpMessage" and the exit question "PopUpQuit"; Enter presses OK
/// and Stay.
/// </summary>
public static class StandardPopUps
{
    /// <summary>
    /// Adds the message box. Its title and text labels sit at the paths the pop-up manager fills
    /// ("AnimationHolder/Body/HeaderHolder/TextHeader" and ".../ContentHolder/TextBG/TextMessage"); OK closes it.
    /// </summary>
    public static SceneObject AddMessageBox(ScreenCanvasBuilder screen)
    {
        var popUp = screen.PopUp(Names.PopUps.Message, "", new Vec2(960, 600));
        var textBackground = UiFactory.Image(popUp.Content, "TextBG", null, UiArt.DarkText.WithAlpha(0.08f));
        textBackground.Rect.Stretch();
        popUp.AddText(textBackground.Object, "TextMessage", "");
        var root = popUp.Root;
        KeyHints.Main(popUp.AddButton("ButtonOk", "OK", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, 0, () => Close(screen, root)));
        return root;
    }

    /// <summary>Adds the exit question: "Quit" ends the app, "Stay" (or the close button) closes the question.</summary>
    public static SceneObject AddQuitQuestion(ScreenCanvasBuilder screen)
    {
        var popUp = screen.PopUp(Names.PopUps.Quit, "Leaving?", new Vec2(1100, 600));
        popUp.AddPicture(UiArt.PictureGoodbye, new Vec2(-320, 0));
        var text = popUp.AddText(popUp.Content, "TextMessage", "Do you really want to quit?\nThe fish will wait for you.");
        text.Rect.SizeDelta = new Vec2(-320, -20);
        text.Rect.AnchoredPosition = new Vec2(150, 0);
        var root = popUp.Root;
        popUp.AddButton("ButtonQuit", "Quit", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, -180, () =>
        {
            screen.Menus.btnClicked_PlaySound();
            screen.Menus.QuitGame();
        });
        KeyHints.Main(popUp.AddButton("ButtonStay", "Stay", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, 180, () => Close(screen, root)));
        popUp.AddCloseButton(() => Close(screen, root));
        return root;
    }

    private static void Close(ScreenCanvasBuilder screen, SceneObject panel)
    {
        screen.Menus.btnClicked_PlaySound();
        screen.Menus.ClosePopUpMenu(panel);
    }
}
