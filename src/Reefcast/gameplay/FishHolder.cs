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
    public float speedMax = 0.8f;
    public float speedMin = 0.3f;
    public float speed = 0.4f;
    public float timeMove;
    public List<FishController> fishControllerArray = [];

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

    /// <inheritdoc />
    protected override void Start() => StartSequence(FirstLeg());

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

    private IEnumerator<Wait> FirstLeg()
    {
        TargetPosition = Transform.Position;
        TargetPositionOld = TargetPosition;
        yield return Wait.Seconds(0.1f);
        SetPostitionOffset();
    }
}
