/*
 * Checks when a sound source counts as playing, where it is in its clip and how loud it is heard.
 * Source() puts one on an active object with a half-second clip; the tests then call Play and step
 * frames of 0.0625 s, so eight frames are exactly one clip. Channel gains belong to the world's
 * Sounds, which also lists the sources, while volume and mute belong to each source.
 */
using Reefcast.Engine.Audio;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Audio;

public sealed class SoundSourceTests
{
    // A binary fraction, so a half-second clip ends exactly on a frame.
    private const float Frame = 0.0625f;
    private readonly TestWorld _t = new(frameTime: Frame);
    /// <summary>
    /// 4000 samples at 8000 a second make 0.5 s.
    /// </summary>
    private readonly AudioClip _splash = new("splash", new float[4000], 8000);

    [Fact]
    public void Clip_length_comes_from_its_samples() => Assert.Equal(0.5f, _splash.Length);

    [Theory]
    [InlineData(false, 7, true)]
    [InlineData(false, 8, false)]
    [InlineData(false, 40, false)]
    [InlineData(true, 8, true)]
    [InlineData(true, 40, true)]
    public void Playing_ends_after_the_clips_length_unless_looped(bool loop, int frames, bool playing)
    {
        var source = Source();
        source.Loop = loop;

        source.Play();
        _t.Driver.Step(frames);

        Assert.Equal(playing, source.IsPlaying);
        // Playback time wraps at the clip length: 8 and 40 frames are 0.5 s and 2.5 s, whole
        // multiples of it, so both looped rows expect 0.
        if (loop) Assert.Equal(frames * Frame % 0.5f, source.PlaybackTime);
    }

    [Fact]
    public void Play_restarts_from_the_start()
    {
        var source = Source();
        source.Play();
        _t.Driver.Step(6);

        source.Play();
        // Twelve frames in all are 0.75 s, longer than the clip, so the source is still playing
        // only because the second Play went back to 0.
        _t.Driver.Step(6);

        Assert.True(source.IsPlaying);
        Assert.Equal(6 * Frame, source.PlaybackTime);
        Assert.Equal(2, source.PlayCount);
    }

    [Fact]
    public void Source_without_a_clip_does_not_play()
    {
        var source = _t.World.CreateObject("silent").AddComponent<SoundSource>();

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayCount);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped(float set, float expected)
    {
        var source = Source();

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }

    // Volume, mute, the source's channel, and the gains of the effects and music channels.
    public static TheoryData<float, bool, SoundChannel, float, float, float> Heard => new()
    {
        { 0.8f, false, SoundChannel.Effects, 1, 1, 0.8f },
        { 0.8f, false, SoundChannel.Effects, 0.5f, 0.25f, 0.4f },
        { 0.8f, false, SoundChannel.Music, 0.5f, 0.25f, 0.2f },
        { 0.8f, false, SoundChannel.Music, 1, 0, 0 },
        { 0.8f, true, SoundChannel.Effects, 1, 1, 0 },
        { 1, false, SoundChannel.Effects, 2, 1, 1 },
        { 1, false, SoundChannel.Effects, -1, 1, 0 },
        { 1, false, SoundChannel.Effects, float.NaN, 1, 0 },
    };

    /// <summary>
    /// A gain acts as if held between 0 and 1, with NaN as 0: volume 1 under gain 2 is heard at 1.
    /// Only the source's own channel counts, so 0.8 on Music with gains 0.5 and 0.25 is 0.8 × 0.25
    /// = 0.2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Heard))]
    public void A_source_is_heard_at_its_volume_times_its_channels_gain_and_not_at_all_while_muted(
        float volume, bool mute, SoundChannel channel, float effects, float music, float heard)
    {
        var source = Source();
        source.Volume = volume;
        source.Mute = mute;
        source.Channel = channel;

        _t.World.Sounds.SetGain(SoundChannel.Effects, effects);
        _t.World.Sounds.SetGain(SoundChannel.Music, music);

        Assert.Equal(heard, source.HeardVolume, 5);
        // Mute and gain change what is heard, not the volume that was set.
        Assert.Equal(volume, source.Volume);
    }

    [Fact]
    public void Deactivation_stops_the_sound_and_destroy_leaves_the_registry()
    {
        var source = Source();
        source.Play();
        Assert.Contains(source, _t.World.Sounds.Sources);

        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Object.Destroy();
        _t.Driver.Step();

        Assert.DoesNotContain(source, _t.World.Sounds.Sources);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_wakes()
    {
        var obj = _t.World.CreateObject("waves");
        // The object is made inactive first because a component added to an active one would wake
        // before its clip and PlayOnAwake were set.
        obj.SetActive(false);
        var source = obj.AddComponent<SoundSource>();
        source.Clip = _splash;
        source.PlayOnAwake = true;

        obj.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    private SoundSource Source()
    {
        var source = _t.World.CreateObject("speaker").AddComponent<SoundSource>();
        source.Clip = _splash;
        return source;
    }
}
