/*
 * Moves fish held in parallel arrays, where one index means the same fish everywhere except in
 * _drawn, which each frame leaves in draw order. The constructor seeds the arrays from TankMotion,
 * and every Frame call then advances a private clock by 1/60 s, whatever the wall time. Fixed
 * steps run first, then swimming, the pulse and the draw list, so the list holds that frame's
 * final values.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Bench;

/// <summary>
/// The same fish as <see cref="EngineScene"/> done by plain loops over arrays: the same motion, the same fixed-step
/// clock, the pulse as a hand-written state machine, and a sorted list of what to draw. No engine is involved.
/// </summary>
internal sealed class BaselineScene
{
    /// <summary>
    /// Span sorting is unstable, so Sequence, unique per fish, settles equal orders.
    /// </summary>
    private static readonly Comparison<Drawn> ByOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private readonly float[] _x, _y, _speed, _velocity, _rotation, _scale, _wake;
    private readonly PulseStep[] _next;
    private readonly Drawn[] _drawn;
    private double _time;
    private float _accumulator;

    public BaselineScene(int count)
    {
        _x = new float[count];
        _y = new float[count];
        _speed = new float[count];
        _velocity = new float[count];
        _rotation = new float[count];
        _scale = new float[count];
        _wake = new float[count];
        _next = new PulseStep[count];
        _drawn = new Drawn[count];
        for (var i = 0; i < count; i++)
        {
            _x[i] = TankMotion.StartX(i, count);
            _y[i] = TankMotion.StartY(i);
            _speed[i] = TankMotion.SwimSpeed(i);
            _velocity[i] = TankMotion.BobSpeed(i);
            _scale[i] = 1;
            _wake[i] = TankMotion.FirstPulseDelay(i);
        }
    }

    /// <summary>
    /// Turn must stay first: a new _next array is all zeros, which starts each fish there.
    /// </summary>
    private enum PulseStep { Turn, Grow, Settle }

    public void Frame()
    {
        const float dt = 1 / 60f;
        _time += dt;
        var now = (float)_time;
        var count = _x.Length;
        _accumulator = MathF.Min(_accumulator + dt, GameTime.FixedStep * GameTime.MaxFixedStepsPerFrame);
        // The small tolerance keeps float rounding from pushing a due step into the next frame.
        while (_accumulator >= GameTime.FixedStep - 1e-6f)
        {
            _accumulator -= GameTime.FixedStep;
            for (var i = 0; i < count; i++)
                TankMotion.Bob(ref _y[i], ref _velocity[i], GameTime.FixedStep);
            for (var i = 0; i < count; i++)
            {
                // A grown fish shrinks back only in a fixed step, then waits PulsePause from this
                // frame's time.
                if (_next[i] != PulseStep.Settle) continue;
                _scale[i] = 1;
                _wake[i] = now + TankMotion.PulsePause;
                _next[i] = PulseStep.Turn;
            }
        }
        for (var i = 0; i < count; i++)
            _x[i] = TankMotion.Swim(_x[i], _speed[i], dt);
        for (var i = 0; i < count; i++)
        {
            // The else-if allows one stage per frame: a fish that turns now grows on the next
            // frame.
            if (_next[i] == PulseStep.Grow)
            {
                _scale[i] = TankMotion.PulseScale;
                _next[i] = PulseStep.Settle;
            }
            else if (_next[i] == PulseStep.Turn && now >= _wake[i])
            {
                _rotation[i] = TankMotion.Turn(_rotation[i]);
                _next[i] = PulseStep.Grow;
            }
        }
        // Refilled by fish index, since the last sort reordered it.
        for (var i = 0; i < count; i++)
        {
            _drawn[i] = new Drawn(
                new Vec2(_x[i], _y[i]), new Vec2(TankMotion.SpriteWidth * _scale[i], TankMotion.SpriteHeight * _scale[i]),
                _rotation[i], i % TankMotion.SortingOrders, i);
        }
        _drawn.AsSpan().Sort(ByOrder);
    }

    private readonly record struct Drawn(Vec2 Origin, Vec2 Size, float Rotation, int Order, int Sequence);
}
