using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// A school: glides its root in straight legs from one random point of the fishing area to the next at a
/// steady 0.3 to 0.8 units a second, and turns its fish to face the way it goes.
/// </summary>
public sealed class FishHolder : Behaviour
{
    public Vec3 TargetPosition;
    public Vec3 TargetPositionOld;
    public float speedMax;
    public float speedMin;
    public float speed;
    public float timeMove;
    public List<FishController> fishControllerArray = [];

    // The first leg waits a moment where the school is; an emptied school leaves after a delay. Each is one
    // object rewound for every school the root serves.
    private readonly WaitThen _firstLeg;
    private readonly WaitThen _leaving;

    /// <summary>Creates the school with its reusable first leg and leaving.</summary>
    public FishHolder()
    {
        _firstLeg = new WaitThen(SetPostitionOffset);
        _leaving = new WaitThen(Leave);
        StartOver();
    }

    /// <summary>The template that made the school and takes it back once it is empty; null for one made otherwise, which is destroyed.</summary>
    internal SchoolTemplate? Template { get; set; }

    /// <summary>Sets every field to a new school's value: a reused root glides off exactly as a new one.</summary>
    internal void StartOver()
    {
        TargetPosition = Vec3.Zero;
        TargetPositionOld = Vec3.Zero;
        speedMax = 0.8f;
        speedMin = 0.3f;
        speed = 0.4f;
        timeMove = 0;
        fishControllerArray.Clear();
        Enabled = true;
    }

    /// <summary>Starts a new leg at once: a fresh goal in the area, its speed, and the fish turned towards it.</summary>
    public void SetPostitionOffset()
    {
        TargetPosition = AllFishesController.Instance!.RandomPointInArea();
        var here = Transform.Position;
        TargetPositionOld = new Vec3(here.X, here.Y, 0);
        speed = Random.Range(speedMin, speedMax) / Vec2.Distance(TargetPosition.XY, TargetPositionOld.XY);
        timeMove = 0;
        fishControllerArray.Clear();
        Object.GetComponentsInChildren(fishControllerArray);
        // The art faces left; a school heading right shows its fish mirrored.
        var facing = TargetPosition.X > TargetPositionOld.X ? new Vec3(-1, 1, 1) : Vec3.One;
        foreach (var fish in fishControllerArray) fish.Transform.LocalScale = facing;
    }

    /// <summary>The school's last fish was taken: after <paramref name="delay"/> seconds the empty school leaves the water.</summary>
    public void LeaveAfter(float delay) => StartSequence(_leaving.Rewind(Wait.Seconds(delay)));

    /// <inheritdoc />
    protected override void Start()
    {
        TargetPosition = Transform.Position;
        TargetPositionOld = TargetPosition;
        StartSequence(_firstLeg.Rewind(Wait.Seconds(0.1f)));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (LevelPause.IsOn) return;
        if (timeMove < 1)
        {
            timeMove += Time.DeltaTime * speed;
            Transform.Position = Vec3.Lerp(TargetPositionOld, TargetPosition, timeMove);
        }
        else SetPostitionOffset();
    }

    private void Leave()
    {
        if (Template is { } template) template.TakeBack(this);
        else Object.Destroy();
    }
}
