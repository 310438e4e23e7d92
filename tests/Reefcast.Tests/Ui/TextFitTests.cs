/*
 * Tests text fitting in two ways: splitting a string into lines by a character limit, and lowering
 * a label's font size when its text is long. The splitting is called directly. The font size is
 * read from whole screens: after a load alone, after the frame that builds the screen, and after
 * each change of a message.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Ui;

public sealed class TextFitTests
{
    [Theory]
    [InlineData("watch video for one free game", 12, "watch video\nfor one free\ngame")]
    [InlineData("Your rod is worn out.\nBuy a new one", 30, "Your rod is worn out.\nBuy a new one")]
    [InlineData("ab cd", 5, "ab cd")]
    [InlineData("ab cde", 5, "ab\ncde")]
    [InlineData("a  b   c", 30, "a b c")]
    [InlineData("unbreakablelongword x", 5, "unbreakablelongword\nx")]
    [InlineData("", 5, "")]
    public void Lines_break_at_spaces_before_the_limit(string text, int maxChars, string expected)
    {
        // The limit is inclusive and counts the joining space: "ab cd" is 5 characters and stays
        // whole at 5, "ab cde" is 6 and breaks. A word longer than the limit is not cut.
        Assert.Equal(expected, TextFit.WrapLines(text, maxChars));
    }

    [Fact]
    public void The_home_screen_s_title_is_fitted_as_its_builder_finishes()
    {
        var home = new Home.HomeFixture();

        // Built and not yet started: what a rehearsal of the screen sees.
        home.Game.World.Scenes.LoadNow(Names.Scenes.Home);

        var title = home.Game.World.Find("Title")!.Find("Text")!.GetComponent<UiText>()!;
        Assert.InRange(title.FontSize, 56, 111);
    }

    [Fact]
    public void A_label_is_fitted_by_the_end_of_the_frame_that_builds_its_screen()
    {
        var home = new Home.HomeFixture();
        var world = home.Game.World;
        UiText? label = null;
        world.Scenes.Register("Fitting", w =>
        {
            label = UiFactory.Text(UiFactory.Canvas(w, "Canvas"), "Label", "Not enough coins for a new rod today", 60);
            label.Rect.SizeDelta = new Vec2(400, 80);
            label.Object.AddComponent<TextFit>();
        });

        // The frame that builds a screen, as a host runs it: what the host readies after it is what it will draw.
        world.Scenes.Load("Fitting");
        world.Tick(1 / 60f);

        // The label was made at size 60, so the range demands a smaller font that keeps at least
        // half of it.
        Assert.InRange(label!.FontSize, 30, 59);
    }

    [Fact]
    public void Message_box_texts_are_fitted_each_time_they_change()
    {
        var screen = new PopUpScreen();
        screen.Load(Names.Scenes.Rod);
        var box = screen.PopUp(Names.PopUps.Message);
        var title = box.Find("AnimationHolder/Body/HeaderHolder/TextHeader")!.GetComponent<UiText>()!;
        var text = box.Find("AnimationHolder/Body/ContentHolder/TextBG/TextMessage")!.GetComponent<UiText>()!;

        screen.Menus.ShowPopUpMessage("Not enough coins for a new rod today!", "watch video for one free game, or visit shop for more coins!");
        screen.Game.Driver.Step();

        Assert.InRange(title.FontSize, 27, 53);
        Assert.Contains('\n', text.Text);
        // Turning the breaks back into spaces must give the message again, so wrapping may lose or
        // add no word.
        Assert.Equal("watch video for one free game, or visit shop for more coins!", text.Text.Replace('\n', ' '));

        screen.Menus.ShowPopUpMessage("Error", "Video not available");
        screen.Game.Driver.Step();

        // The box is the same one, so neither the smaller font nor the line breaks of the longer
        // message may linger.
        Assert.Equal(54, title.FontSize);
        Assert.Equal("Video not available", text.Text);
        Assert.Equal(40, text.FontSize);
    }
}
