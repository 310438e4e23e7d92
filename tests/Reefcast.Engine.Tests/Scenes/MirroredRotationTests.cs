/*
 * Checks how rotation is reported under a parent scaled by -1 in x. One test compares the reported
 * world rotation with the direction in which a transformed point lies; the other moves a turned
 * object under a mirrored parent and checks that its world rotation survives. xUnit constructs the
 * class anew for each case, so objects from one case are not in another's world.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Scenes;

public sealed class MirroredRotationTests
{
    private readonly World _world;

    public MirroredRotationTests()
    {
        _world = new TestWorld().World;
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(-1, -20)]
    public void A_turn_under_a_mirrored_parent_shows_reversed_as_its_points_do(float parentScaleX, float expected)
    {
        var parent = _world.CreateObject("Fish");
        parent.Transform.LocalScale = new Vec3(parentScaleX, 1, 1);
        var jaw = _world.CreateObject("Jaw", parent);
        jaw.Transform.LocalRotation = 20;

        Assert.Equal(expected, jaw.Transform.Rotation, 3);
        // The child's up axis, which mirroring in x leaves alone, points 90 degrees past the drawn rotation.
        var up = jaw.Transform.TransformPoint(new Vec3(0, 1, 0)).XY - jaw.Transform.Position.XY;
        Assert.Equal(90 + expected, MathF.Atan2(up.Y, up.X) * 180 / MathF.PI, 3);
    }

    [Fact]
    public void Moving_under_a_mirrored_parent_keeps_the_world_rotation()
    {
        var parent = _world.CreateObject("Fish");
        parent.Transform.LocalScale = new Vec3(-1, 1, 1);
        var hook = _world.CreateObject("Hook");
        hook.Transform.LocalRotation = 30;

        // The mirror reverses the sign of a turn, so keeping 30 in the world means the move must
        // rewrite the local rotation to -30.
        hook.Transform.SetParent(parent.Transform);

        Assert.Equal(30, hook.Transform.Rotation, 3);
        Assert.Equal(-30, hook.Transform.LocalRotation, 3);
    }
}
