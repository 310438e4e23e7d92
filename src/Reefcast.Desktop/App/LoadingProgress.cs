namespace Reefcast.Desktop.App;

/// <summary>How far start-up loading has come: art and sound count half each. Workers write, the game's loop reads.</summary>
public sealed class LoadingProgress
{
    private volatile float _art;
    private volatile float _sound;

    /// <summary>The art's share done, 0..1.</summary>
    public float Art
    {
        get => _art;
        set => _art = Math.Clamp(value, 0, 1);
    }

    /// <summary>The sounds' share done, 0..1.</summary>
    public float Sound
    {
        get => _sound;
        set => _sound = Math.Clamp(value, 0, 1);
    }

    /// <summary>Everything done, 0..1.</summary>
    public float Value => (_art + _sound) / 2;
}
