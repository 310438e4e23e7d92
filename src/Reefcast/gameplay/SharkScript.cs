using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;

namespace Reefcast;

/// <summary>
/// The shark of a level: in a little under half of the levels it crosses once, 25 to 44 seconds of play into
/// the level. In the middle of its crossing it is in the way: a tap opens its jaws instead of casting, and it
/// slows to half speed for the rest of the way.
/// </summary>
public sealed class SharkScript : Behaviour
{
    /// <summary>A shark is crossing.</summary>
    public static bool bShark;

    /// <summary>The crossing shark is in the way: taps go to it.</summary>
    public static bool bSharkActive;

    public Vec3 startPos;
    public Vec3 endPos;
    public float StartPosX = -14;
    public float EndPosX = 14;
    public float Ymin = -3;
    public float Ymax = -1;
    public float movingTime = 1;
    public float movingSpeed = 0.1f;
    public float timeTillActivation;
    public AnimatorHandle? animShark;

    /// <summary>A tap while the shark is in the way: it snaps its jaws and goes on at half speed.</summary>
    public void OpenJaws()
    {
        animShark?.SetTrigger(Names.Animator.OpenJaws);
        movingSpeed = 0.05f;
        var sounds = SoundManager.Instance;
        sounds?.Play_Sound(sounds.SharkJaws);
    }

    /// <summary>Starts the crossing from a random side at a random height; a shark heading right is mirrored.</summary>
    public void ActivateShark()
    {
        animShark?.ResetTrigger(Names.Animator.OpenJaws);
        movingTime = 0;
        bShark = true;
        var s = Random.Range(-2, 1) >= 0 ? 1 : -1;
        Transform.LocalScale = new Vec3(-s, 1, 1);
        var y = Random.Range(Ymin, Ymax);
        startPos = new Vec3(s * StartPosX, y, 100);
        endPos = new Vec3(s * EndPosX, y, 100);
        Transform.Position = startPos;
        var sounds = SoundManager.Instance;
        sounds?.Play_Sound(sounds.SharkCrossing);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        bShark = false;
        bSharkActive = false;
        timeTillActivation = Random.Range(0, 44);
        if (timeTillActivation <= 24) Object.Destroy();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (LevelPause.IsOn) return;
        if (!bShark)
        {
            timeTillActivation -= Time.DeltaTime;
            if (timeTillActivation <= 0) ActivateShark();
            return;
        }
        movingTime += Time.DeltaTime * movingSpeed;
        if (movingTime > 1)
        {
            bShark = false;
            Object.Destroy();
            return;
        }
        Transform.Position = Vec3.Lerp(startPos, endPos, movingTime);
        bSharkActive = movingTime is >= 0.2f and < 0.7f;
    }

    internal static void ResetStatics()
    {
        bShark = false;
        bSharkActive = false;
    }
}
