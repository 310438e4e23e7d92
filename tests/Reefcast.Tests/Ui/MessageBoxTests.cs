/*
 * Covers the message box that PopUpScreen adds to each screen it builds. The box is looked up once
 * after the level screen loads, then opened through the menu manager's operations, whose Message
 * and Dialog variants are expected to act alike. Its effect is read from the two labels, the
 * panel's active state and the back-key stack, where the level's ButtonPauseClicked entry always
 * stays at the bottom.
 */
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Ui;

public sealed class MessageBoxTests
{
    private const string TitlePath = "AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string TextPath = "AnimationHolder/Body/ContentHolder/TextBG/TextMessage";
    private readonly PopUpScreen _screen = new();
    private readonly Engine.Scenes.SceneObject _box;

    public MessageBoxTests()
    {
        _screen.Load(Names.Scenes.Rod);
        // Must follow the load, since PopUp searches the panels of the current screen.
        _box = _screen.PopUp(Names.PopUps.Message);
    }

    /// <summary>
    /// Works on a hidden box too, which the title-only rows need because they never open it. A
    /// wrong path fails here on the null result.
    /// </summary>
    private string Label(string path) => _box.Find(path)!.GetComponent<UiText>()!.Text;

    [Theory]
    [InlineData("ShowPopUpMessage", true, true, true)]
    [InlineData("ShowPopUpDialog", true, true, true)]
    [InlineData("ShowPopUpMessageTitleText", true, false, false)]
    [InlineData("ShowPopUpDialogTitleText", true, false, false)]
    [InlineData("ShowPopUpMessageCustomMessageText", false, true, true)]
    [InlineData("ShowPopUpDialogCustomMessageText", false, true, true)]
    public void Each_operation_sets_its_labels_and_only_those_with_a_text_open_the_box(string operation, bool setsTitle, bool setsText, bool opens)
    {
        var menus = _screen.Menus;
        // Only picks the operation; nothing runs until call() below. The default arm serves the
        // ShowPopUpDialogCustomMessageText row, so a new operation needs an arm of its own above
        // it.
        Action call = operation switch
        {
            "ShowPopUpMessage" => () => menus.ShowPopUpMessage("Error", "Video not available"),
            "ShowPopUpDialog" => () => menus.ShowPopUpDialog("Error", "Video not available"),
            "ShowPopUpMessageTitleText" => () => menus.ShowPopUpMessageTitleText("Error"),
            "ShowPopUpDialogTitleText" => () => menus.ShowPopUpDialogTitleText("Error"),
            "ShowPopUpMessageCustomMessageText" => () => menus.ShowPopUpMessageCustomMessageText("Video not available"),
            _ => () => menus.ShowPopUpDialogCustomMessageText("Video not available"),
        };

        call();
        _screen.Game.Driver.RunFor(0.5f);

        Assert.Equal(setsTitle ? "Error" : "", Label(TitlePath));
        Assert.Equal(setsText ? "Video not available" : "", Label(TextPath));
        Assert.Equal(opens, _box.ActiveSelf);
        // A closing entry is expected only if the box opened. Pushed for a title-only call, it
        // would make the next back press act on a hidden box instead of pausing.
        Assert.Equal(opens ? ["ButtonPauseClicked", "ClosePopUpMenuEsc*PopUpMessage"] : ["ButtonPauseClicked"], _screen.Stack);
    }

    [Fact]
    public void Its_button_closes_it_and_takes_its_entry_off_the_stack()
    {
        _screen.Menus.ShowPopUpMessage("Not enough coins!", "watch video for one free game, or visit shop for more coins!");
        _screen.Game.Driver.RunFor(0.5f);

        // The half second before this tap lets the opening animation end, as clicks are blocked
        // until then.
        _screen.Game.TapUi(_box.Find("AnimationHolder/Body/ButtonOk")!);
        _screen.Game.Driver.RunFor(0.5f);

        Assert.False(_box.ActiveSelf);
        Assert.Equal(["ButtonPauseClicked"], _screen.Stack);
    }
}
