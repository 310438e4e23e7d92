using Raylib_cs;

namespace Reefcast.Desktop.Sound;

/// <summary>A long clip fed to an audio stream a buffer at a time, wrapping round at its end while it loops.</summary>
internal sealed unsafe class StreamVoice : Voice
{
    /// <summary>Frames per buffer; the stream is made with two of them.</summary>
    public const int ChunkFrames = 4096;

    private readonly AudioStream _stream;
    private readonly short[] _chunk = new short[ChunkFrames];
    private int _position;
    private bool _loop;
    private bool _playing;

    public StreamVoice(DeviceClip clip) : base(clip)
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.Clip.SampleRate, 16, 1);
    }

    public override bool Busy => _playing;

    public override void Restart(bool loop)
    {
        Raylib.StopAudioStream(_stream);
        _position = 0;
        _loop = loop;
        _playing = true;
        // A stopped stream takes both buffers again before it starts.
        Fill();
        Fill();
        Raylib.PlayAudioStream(_stream);
    }

    public override void Stop()
    {
        _playing = false;
        Raylib.StopAudioStream(_stream);
    }

    public override void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public override void Pump()
    {
        if (!_playing) return;
        while (_playing && Raylib.IsAudioStreamProcessed(_stream)) Fill();
    }

    public override void Dispose() => Raylib.UnloadAudioStream(_stream);

    private void Fill()
    {
        var pcm = Clip.Pcm;
        if (!_loop && _position >= pcm.Length)
        {
            // Everything was queued one buffer ago and has now been played.
            Stop();
            return;
        }
        for (var i = 0; i < ChunkFrames; i++)
        {
            if (_position >= pcm.Length)
            {
                if (_loop && pcm.Length > 0) _position = 0;
                else
                {
                    _chunk[i] = 0;
                    continue;
                }
            }
            _chunk[i] = pcm[_position++];
        }
        fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
    }
}
