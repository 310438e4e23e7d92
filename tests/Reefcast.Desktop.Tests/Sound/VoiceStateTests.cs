/*
 * Checks the decisions that turn a game's sound sources into device calls. VoiceState is asked
 * once per frame and compares the source's play count, loop flag and volume with what it saw
 * before, so its answers depend on the order of calls. The other tests cover the conversion of
 * samples to 16 bits and the choice of clips to stream.
 */
using Reefcast.Desktop.Sound;
using Reefcast.Engine.Hosting;

namespace Reefcast.Desktop.Tests.Sound;

public sealed class VoiceStateTests
{
    // Each row is one frame: what the source says, and whether the device is still playing it.
    public static TheoryData<string, (bool Playing, int Count, bool Loop, bool Busy)[], VoiceAction[]> Frames => new()
    {
        { "a play starts it once", [(true, 1, false, false), (true, 1, false, true)], [VoiceAction.Restart, VoiceAction.None] },
        { "a second play restarts it, even while it still sounds", [(true, 1, false, true), (true, 2, false, true)], [VoiceAction.Restart, VoiceAction.Restart] },
        { "a stop stops it once", [(true, 1, false, true), (false, 1, false, true), (false, 1, false, false)], [VoiceAction.Restart, VoiceAction.Stop, VoiceAction.None] },
        { "a finished one-shot is left alone", [(true, 1, false, true), (true, 1, false, false)], [VoiceAction.Restart, VoiceAction.None] },
        { "a finished loop starts again", [(true, 1, true, true), (true, 1, true, false)], [VoiceAction.Restart, VoiceAction.Restart] },
        { "a play and stop within one frame is not heard", [(false, 1, false, false)], [VoiceAction.None] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_device_follows_the_source(string because, (bool Playing, int Count, bool Loop, bool Busy)[] frames, VoiceAction[] expected)
    {
        var state = VoiceState.Fresh;
        // Next changes the state, so ToArray runs the frames exactly once and in order. Left lazy,
        // the failure message would run them again and report other actions.
        var actions = frames.Select(f => state.Next(f.Playing, f.Count, f.Loop, f.Busy)).ToArray();
        Assert.True(expected.SequenceEqual(actions), $"{because}: got {string.Join(", ", actions)}");
    }

    [Fact]
    public void Volume_is_set_only_when_it_changes()
    {
        var state = VoiceState.Fresh;
        // A fresh state has no volume yet, so even 0 counts as a change and must reach the device.
        Assert.Equal(0f, state.VolumeChange(0f));
        Assert.Equal(0.5f, state.VolumeChange(0.5f));
        Assert.Null(state.VolumeChange(0.5f));
        Assert.Equal(1f, state.VolumeChange(1f));
    }

    /// <summary>
    /// Full scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384, while 3 and -7 clip to
    /// the ends and NaN becomes silence.
    /// </summary>
    [Fact]
    public void Samples_become_16_bit_and_clip_instead_of_wrapping() =>
        Assert.Equal([0, 32767, -32767, 16384, 32767, -32767, 0], Pcm16.FromFloats([0, 1, -1, 0.5f, 3, -7, float.NaN]));

    [Fact]
    public void The_two_music_loops_are_streamed_and_every_other_clip_is_loaded_whole()
    {
        IGame game = new ReefcastGame();
        var streamed = game.RenderSounds(null).Where(DeviceClip.IsStreamed).Select(clip => clip.Name);
        // The comparison also fixes the order in which RenderSounds yields the two clips.
        Assert.Equal(["MenuMusic", "GameplayMusic"], streamed);
    }
}
