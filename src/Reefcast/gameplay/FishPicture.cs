using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// How a caught fish's picture (its first child, the look) shows the catch along the path its transform follows:
/// in the net it draws above the school, shifted by a small offset of its own so that a netful reads as several fish;
/// on its flight into the bucket it draws behind the penguin, in front of the bucket's back wall, and tips head down
/// and shrinks as it nears the bucket. It is enabled only for a caught fish.
/// </summary>
public sealed class FishPicture : Behaviour
{
    /// <summary>Netted fish draw above the school (order 0) and the octopus, below the net's mesh on the line's canvas.</summary>
    public const int NetOrder = 60;

    /// <summary>In flight: the penguin's layer, above the bucket's back (order 5), below the penguin (10 and up).</summary>
    public const string FlightLayer = "Default";

    /// <summary>The flying fish's order on <see cref="FlightLayer"/>; the bucket's front wall, on the foreground, hides it as it drops in.</summary>
    public const int FlightOrder = 7;

    /// <summary>How far the fish tips head down by the time it reaches the bucket, in degrees.</summary>
    public const float DiveAngle = 55;

    /// <summary>The picture's scale as it reaches the bucket: small enough to drop in.</summary>
    public const float ArrivalScale = 0.35f;

    // Seconds over which a netted fish moves out to its own spot, and the spots, in the look's own units.
    private const float SpreadTime = 0.4f;

    private static readonly Vec2[] NetSpots = [new(0, 0.05f), new(-0.38f, 0.16f), new(0.36f, 0.12f), new(-0.2f, -0.22f), new(0.22f, -0.2f)];

    private FishController? _flying;
    private Vec2 _spot;
    private float _spreadSince;

    /// <summary>A picture's resting state: not drawn differently, no per-frame work.</summary>
    public FishPicture() => StartOver();

    /// <summary>Back to the resting state, for a fish reused by a new school.</summary>
    internal void StartOver()
    {
        Enabled = false;
        _flying = null;
        _spot = Vec2.Zero;
        _spreadSince = 0;
    }

    /// <summary>The fish went into the net as its <paramref name="index"/>-th catch.</summary>
    public void IntoNet(int index)
    {
        Restyle(Object, flight: false);
        _spot = NetSpots[index % NetSpots.Length];
        _spreadSince = Time.Time;
        Enabled = true;
    }

    /// <summary>The fish sets out on its flight into the bucket; <paramref name="fish"/> tells how far it has come.</summary>
    public void FlyToBucket(FishController fish)
    {
        Restyle(Object, flight: true);
        _flying = fish;
        Enabled = true;
    }

    /// <summary>
    /// After the look's animator: its clips set its height and turn every frame, so the spot and the dive add to
    /// them; its side position and its scale are the picture's own.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Transform.ChildCount == 0) return;
        var look = Transform.GetChild(0);
        var spread = Ease(Math.Clamp((Time.Time - _spreadSince) / SpreadTime, 0, 1));
        var flight = _flying is null ? 0 : Math.Clamp(_flying.tmp2, 0, 1);
        var dive = flight * flight;
        // Netted fish gather again as they fall into the bucket together.
        var spot = _spot * (spread * (1 - dive));
        look.LocalPosition = new Vec3(spot.X, look.LocalPosition.Y + spot.Y, look.LocalPosition.Z);
        look.LocalRotation += DiveAngle * dive;
        var scale = 1 + (ArrivalScale - 1) * dive;
        look.LocalScale = new Vec3(scale, scale, 1);
    }

    private static float Ease(float t) => t * t * (3 - 2 * t);

    // Walks the active renderers below the fish in place: a picture is restyled once or twice in its short life, so
    // keeping a list of them would only allocate one per caught fish.
    private static void Restyle(SceneObject node, bool flight)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not SpriteRenderer { IsDestroyed: false } renderer) continue;
            if (flight)
            {
                renderer.SortingLayer = FlightLayer;
                renderer.SortingOrder = FlightOrder;
            }
            else renderer.SortingOrder += NetOrder;
        }
        for (var i = 0; i < node.Transform.ChildCount; i++) Restyle(node.Transform.GetChild(i).Object, flight);
    }
}
