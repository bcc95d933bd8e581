using System.Numerics;

namespace Brisvel.Engine.Tests;

public sealed class SpaceTests : EngineTest
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(30, 180, 45, 0, -0.5f, -0.866f)]
    public void Angles_directions_and_rotations_agree(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var (rotation, forward) = (Quaternion.Euler(pitch, yaw, roll), new Vector3(x, y, z));

        AssertNear(forward, rotation * Vector3.Forward);
        AssertNear(forward, Quaternion.LookRotation(forward) * Vector3.Forward);
        AssertNear(rotation * Vector3.One, Quaternion.Euler(rotation.EulerAngles) * Vector3.One);
    }

    [Fact]
    public void Nothing_has_no_direction_and_gives_no_nan()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void A_child_keeps_its_world_pose_when_adopted_and_then_follows_its_parent()
    {
        var (parent, child) = (Create().Transform, Create().Transform);
        parent.SetPose(new Vector3(10, 0, 0), Quaternion.Euler(0, 90, 0));
        parent.LocalScale = new Vector3(2f);
        child.Position = new Vector3(12, 0, 0);

        child.SetParent(parent);
        AssertNear(Vector3.Forward, child.LocalPosition);
        AssertNear(Vector3.One, child.WorldScale);

        parent.Rotation = Quaternion.Identity;
        AssertNear(new Vector3(10, 0, 2), child.Position);
        AssertNear(-Vector3.Right, child.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"Expected {expected}, got {actual}.");
}
