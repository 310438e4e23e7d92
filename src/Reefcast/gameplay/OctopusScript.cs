using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The octopus: it roams the fishing area in slow straight legs between random points, never turning its picture.
/// Caught, it stops where the line meets it and then trails the line end back; when the line is in it is parked at
/// x -16, beside the view, and five seconds later, as soon as play runs, it swims back in from there.
/// Its animator, on its own object, has the triggers "tCaught" and "tSwim".
/// </summary>
public sealed class OctopusScript : Behaviour
{
    // The return after a catch, one rewound wait for every catch: it is parked off the view meanwhile, so one runs at a time.
    private readonly WaitThen _setOut;

    public OctopusScript() => _setOut = new WaitThen(SetOut);

    /// <summary>Where the caught octopus is parked, beside the view.</summary>
    public const float ParkedX = -16;

    public AnimatorHandle? AnimOctopus;
    public SceneTransform? CopyPos;
    public bool bCopyPos;
    public bool bMoving = true;
    public Vec3 TargetPosition;
    public Vec3 TargetPositionOld;
    public float speedMax = 0.8f;
    public float speedMin = 0.3f;
    public float speed = 0.4f;
    public float timeMove;

    /// <summary>Starts a leg from where the octopus is to a random point of the fishing area, at a random speed.</summary>
    public void SetPostitionOffset()
    {
        if (AllFishesController.Instance is not { } area) return;
        var topLeft = area.LimitTopLeft.Position;
        var bottomRight = area.LimitBottomRight.Position;
        TargetPosition = new Vec3(Random.Range(topLeft.X, bottomRight.X), Random.Range(topLeft.Y, bottomRight.Y), 0);
        var here = Transform.Position;
        TargetPositionOld = new Vec3(here.X, here.Y, 0);
        speed = Random.Range(speedMin, speedMax) / Vec2.Distance(TargetPosition.XY, TargetPositionOld.XY);
        timeMove = 0;
    }

    /// <summary>A tap took the octopus: it stops where it is, startled, for the line to reach it.</summary>
    public void OctopusCaught()
    {
        AnimOctopus?.SetTrigger(Names.Animator.OctopusCaught);
        bMoving = false;
    }

    /// <summary>The line is back: the octopus is parked beside the view at a random height of the area and comes back later.</summary>
    public void OctopusCaughtEnd()
    {
        CopyPos = null;
        bCopyPos = false;
        bMoving = false;
        var y = AllFishesController.Instance is { } area
            ? Random.Range(area.LimitTopLeft.Position.Y, area.LimitBottomRight.Position.Y)
            : Transform.Position.Y;
        Transform.Position = new Vec3(ParkedX, y, 0);
        StartSequence(Names.Sequences.ActivateOctopus);
    }

    /// <summary>Five seconds after it was parked (paused or not), the octopus sets out for the area again.</summary>
    internal IEnumerator<Wait> ActivateOctopus()
    {
        AnimOctopus?.SetTrigger(Names.Animator.Swim);
        return _setOut.Rewind(Wait.Seconds(5));
    }

    private void SetOut()
    {
        SetPostitionOffset();
        CopyPos = null;
        bCopyPos = false;
        bMoving = true;
    }

    /// <inheritdoc />
    protected override void Start() => StartSequence(FirstRun());

    private IEnumerator<Wait> FirstRun()
    {
        AnimOctopus = Object.GetComponent<AnimatorHandle>();
        TargetPosition = Transform.Position;
        TargetPositionOld = Transform.Position;
        yield return Wait.Seconds(0.1f);
        SetPostitionOffset();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (LevelPause.IsOn) return;
        var dt = Time.FixedDeltaTime;
        if (bMoving)
        {
            if (timeMove >= 1) SetPostitionOffset();
            else
            {
                timeMove += dt * speed;
                Transform.Position = Vec3.Lerp(TargetPositionOld, TargetPosition, timeMove);
            }
        }
        else if (bCopyPos && CopyPos is not null) Transform.Position = Vec3.Lerp(Transform.Position, CopyPos.Position, dt * 10);
    }
}
