namespace Reefcast.Desktop.Sound;

/// <summary>What the device must do for a source this frame.</summary>
public enum VoiceAction
{
    /// <summary>Leave it as it is.</summary>
    None,

    /// <summary>Play the clip from its start.</summary>
    Restart,

    /// <summary>Stop it.</summary>
    Stop,
}
