/*
 * Casts at fish of chosen species and watches the panel of the level's catchToast through its
 * active flag and its label. Whether a species is new depends on the fish log, which a test seeds
 * through preferences while the level is being built or fills by landing fish. The nested Toasts
 * class steps the game and notes the wordings as they appear, while Panel, Text and ToastCentre
 * find the toast's parts and its place on screen.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Fishing;

/// <summary>The toast the first catch ever of a species raises: once per species, over play that goes on.</summary>
public sealed class CatchToastTests
{
    private static readonly Vec2 Spot = new(1, -1.5f);

    // Species caught in earlier runs ("entry:count"), then one cast after another at fish of the given species, all
    // at one spot: the toasts seen, in any order.
    public static TheoryData<string, string, string, int[][], string[]> Casts => new()
    {
        { "the first of a species ever", Names.GameTypes.Rod, "", [[2]], ["New: pufferfish!"] },
        { "a species caught in an earlier run", Names.GameTypes.Rod, "2:3", [[2]], [] },
        { "the same species twice in a level", Names.GameTypes.Rod, "", [[2], [2]], ["New: pufferfish!"] },
        { "a net of two new species and a known one", Names.GameTypes.Net, "0:1", [[0, 4, 7]], ["New: moorish idol!", "New: juvenile emperor angelfish!"] },
        { "a net of two fish of one new species", Names.GameTypes.Net, "", [[13, 13]], ["New: yellow tang!"] },
        { "a fish of no species", Names.GameTypes.Rod, "", [[-1]], [] },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_species_raises_its_toast_once_ever_with_a_chime_each_time(
        string because, string gameType, string before, int[][] casts, string[] toasts)
    {
        // The preferences are filled in the fixture's callback so that the level starts with them.
        // "2:3" stores 3 under the key of entry 2, and an empty string stores nothing.
        var level = new LevelFixture(gameType, prefs =>
        {
            foreach (var pair in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                prefs.SetInt(FishLog.Keys[int.Parse(pair.Split(':')[0])], int.Parse(pair.Split(':')[1]));
        });
        var seen = new Toasts(level);

        foreach (var cast in casts)
        {
            foreach (var species in cast) level.AddFish(Spot, species: species);
            level.Tap(Spot);
            // Watching goes in two stages, until the cast ends and then until the panel goes down.
            // The second stage ends at once if no toast is up, so a toast has to be showing by the
            // time bFishing drops. The next cast starts only after that.
            seen.While(() => level.Gameplay.bFishing);
            seen.While(() => Panel(level).ActiveSelf);
        }

        // Both sides are sorted because a net may raise its toasts in any order; comparing
        // sequences and not sets still makes a repeated toast fail.
        Assert.True(toasts.Order().SequenceEqual(seen.Texts.Order()), $"{because}: saw {string.Join(", ", seen.Texts)}");
        // The texts alone would miss the same toast raised twice without a gap, since Toasts notes
        // only changes; the number of chimes shows it.
        Assert.Equal(toasts.Length, SoundManager.Instance!.NewSpecies!.PlayCount);
        Assert.False(Panel(level).ActiveSelf);
    }

    [Fact]
    public void Toasts_of_a_net_follow_one_another_and_each_stays_its_time()
    {
        var level = new LevelFixture(Names.GameTypes.Net);
        level.AddFish(Spot, species: 3);
        level.AddFish(Spot, species: 8);

        level.Tap(Spot);
        level.RunUntilSettled();
        var first = Text(level);
        // Counted from the first toast, the looks come at ShowTime - 0.1 (still the first),
        // ShowTime + 0.1 (the second), 2 × ShowTime - 0.1 (still up) and 2 × ShowTime + 0.1
        // (gone).
        level.Game.Driver.RunFor(CatchToast.ShowTime - 0.1f);
        Assert.Equal(first, Text(level));
        level.Game.Driver.RunFor(0.2f);
        var second = Text(level);
        level.Game.Driver.RunFor(CatchToast.ShowTime - 0.2f);
        Assert.True(Panel(level).ActiveSelf);
        level.Game.Driver.RunFor(0.2f);

        Assert.Equal(["New: french angelfish!", "New: mandarinfish!"], new[] { first, second }.Order());
        Assert.False(Panel(level).ActiveSelf);
    }

    [Fact]
    public void The_toast_blocks_nothing_a_tap_on_it_casts_and_play_never_pauses()
    {
        var level = new LevelFixture();
        level.AddFish(Spot, species: 2);
        level.Tap(Spot);
        level.RunUntilSettled();
        level.Game.Driver.RunFor(0.6f);
        Assert.True(Panel(level).ActiveSelf);

        // A fish right under the toast's middle, at the foot of the view.
        var under = level.World.Camera.ScreenToWorld(ToastCentre(level), level.World.Input.ScreenWidth, level.World.Input.ScreenHeight);
        var fish = level.AddFish(under, species: 0);
        level.Tap(under);

        Assert.True(level.Gameplay.bFishing);
        level.RunUntilSettled();
        // The count proves that the cast went through the toast and brought in the fish below it,
        // not only that a line went out.
        Assert.Equal(1, FishLog.Caught(0));
        Assert.True(fish.bMoveToBucket);
        Assert.False(level.Gameplay.bPause);
        Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void A_new_species_netted_with_the_octopus_has_its_toast_once_the_ink_has_cleared()
    {
        var level = new LevelFixture(Names.GameTypes.Net);
        level.OctopusAt(Spot);
        // The fish stands 0.4 beside the octopus, near enough for one net to take both.
        level.AddFish(Spot + new Vec2(0.4f, 0), species: 11);

        level.Tap(Spot);
        level.RunUntilSettled();
        Assert.Equal(Names.PopUps.OctopusInk, MenuManager.activeMenu);
        Assert.Equal(1, FishLog.Caught(11));
        // The fish is already logged here, so its toast is due but must wait as long as the ink is
        // the active menu.
        while (MenuManager.activeMenu != "")
        {
            Assert.False(Panel(level).ActiveSelf);
            level.Game.Driver.Step();
        }
        // The toast is allowed one more frame to come up after the menu has cleared.
        level.Game.Driver.Step();

        Assert.True(Panel(level).ActiveSelf);
        Assert.Equal("New: blueface angel fish!", Text(level));
        Assert.Equal(1, SoundManager.Instance!.NewSpecies!.PlayCount);
    }

    // The toasts a level shows, frame by frame: one each time the panel comes up or changes its words.
    private sealed class Toasts(LevelFixture level)
    {
        /// <summary>
        /// Holds the words seen in the last frame, or null when the panel was down. A toast that
        /// stays up is therefore noted once, while the same words after a gap are noted again.
        /// </summary>
        private string? _shown;

        public List<string> Texts { get; } = [];

        // Steps until the condition no longer holds (10 s at most), noting each toast.
        public void While(Func<bool> condition)
        {
            for (var t = 0f; t < 10 && condition(); t += level.Game.Driver.FrameTime)
            {
                level.Game.Driver.Step();
                var now = Panel(level).ActiveSelf ? Text(level) : null;
                if (now is not null && now != _shown) Texts.Add(now);
                _shown = now;
            }
        }
    }

    private static SceneObject Panel(LevelFixture level) => level.Gameplay.catchToast.Object.Find("Panel")!;

    private static string Text(LevelFixture level) => Panel(level).Find("Text")!.GetComponent<UiText>()!.Text;

    // The toast's middle in screen pixels (y down), as a player would click it.
    private static Vec2 ToastCentre(LevelFixture level)
    {
        var rect = Panel(level).Rect!;
        // The middle is measured from the pivot: a centred pivot of 0.5 gives 0, while a pivot of
        // 0 on a panel 100 high gives 50. ToCanvas then turns that local point into a canvas
        // point.
        var centre = rect.ToCanvas.Apply(new Vec2(rect.Size.X * (0.5f - rect.Pivot.X), rect.Size.Y * (0.5f - rect.Pivot.Y)));
        // Canvas Y runs up and screen Y runs down over a height of 1080, so a canvas Y of 100
        // becomes 980.
        return new Vec2(centre.X, 1080 - centre.Y);
    }
}
