using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;

namespace Reefcast;

// The line: aiming, the two catch tests, the fixed-step motion and the settle step.
public sealed partial class Gameplay
{
    private const float DegreesPerRadian = 57.29578f;
    private const int NetCapacity = 5;

    // How long the line holds at full reach before it comes back with its catch.
    private const float HoldTime = 0.3f;

    public FishController? fc;
    public FishController?[] fcNet = [];
    // A net's catch of one to five fish, one array of each length kept for every cast.
    private readonly FishController?[][] _netCatches = [.. Enumerable.Range(1, NetCapacity).Select(n => new FishController?[n])];
    // Made with the controller (LevelEnd's constructor), so that a level's first cast and catch make none.
    private readonly WaitThen _rodCatchTest;
    private readonly WaitThen _catchHold;

    // A net's catch hangs below the line's parent, then its end, then flies to the bucket: their child lists are sized
    // for it while the level loads, so that a level's first catches allocate nothing.
    private void MakeRoomForCatches()
    {
        foreach (var holder in (ReadOnlySpan<SceneTransform?>)[FishingString.Object.Transform.Parent, FishingStringEnd.Transform, Bucket])
            holder?.EnsureChildCapacity(holder.ChildCount + 2 * NetCapacity);
    }

    /// <summary>Turns the line to face <see cref="TargetPos"/> and fixes its length at full reach.</summary>
    private void AimLine()
    {
        var line = FishingString.Object.Transform;
        var basePos = line.Position.XY;
        TargetDist = Vec2.Distance(TargetPos, basePos);
        var d = TargetPos - basePos;
        var a = MathF.Atan2(d.Y, d.X);
        FishingStringEndRot = new Vec3(0, 0, a * DegreesPerRadian + 90);
        line.EulerAngles = FishingStringEndRot;
        FishingStringEndSize = new Vec2(FishingStringStartSize.X, FishingStringStartLength * TargetDist / FishingStringStartDist);
    }

    /// <summary>The net's catch test: up to five fish in the circle, in the order the overlap test gives them.</summary>
    private void IspitivanjePecanjaMrezom()
    {
        var n = World.Physics.OverlapCircle(TargetPos, catchTestSize, Names.Layers.Fish, _hits);
        if (n == 0) bFishCaught = false;
        else
        {
            bFishCaught = true;
            fcNet = _netCatches[Math.Min(n, NetCapacity) - 1];
            Array.Clear(fcNet);
            for (var i = 0; i < NetCapacity && i < n; i++)
            {
                var fish = _hits[i].Object.GetComponent<FishController>();
                if (fish is null) continue;
                fcNet[i] = fish;
                TakeFish(fish, holderDelay: 3f);
                fish.Object.GetComponent<FishPicture>()?.IntoNet(i);
            }
        }
        AimLine();
    }

    /// <summary>The rod's catch test, at the end of the tap's frame: the fish nearest the tap point. Every cast
    /// runs the same rewound sequence, so casting allocates nothing.</summary>
    internal IEnumerator<Wait> IspitivanjePecanjaStapom() => _rodCatchTest.Rewind(Wait.EndOfFrame);

    private void TestRodCatch()
    {
        fc = null;
        var n = World.Physics.OverlapCircle(TargetPos, catchTestSize, Names.Layers.Fish, _hits);
        if (n == 0) bFishCaught = false;
        else
        {
            bFishCaught = true;
            var nearest = _hits[0];
            for (var i = 1; i < n; i++)
                if (Vec2.Distance(_hits[i].Transform.Position.XY, TargetPos) < Vec2.Distance(nearest.Transform.Position.XY, TargetPos))
                    nearest = _hits[i];
            TargetPos = nearest.Transform.Position.XY;
            fc = nearest.Object.GetComponent<FishController>();
            if (fc is not null)
            {
                TakeFish(fc, holderDelay: 0.1f, disable: true);
            }
        }
        AimLine();
    }

    private void TakeFish(FishController fish, float holderDelay, bool disable = false)
    {
        fish.FishCaught();
        var holder = fish.Object.Parent;
        var emptied = holder is { Transform.ChildCount: 2 } ? holder : null;
        if (disable) fish.Enabled = false;
        fish.Transform.SetParent(FishingString.Object.Transform.Parent);
        if (emptied?.GetComponent<FishHolder>() is { } school) school.LeaveAfter(holderDelay);
        else emptied?.Destroy(holderDelay);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!bFishing) return;
        var dt = Time.FixedDeltaTime;
        if (bMoveForward && !bPause) MoveOut(dt);
        if (bFishing && bMoveBack && !bPause) MoveBack(dt);
    }

    private void MoveOut(float dt)
    {
        var line = FishingString;
        if (line.SizeDelta.Y < FishingStringEndSize.Y)
        {
            line.SizeDelta = line.SizeDelta with { Y = line.SizeDelta.Y + stringSpeed * dt };
            var end = FishingStringEnd.Transform;
            if (bScaleEnd) end.LocalScale = Vec3.Lerp(end.LocalScale, 4 * FishingStringEndStartScale, 2 * dt);
            if (!bFisnigWithNet) Grow(fc, 3, dt);
            else
                foreach (var fish in fcNet)
                    Grow(fish, 1.5f, dt);
            return;
        }
        bMoveForward = false;
        moveBackTime = 0;
        // The hook (or the net) reaching its mark sounds whatever it took: fish, the jellyfish's chest, the octopus or nothing.
        PlaySound(SoundManager.Instance?.HookArrived);
        Wired.Line.Landing.Arrived();
        if (bFishCaught)
        {
            StartSequence(Names.Sequences.PlayAnimCatchFish);
            if (bOctopusCaught && bFisnigWithNet) StartSequence(Names.Sequences.OctopodCaught);
        }
        else if (bMedusaCaught) StartSequence(Names.Sequences.MedusaCaught);
        else if (bOctopusCaught) StartSequence(Names.Sequences.OctopodCaught);
        else bMoveBack = true;
    }

    private static void Grow(FishController? fish, float size, float dt)
    {
        if (fish is not { bScaleWhenCaught: true }) return;
        var t = fish.Transform;
        var goal = new Vec3(t.LocalScale.X > 0 ? size : -size, size, size);
        t.LocalScale = Vec3.Lerp(t.LocalScale, goal, 2 * dt);
    }

    private void MoveBack(float dt)
    {
        var line = FishingString;
        if (line.SizeDelta.Y > FishingStringStartSize.Y)
        {
            line.SizeDelta = line.SizeDelta with { Y = line.SizeDelta.Y - stringSpeed * dt };
            if (bFisnigWithNet && NetClosed is not null)
                foreach (var fish in fcNet)
                    if (fish is not null)
                    {
                        fish.TargetPostition = NetClosed.Transform;
                        fish.enablePositionOffset = false;
                    }
            return;
        }
        if (moveBackTime == 0) PlayLandingReaction();
        moveBackTime += dt;
        if (moveBackTime <= 0.1f)
        {
            line.Object.Transform.EulerAngles = Vec3.Lerp(FishingStringEndRot, FishingStringStartRot, moveBackTime * 10);
            PenguinAnim.SetBool(Names.Animator.Fishing, false);
            return;
        }
        Settle();
    }

    private void PlayLandingReaction()
    {
        if (bFishCaught)
        {
            PenguinAnim.Play(bFisnigWithNet ? Names.Animator.PenguinFishCaughtAnimationNet : Names.Animator.PenguinFishCaughtAnimation);
            PlaySound(SoundManager.Instance?.FishCaught);
        }
        else if (!bOctopusCaught && !bMedusaCaught)
        {
            PenguinAnim.Play(Names.Animator.PenguinFishMissedAnimation);
            PlaySound(SoundManager.Instance?.FishMissed);
        }
    }

    private void Settle()
    {
        var line = FishingString;
        line.SizeDelta = FishingStringStartSize;
        line.Object.Transform.EulerAngles = FishingStringStartRot;
        bFishing = false;
        bMoveBack = false;
        FishingStringEnd.Transform.LocalScale = FishingStringEndStartScale;
        SettleCreature();
        if (!bFishCaught) return;
        if (bFisnigWithNet)
        {
            ShowNet(closed: false);
            for (var i = 0; i < fcNet.Length; i++)
            {
                if (fcNet[i] is not { } fish) continue;
                GameData.CollectedCoins += 1;
                Landed(fish);
                fish.MoveToBucket(Bucket);
                fcNet[i] = null;
            }
        }
        else
        {
            GameData.CollectedCoins += 1;
            if (fc is not null) Landed(fc);
            fc?.MoveToBucket(Bucket);
            fc = null;
        }
        UpdateCoins();
    }

    // One cast holds at a time, so every catch rewinds the same hold rather than making a new iterator.
    internal IEnumerator<Wait> PlayAnimCatchFish() => _catchHold.Rewind(Wait.Seconds(HoldTime));

    private void EndCatchHold()
    {
        var end = ReelIn();
        if (!bFisnigWithNet)
        {
            fc?.Transform.SetParent(end);
            return;
        }
        if (!bScaleEnd) return;
        foreach (var fish in fcNet)
            fish?.Transform.SetParent(end);
    }

    /// <summary>Ends the hold at full reach: the line starts back, its end at rest size (the net closed); returns the end.</summary>
    private SceneTransform ReelIn()
    {
        bMoveBack = true;
        var end = FishingStringEnd.Transform;
        end.LocalScale = FishingStringEndStartScale;
        if (bScaleEnd) ShowNet(closed: true);
        return end;
    }

    private void ShowNet(bool closed)
    {
        NetOpen?.Object.SetActive(!closed);
        NetClosed?.Object.SetActive(closed);
    }

    private static void PlaySound(Engine.Audio.SoundSource? source)
    {
        if (source is not null) SoundManager.Instance?.Play_Sound(source);
    }
}
