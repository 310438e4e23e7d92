using Reefcast.Engine.Components;
using Reefcast.Engine.Core;

namespace Reefcast;

/// <summary>
/// The controller of a fishing level: it sets the level up, turns a tap on the water into a cast and drives
/// the line out and back in the fixed step. It sits on the main camera's object with the level timer, and drives
/// the pieces of its scene that the level's builder wires into it (<see cref="Wire"/>).
/// </summary>
public sealed partial class Gameplay : Behaviour
{
    public static Gameplay? Instance;

    public bool bPause;
    public Vec3 FishingStringStartRot;
    public Vec3 FishingStringEndRot;
    public Vec2 FishingStringStartSize;
    public bool bFisnigWithNet;
    public bool bScaleEnd;
    public Vec3 FishingStringEndStartScale;
    public bool bFishing;
    public bool bFishCaught;
    public bool bOctopusCaught;
    public bool bMedusaCaught;
    public bool bMoveForward;
    public bool bMoveBack;
    public float moveBackTime = 2;
    public Vec2 TargetPos;
    public float TargetDist;
    public Vec2 FishingStringEndSize;
    public float FishingStringStartLength;
    public float FishingStringStartDist;
    public float stringSpeed = 1;
    public string chestReward = "";
    public bool appFoucs = true;
    public bool bPopUpAutoHide;
    public float catchTestSize;

    internal static void ResetStatics() => Instance = null;
}
