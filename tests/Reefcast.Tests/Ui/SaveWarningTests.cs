/*
 * Runs a whole game headlessly against a preferences path on the real disk and checks when the
 * save warning strip shows. One test makes writes fail by putting a folder where the file belongs,
 * the other lets them succeed. Each test gets its own temporary folder, because xUnit builds a new
 * instance per test, and Dispose deletes it. A write finishes on another thread, so the failing
 * case polls with StepUntil instead of counting frames.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class SaveWarningTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-warning-").FullName;

    public void Dispose() => TempFolder.Delete(_folder);

    [Fact]
    public void A_save_that_fails_is_told_once_in_a_strip_that_leaves_and_lets_taps_through()
    {
        // A folder where the save file belongs: every write fails, for any user.
        var file = Path.Combine(_folder, "preferences.json");
        Directory.CreateDirectory(file);
        var game = new GameFixture(saveFile: file);
        LongLivedObjects.Create(game.World);
        game.Driver.Step(10);
        var strip = game.World.Find("SaveWarning")!.Find("Strip")!;
        Assert.False(strip.ActiveSelf);

        GameData.SetNewLevelToPP();
        StepUntil(game, () => strip.ActiveSelf);

        Assert.Equal($"Progress cannot be saved: 'preferences.json' in {_folder} is a folder.",
            strip.Find("Label")!.GetComponent<UiText>()!.Text);
        // The strip is still showing here, so zero hits means that a tap at this point passes
        // through it.
        Assert.Equal(0, game.World.Ui.Raycast(new Vec2(960, 30), []));
        game.Driver.RunFor(SaveWarning.ShownSeconds + 0.1f);
        Assert.False(strip.ActiveSelf);

        GameData.SetNewLevelToPP();
        game.Store.Save();
        game.Driver.RunFor(1);
        // The second failure is recorded, yet the strip stays hidden: the player is not told again
        // for each failed save.
        Assert.NotNull(game.Store.SaveProblem);
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void Saves_that_succeed_show_nothing()
    {
        var game = new GameFixture(saveFile: Path.Combine(_folder, "preferences.json"));
        LongLivedObjects.Create(game.World);
        GameData.SetNewLevelToPP();
        game.Driver.Step();
        game.Store.Save();
        game.Driver.Step();
        Assert.False(game.World.Find("SaveWarning")!.Find("Strip")!.ActiveSelf);
    }

    // The write runs on the writer's thread; its outcome reaches the game in a later frame.
    private static void StepUntil(GameFixture game, Func<bool> done)
    {
        // The limit is wall-clock time because the writer's thread does not follow the driver's
        // frames. If the condition is not met in ten seconds, the assertion fails instead of the
        // test hanging.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            game.Driver.Step();
            Thread.Sleep(1);
        }
        Assert.True(done());
    }
}
