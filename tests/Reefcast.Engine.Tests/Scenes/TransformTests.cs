/*
 * Checks that transforms compose through a chain of parents and keep or change their placement as
 * asked. Chain builds three nested transforms from a row of parent data, and Place recomputes by
 * hand what one frame does to a point, so the engine's results are held against separate
 * arithmetic. The rows include squashed and mirrored parents, where scale and turn do not simply
 * add up. Comparisons are mostly made to a fixed number of decimals, as the results pass through
 * sines and cosines.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Scenes;

public sealed class TransformTests
{
    /// <summary>
    /// Decimal places, not significant digits, to which results must agree.
    /// </summary>
    private const int Digits = 4;
    private readonly TestWorld _t = new();

    // Parent rotation, parent scale x and y, child rotation: plain, uniform, squashed and mirrored parents.
    public static TheoryData<float, float, float, float> Parents => new()
    {
        { 0, 1, 1, 0 },
        { 30, 2, 2, 45 },
        { 0, 2, 1, 90 },
        { 0, -1, 1, 30 },
        { 20, -1, 1, 30 },
        { -75, 0.5f, 3, 10 },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Grandchild_lands_where_its_parents_frames_put_it(float parentRotation, float parentScaleX, float parentScaleY, float childRotation)
    {
        var (parent, child, grandchild) = Chain(parentRotation, parentScaleX, parentScaleY, childRotation);

        // Each frame maps its children's space into its parent's: scale, then turn, then move.
        var inChild = Place(grandchild.LocalPosition.XY, child);
        // With the row 0, 2, 1, 90 the grandchild's (1, 0.5) becomes (1.5, 0.5) by the child's
        // scale, (-0.5, 1.5) by its turn and (0.5, 3.5) by its move. The parent then gives (1,
        // 3.5) and finally (3, 2.5).
        var expected = Place(inChild, parent);

        AssertNear(expected, grandchild.Position.XY);
        // The way back: the world position taken into the child's space must give the local
        // position again, also when the scale is negative or uneven.
        AssertNear(grandchild.LocalPosition.XY, child.InverseTransformPoint(grandchild.Position).XY);
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void Reparenting_keeps_the_world_placement_by_default(float parentRotation, float parentScaleX, float parentScaleY, float childRotation)
    {
        var (parent, child, grandchild) = Chain(parentRotation, parentScaleX, parentScaleY, childRotation);
        var loose = _t.World.CreateObject("loose").Transform;
        loose.LocalPosition = new(-3, 5, 0);
        loose.LocalRotation = 15;
        // World values are read before either move, since afterwards they would be worked out
        // through the new parents.
        var position = loose.Position;
        var grandchildPosition = grandchild.Position;
        var grandchildRotation = grandchild.Rotation;

        loose.SetParent(child);
        // A null parent makes the grandchild a root, so this tests leaving a frame while the line
        // above tests entering one.
        grandchild.SetParent(null);

        AssertNear(position.XY, loose.Position.XY);
        Assert.Equal(15, loose.Rotation, Digits);
        // The loose object had no scale of its own, so its world scale must still read 1 by 1
        // below a squashed or mirrored parent.
        AssertNear(new Vec2(1, 1), loose.LossyScale.XY);
        AssertNear(grandchildPosition.XY, grandchild.Position.XY);
        Assert.Equal(grandchildRotation, grandchild.Rotation, Digits);
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_placement_keeps_the_local_one()
    {
        var parent = _t.World.CreateObject("parent").Transform;
        parent.LocalPosition = new(10, 0, 0);
        parent.LocalScale = new(2, 2, 1);
        var fish = _t.World.CreateObject("fish").Transform;
        fish.LocalPosition = new(1, 1, 0);

        fish.SetParent(parent, keepWorldPosition: false);

        Assert.Equal(new(1, 1, 0), fish.LocalPosition);
        // With the local values kept, the parent's scale and position now apply: 10 + 2 * 1 = 12
        // and 0 + 2 * 1 = 2.
        AssertNear(new Vec2(12, 2), fish.Position.XY);
        Assert.Equal(new(2, 2, 1), fish.LossyScale);
    }

    [Fact]
    public void Setting_the_world_position_under_a_parent_moves_the_object_there()
    {
        var (_, child, grandchild) = Chain(20, -1, 1, 30);

        // Assigning a world position has to be turned back through both the child's and the
        // mirrored parent's frames to find the local one.
        grandchild.Position = new(4, -2, 0);

        AssertNear(new Vec2(4, -2), grandchild.Position.XY);
        Assert.Same(child, grandchild.Parent);
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(-1, -40)]
    public void Euler_angles_in_the_world_turn_the_local_ones_through_the_parent(float parentScaleX, float localZ)
    {
        var parent = _t.World.CreateObject("parent").Transform;
        parent.LocalRotation = 30;
        parent.LocalScale = new(parentScaleX, 1, 1);
        var hook = _t.World.CreateObject("hook", parent.Object).Transform;

        // Only z is converted through the parent; 5 and 6 arrive unchanged. Under the plain parent
        // 70 - 30 = 40 is left for the local turn, and under the mirrored one the sign flips, as
        // 30 - (-40) = 70.
        hook.EulerAngles = new(5, 6, 70);

        Assert.Equal(new Vec3(5, 6, localZ), hook.LocalEulerAngles);
        Assert.Equal(localZ, hook.LocalRotation, Digits);
        Assert.Equal(70, hook.EulerAngles.Z, Digits);
        hook.LocalEulerAngles = new(0, 0, -10);
        // A local turn of -10 gives 30 - 10 = 20 in the world under the plain parent and 30 + 10 =
        // 40 under the mirrored one.
        Assert.Equal(30 + (parentScaleX < 0 ? 10 : -10), hook.Rotation, Digits);
    }

    /// <summary>
    /// Offsets and the child's uneven scale of 1.5 are fixed and non-trivial, so that a step left
    /// out or done in the wrong order changes the result.
    /// </summary>
    private (SceneTransform Parent, SceneTransform Child, SceneTransform Grandchild) Chain(float parentRotation, float sx, float sy, float childRotation)
    {
        var parent = _t.World.CreateObject("parent").Transform;
        parent.LocalPosition = new(2, -1, 0);
        parent.LocalRotation = parentRotation;
        parent.LocalScale = new(sx, sy, 1);
        var child = _t.World.CreateObject("child", parent.Object).Transform;
        child.LocalPosition = new(1, 2, 0);
        child.LocalRotation = childRotation;
        child.LocalScale = new(1.5f, 1, 1);
        var grandchild = _t.World.CreateObject("grandchild", child.Object).Transform;
        grandchild.LocalPosition = new(1, 0.5f, 0);
        return (parent, child, grandchild);
    }

    /// <summary>
    /// Applies one frame by hand, in the order scale, turn, move. It uses only the frame's local
    /// values, so it does not lean on the world values under test.
    /// </summary>
    private static Vec2 Place(Vec2 local, SceneTransform frame)
    {
        var scaled = new Vec2(local.X * frame.LocalScale.X, local.Y * frame.LocalScale.Y);
        var a = frame.LocalRotation * MathF.PI / 180;
        var turned = new Vec2(scaled.X * MathF.Cos(a) - scaled.Y * MathF.Sin(a), scaled.X * MathF.Sin(a) + scaled.Y * MathF.Cos(a));
        return turned + frame.LocalPosition.XY;
    }

    private static void AssertNear(Vec2 expected, Vec2 actual)
    {
        Assert.Equal(expected.X, actual.X, Digits);
        Assert.Equal(expected.Y, actual.Y, Digits);
    }
}
