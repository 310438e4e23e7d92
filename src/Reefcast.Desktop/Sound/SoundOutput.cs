using Raylib_cs;
using Reefcast.Engine.Audio;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Desktop.Sound;

/// <summary>
/// Mirrors the world's sound sources to the audio device each frame. Without a device (a headless display, a machine
/// with no sound card) it logs one warning and does nothing, and the game runs silently.
/// </summary>
public sealed class SoundOutput : IDisposable
{
    private readonly Dictionary<AudioClip, DeviceClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    private SoundOutput(bool ready) => IsReady = ready;

    /// <summary>True when there is a device to play on.</summary>
    public bool IsReady { get; }

    /// <summary>Opens the audio device; <paramref name="log"/> gets one warning when there is none.</summary>
    public static SoundOutput Open(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new SoundOutput(true);
        log.Warning("no audio device could be opened; the game runs without sound");
        return new SoundOutput(false);
    }

    /// <summary>Readies a clip whose 16-bit samples are <paramref name="pcm"/>; main thread only.</summary>
    public void Add(AudioClip clip, short[] pcm)
    {
        if (IsReady && !_clips.ContainsKey(clip)) _clips.Add(clip, DeviceClip.Load(clip, pcm));
    }

    /// <summary>Brings the device in line with <paramref name="sounds"/>: starts, stops, loops and what each source is heard at (its volume through its channel's gain).</summary>
    public void Mirror(SoundRegistry sounds)
    {
        if (!IsReady) return;
        _frame++;
        var sources = sounds.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.Clip is not { } clip || VoiceFor(source, clip) is not { } voice) continue;
            voice.Seen = _frame;
            if (voice.State.VolumeChange(source.HeardVolume) is { } volume) voice.SetVolume(volume);
            switch (voice.State.Next(source.IsPlaying, source.PlayCount, source.Loop, voice.Busy))
            {
                case VoiceAction.Restart:
                    voice.Restart(source.Loop);
                    break;
                case VoiceAction.Stop:
                    voice.Stop();
                    break;
            }
            voice.Pump();
        }
        foreach (var (source, voice) in _voices)
        {
            if (voice.Seen == _frame) continue;
            voice.Dispose();
            _voices.Remove(source);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var voice in _voices.Values) voice.Dispose();
        foreach (var clip in _clips.Values) clip.Dispose();
        _voices.Clear();
        _clips.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }

    // Null for a clip that was never readied and whose samples are gone (let go by an earlier host of the process).
    private Voice? VoiceFor(SoundSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var voice) && voice.Clip.Clip == clip) return voice;
        if (!_clips.TryGetValue(clip, out var deviceClip))
        {
            if (!clip.HasSamples) return null;
            // A clip made after loading (not one of the library's) is readied when it is first heard.
            deviceClip = DeviceClip.Load(clip, Pcm16.FromFloats(clip.Samples));
            _clips.Add(clip, deviceClip);
        }
        voice?.Dispose();
        voice = deviceClip.Streamed ? new StreamVoice(deviceClip) : new SoundVoice(deviceClip);
        _voices[source] = voice;
        return voice;
    }
}
