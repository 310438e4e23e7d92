using Reefcast.Desktop.Sound;
using Reefcast.Engine.Audio;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;

namespace Reefcast.Desktop.App;

/// <summary>Renders the game's clips on worker threads and, when they are done, hands them to the sound output on the main thread.</summary>
public sealed class SoundLoading
{
    private readonly Task<(AudioClip Clip, short[]? Pcm)[]> _work;
    private bool _handedOver;

    /// <summary>Starts rendering <paramref name="game"/>'s clips; 16-bit samples are only made when <paramref name="forDevice"/> (there is a device to play them), and the float samples are let go.</summary>
    public SoundLoading(IGame game, LoadingProgress progress, bool forDevice)
    {
        _work = Task.Run(() =>
        {
            IReadOnlyList<AudioClip> clips;
            try
            {
                clips = game.RenderSounds(p => progress.Sound = p);
            }
            finally
            {
                // A clip that failed to render must not hold every background scene load back for ever.
                progress.Sound = 1;
            }
            return clips.Select(clip => (clip, ForOutput(clip, forDevice))).ToArray();
        });
    }

    /// <summary>Hands the clips over once rendered; with <paramref name="wait"/> it waits for them.</summary>
    public void HandOver(SoundOutput output, Log log, bool wait)
    {
        if (_handedOver || (!wait && !_work.IsCompleted)) return;
        _handedOver = true;
        try
        {
            _work.Wait();
        }
        catch (AggregateException e)
        {
            log.Error($"rendering the sounds failed; the game runs without them: {e.InnerException}");
            return;
        }
        foreach (var (clip, pcm) in _work.Result)
            if (pcm is not null) output.Add(clip, pcm);
    }

    // The device plays the 16-bit copy, so the float samples are let go once it is made; without a device nothing
    // plays them at all. A clip let go by an earlier host of the same process has nothing left to hand over.
    private static short[]? ForOutput(AudioClip clip, bool forDevice)
    {
        if (!clip.HasSamples) return null;
        var pcm = forDevice ? Pcm16.FromFloats(clip.Samples) : null;
        clip.ReleaseSamples();
        return pcm;
    }
}
