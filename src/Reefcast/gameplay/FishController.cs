using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// One fish: it trails its place in the school, now and then drifting out on a slow excursion, shows its caught
/// look when the line takes it and, at the end of a catch, flies in an arc into the bucket and leaves the water
/// (kept aside by its template for a later school).
/// Its first child carries the animator with the bool "bCaught".
/// </summary>
public sealed class FishController : Behaviour
{
    public SceneTransform? TargetPostition;
    public Vec3 PositionOffset;
    public float offsetPositionSpeed;
    public float t;
    public float tmp2;
    public float tPom;
    public float tPom2;
    public bool enablePositionOffset;
    public bool bMoveToBucket;
    public bool bScaleWhenCaught;

    /// <summary>The fish's species as its catalogue entry, which the fish log counts it under; -1 for none.</summary>
    public int species;
    public Vec3 caughtPosition;
    public Vec3 BucketPos;
    private readonly WaitThen _round;
    private SequenceHandle _scheduler;

    /// <summary>Creates the fish with its one reusable excursion round.</summary>
    public FishController()
    {
        _round = new WaitThen(SetOut);
        StartOver();
    }

    /// <summary>The template that made the fish and takes it back when it lands; null for a fish made otherwise, which is destroyed.</summary>
    internal SchoolTemplate? Template { get; set; }

    /// <summary>Sets every field to a new fish's value: a reused fish swims off exactly as a new one.</summary>
    internal void StartOver()
    {
        TargetPostition = null;
        PositionOffset = Vec3.Zero;
        offsetPositionSpeed = 0.1f;
        t = 0;
        tmp2 = 0;
        tPom = 0;
        tPom2 = 0;
        enablePositionOffset = true;
        bMoveToBucket = false;
        bScaleWhenCaught = false;
        species = -1;
        caughtPosition = Vec3.Zero;
        BucketPos = Vec3.Zero;
        _scheduler = default;
        Enabled = true;
    }

    /// <summary>The line has taken this fish: it shows its caught look and a new school comes in beside the view.</summary>
    public void FishCaught()
    {
        Animator?.SetBool(Names.Animator.Caught, true);
        AllFishesController.Instance?.InstantiateFishTemplate_Outside();
    }

    /// <summary>Starts the flight into <paramref name="bucket"/>: a third of a second along an arc, after which the fish is removed.</summary>
    public void MoveToBucket(SceneTransform bucket)
    {
        caughtPosition = Transform.Position;
        Transform.SetParent(bucket);
        BucketPos = bucket.Position + new Vec3(0, 0.8f, 0);
        t = 0;
        tmp2 = 0;
        tPom2 = 0;
        bMoveToBucket = true;
        Enabled = true;
        // Landed already as far as the level is concerned: a later cast through its flight must not take it again.
        if (Object.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = false;
        Object.GetComponent<FishPicture>()?.FlyToBucket(this);
    }

    /// <summary>
    /// The excursion scheduler: waits <paramref name="timeWait"/> seconds, draws an offset 2 to 3 units long and
    /// sets out. Every call hands back the fish's one round, rewound, so that swimming fish allocate nothing; the
    /// fish runs one round at a time.
    /// </summary>
    public IEnumerator<Wait> SetPostitionOffset(float timeWait) => _round.Rewind(Wait.Seconds(timeWait));

    /// <inheritdoc />
    protected override void Start()
    {
        if (enablePositionOffset) _scheduler = StartSequence(SetPostitionOffset(Random.Range(1f, 2f)));
        // Each fish beats its tail at its own pace, so that a school does not swim in step.
        if (Animator is { } animator) animator.Speed = Random.Range(0.9f, 1.1f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (bMoveToBucket)
        {
            FlyToBucket();
            return;
        }
        // A marker gone with its school (destroyed, or kept aside for a later one) counts as unset.
        if (LevelPause.IsOn || TargetPostition is null || TargetPostition.Object is { IsDestroyed: true } or { IsWithdrawn: true }) return;
        var dt = Time.DeltaTime;
        if (!enablePositionOffset)
        {
            Transform.Position = Vec3.Lerp(Transform.Position, TargetPostition.Position, dt * 3);
            return;
        }
        t += dt * offsetPositionSpeed;
        if (t >= 1)
        {
            enablePositionOffset = false;
            // Started now, the new round joins the end of the frame's sequences, so fish whose rests end in the
            // same frame draw their offsets in the order their excursions ended.
            StopSequence(_scheduler);
            _scheduler = StartSequence(SetPostitionOffset(Random.Range(2f, 4f)));
            t = 1;
        }
        tPom = t * (1 - t);
        Transform.Position = Vec3.Lerp(Transform.Position, TargetPostition.Position + PositionOffset * tPom, dt);
    }

    private AnimatorHandle? Animator =>
        Transform.ChildCount > 0 ? Transform.GetChild(0).Object.GetComponent<AnimatorHandle>() : null;

    private void SetOut()
    {
        Vec2 offset;
        do offset = Random.InsideUnitCircle() * 3;
        while (offset.Length < 2);
        PositionOffset = new Vec3(offset);
        enablePositionOffset = true;
        t = 0;
    }

    private void FlyToBucket()
    {
        tmp2 += Time.DeltaTime * 3;
        if (tmp2 >= 1)
        {
            var sounds = SoundManager.Instance;
            sounds?.Play_Sound(sounds.FishInBucket);
            Transform.Parent?.Object.GetComponent<BucketSplash>()?.FishLanded();
            if (Template is { } template) template.TakeBack(this);
            else Object.Destroy();
            return;
        }
        tPom2 = tmp2 * (1 - tmp2) * 3;
        Transform.Position = Vec3.Lerp(caughtPosition, BucketPos, tmp2) + new Vec3(0, tPom2, 0);
    }
}
