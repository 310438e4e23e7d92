/*
 * Checks how HostInput turns the mouse's window position and button edges into the game's pointer.
 * A case is a run of frames played through one HostInput, and what the game would see in each is
 * written as a short text and compared with the expected list. Window y becomes view y by taking
 * off the 218 px bar and clamping to 0..563: 500 gives 282, 100 gives 0 and 950 gives 563.
 */
using Reefcast.Desktop.App;
using Reefcast.Desktop.Layout;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;

namespace Reefcast.Desktop.Tests.App;

public sealed class HostInputTests
{
    // A 1000 x 1000 window: the view is 1000 x 563 with 218 px bars above and below it.
    private static readonly Letterbox View = Letterbox.Fit(1000, 1000);

    // Each frame: the mouse in window pixels and the button's edges; then what the game saw that frame.
    public static TheoryData<string, (float X, float Y, bool Pressed, bool Released)[], string[]> Frames => new()
    {
        { "a press in the view reaches the game at its view point", [(500, 500, true, false), (520, 500, false, false)], ["press 500,282", "move 520,282"] },
        { "a press in the bar above is not the game's, nor its release", [(500, 100, true, false), (500, 100, false, true)], ["move 500,0", "move 500,0"] },
        { "a press in the side of a bar is ignored too", [(500, 790, true, false), (500, 500, false, true)], ["move 500,563", "move 500,282"] },
        { "a drag out of the view still ends, at the view's edge", [(500, 500, true, false), (500, 950, false, true)], ["press 500,282", "release 500,563"] },
        { "a click shorter than a frame is released in the next", [(500, 500, true, true), (500, 500, false, false)], ["press 500,282", "release 500,282"] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_left_button_becomes_the_games_pointer(string because, (float X, float Y, bool Pressed, bool Released)[] frames, string[] expected)
    {
        // Kept for all the frames, because a release is judged by the press before it: one that
        // began in a bar is dropped, and one held back from a short click comes a frame later.
        var host = new HostInput();
        var seen = new List<string>();
        foreach (var (x, y, pressed, released) in frames)
        {
            // A new state each frame, so an edge seen here was set in this frame and is not left
            // from the last.
            var input = new InputState();
            host.Pointer(input, View, new Vec2(x, y), pressed, released);
            // Press is tested first, so a frame carrying both edges would read as a press and the
            // release expected next would be missing.
            var what = input.PointerPressed ? "press" : input.PointerReleased ? "release" : "move";
            seen.Add($"{what} {input.PointerPosition.X:0},{input.PointerPosition.Y:0}");
        }
        Assert.True(expected.SequenceEqual(seen), $"{because}: got {string.Join("; ", seen)}");
    }
}
