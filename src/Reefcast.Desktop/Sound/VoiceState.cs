namespace Reefcast.Desktop.Sound;

/// <summary>
/// What the device was last told about one source, compared each frame with the source's own state: a new start
/// (the play count moved) plays from the start, a source that stopped stops, and a looping clip the device finished
/// is started again.
/// </summary>
public struct VoiceState
{
    /// <summary>The source's play count when the device last started it.</summary>
    public int PlayCount;

    /// <summary>Whether the device is meant to be playing.</summary>
    public bool Playing;

    /// <summary>The volume last set on the device, or -1 before the first.</summary>
    public float Volume;

    /// <summary>A state that has played nothing yet.</summary>
    public static VoiceState Fresh => new() { Volume = -1 };

    /// <summary>Decides this frame's action and records it.</summary>
    public VoiceAction Next(bool sourcePlaying, int sourcePlayCount, bool loop, bool deviceBusy)
    {
        if (sourcePlaying && sourcePlayCount != PlayCount)
        {
            PlayCount = sourcePlayCount;
            Playing = true;
            return VoiceAction.Restart;
        }
        if (!sourcePlaying)
        {
            var wasPlaying = Playing;
            Playing = false;
            return wasPlaying ? VoiceAction.Stop : VoiceAction.None;
        }
        return Playing && loop && !deviceBusy ? VoiceAction.Restart : VoiceAction.None;
    }

    /// <summary>The device volume for a source heard at <paramref name="heard"/>, or null when it is unchanged since last set.</summary>
    public float? VolumeChange(float heard)
    {
        if (heard == Volume) return null;
        Volume = heard;
        return heard;
    }
}
