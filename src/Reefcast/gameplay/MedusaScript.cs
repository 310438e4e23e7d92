using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The jellyfish that keeps crossing the level from left to right carrying a treasure chest. Each crossing draws
/// what the chest holds ("gold", "time" or "empty"). Caught, it lets the chest go and races on; the chest trails the
/// returning line, and the body waits parked at the crossings' start until the chest's pop-up has finished.
/// Its fields keep the octopus's names: the body is <see cref="octopus"/>, the animator <see cref="AnimOctopus"/>.
/// </summary>
public sealed class MedusaScript : Behaviour
{
    private Parts? _parts;

    public SceneTransform? chestStartParent;
    public Vec3 chestStartLocalPosition;
    public bool bChest;
    public string chestReward = "";
    public float nextActivationTime = 5;
    public bool bMoving;
    public float movingTime = 1;
    public float movingSpeed = 0.1f;
    public SceneTransform? CopyPos;
    public bool bCopyPos;
    public Vec3 startPos;
    public Vec3 endPos;
    public float StartPosX = -15;
    public float EndPosX = 17;
    public float Ymin = -3;
    public float Ymax = -1;

    /// <summary>The jellyfish's animator, whose object is the body; its bool "bChest" is set while it carries the chest.</summary>
    public sealed record Parts(AnimatorHandle Animator, SceneTransform Chest);

    /// <summary>Takes the animator and the chest, once, while the scene is built.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the jellyfish on '{Object.Path}' was never wired");

    public AnimatorHandle AnimOctopus => Wired.Animator;

    /// <summary>The body that crosses the scene: the animator's object.</summary>
    public SceneTransform octopus => AnimOctopus.Transform;

    /// <summary>The chest; at rest a child of the body.</summary>
    public SceneTransform chest => Wired.Chest;

    /// <summary>Starts a crossing at a new height with a newly drawn reward, the chest back in its place.</summary>
    public void ActivateOctopus()
    {
        CopyPos = null;
        bCopyPos = false;
        movingTime = 0;
        bMoving = true;
        var y = Random.Range(Ymin, Ymax);
        startPos = new Vec3(StartPosX, y, 100);
        endPos = new Vec3(EndPosX, y, 100);
        var r = Random.Range(0, 5);
        chestReward = r <= 1 ? Names.ChestRewards.Time : r <= 3 ? Names.ChestRewards.Gold : Names.ChestRewards.Empty;
        AnimOctopus.SetBool(Names.Animator.Chest, true);
        PutChestBack();
    }

    /// <summary>The countdown, every second: it runs while the jellyfish is idle and play runs, and at nought starts a crossing.</summary>
    public void DecreaseActivationTime()
    {
        if (!LevelPause.IsOn && !bMoving && !bCopyPos && !bChest) nextActivationTime -= 1;
        if (nextActivationTime < 1 && !bChest)
        {
            ActivateOctopus();
            nextActivationTime = Random.Range(3, 6);
        }
    }

    /// <summary>A tap took the jellyfish: it races on at triple speed and lets its chest go where it hangs.</summary>
    public void MedusaCaught()
    {
        movingSpeed = 0.3f;
        if (chestReward != "")
        {
            chest.SetParent(octopus.Parent);
            AnimOctopus.SetBool(Names.Animator.Chest, false);
            bChest = true;
        }
        if (SoundManager.Instance is { } sounds) sounds.Play_Sound(sounds.ChestCaught);
    }

    /// <summary>The line is back with the chest: the body is parked out of view at the crossings' start, the chest on it again.</summary>
    public void MedusaCaughtEnd()
    {
        movingSpeed = 0.1f;
        octopus.Position = new Vec3(StartPosX, Ymin, 100);
        PutChestBack();
        CopyPos = null;
        bCopyPos = false;
    }

    /// <summary>The chest's pop-up has finished: the jellyfish is idle and the countdown to the next crossing runs.</summary>
    public void ChestCaptured()
    {
        bMoving = false;
        movingTime = 0;
        bChest = false;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        bChest = false;
        nextActivationTime = 5;
        chestReward = "";
        InvokeRepeating(Names.Calls.DecreaseActivationTime, 1, 1);
        chestStartParent = chest.Parent;
        chestStartLocalPosition = chest.LocalPosition;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (LevelPause.IsOn || !bMoving) return;
        var dt = Time.FixedDeltaTime;
        movingTime += dt * movingSpeed;
        if (movingTime <= 1) octopus.Position = Vec3.Lerp(startPos, endPos, movingTime);
        else if (!bCopyPos && !bChest)
        {
            ActivateOctopus();
            nextActivationTime = Random.Range(3, 6);
        }
        if (bCopyPos && CopyPos is not null) chest.Position = Vec3.Lerp(chest.Position, CopyPos.Position, dt * 10);
    }

    private void PutChestBack()
    {
        chest.SetParent(chestStartParent, keepWorldPosition: false);
        chest.LocalPosition = chestStartLocalPosition;
    }
}
