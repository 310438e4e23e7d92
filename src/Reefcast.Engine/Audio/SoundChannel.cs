namespace Reefcast.Engine.Audio;

/// <summary>The output channels a sound plays through; each has its own gain, which the player sets.</summary>
public enum SoundChannel
{
    /// <summary>Effects: clicks, jingles, the sounds of play.</summary>
    Effects,

    /// <summary>Music.</summary>
    Music,
}
