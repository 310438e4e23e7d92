using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Sequences;

namespace Reefcast.Bench;

/// <summary>
/// The timed-sequence work: an endless pulse that waits in seconds, for the next frame and for the next fixed
/// step in turn, so every kind of wait is resumed in every steady frame.
/// </summary>
internal sealed class Pulser : Behaviour
{
    public float FirstDelay { get; set; }

    /// <summary>Finished pulses; the scenario checks it to be sure the sequences really ran.</summary>
    public int Pulses { get; private set; }

    protected override void Start() => StartSequence(Pulse());

    private IEnumerator<Wait> Pulse()
    {
        yield return Wait.Seconds(FirstDelay);
        while (true)
        {
            Transform.LocalRotation = TankMotion.Turn(Transform.LocalRotation);
            yield return Wait.NextFrame;
            Transform.LocalScale = new Vec3(TankMotion.PulseScale, TankMotion.PulseScale, 1);
            yield return Wait.NextFixedStep;
            Transform.LocalScale = Vec3.One;
            Pulses++;
            yield return Wait.Seconds(TankMotion.PulsePause);
        }
    }
}
