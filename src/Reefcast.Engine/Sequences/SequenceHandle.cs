namespace Reefcast.Engine.Sequences;

/// <summary>Identifies one running timed sequence, so it can be stopped or asked whether it still runs.</summary>
public readonly struct SequenceHandle
{
    private readonly Sequence? _sequence;
    private readonly int _generation;

    internal SequenceHandle(Sequence sequence)
    {
        _sequence = sequence;
        _generation = sequence.Generation;
    }

    /// <summary>True while the sequence has steps left and was not stopped.</summary>
    public bool IsRunning => _sequence is { } s && s.Generation == _generation && !s.Stopped;

    internal Sequence? Target => IsRunning ? _sequence : null;
}
