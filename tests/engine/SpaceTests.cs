/*
 * Checks the conventions of rotations and the poses of nested transforms. Forward is +Z, a
 * positive yaw turns it towards +X and a positive pitch turns it down. The transform tests move
 * parents and read children without running frames, so a world pose must be up to date whenever it
 * is read.
 */
using System.Numerics;

namespace Brisvel.Engine.Tests;

public sealed class SpaceTests : EngineTest
{
    /// <summary>
    /// In the third case a pitch of 30 gives Y = -sin 30 = -0.5, and the half turn makes Z = -cos
    /// 30 = -0.866. Roll leaves the forward direction as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(30, 180, 45, 0, -0.5f, -0.866f)]
    public void Angles_directions_and_rotations_agree(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var (rotation, forward) = (Quaternion.Euler(pitch, yaw, roll), new Vector3(x, y, z));

        AssertNear(forward, rotation * Vector3.Forward);
        AssertNear(forward, Quaternion.LookRotation(forward) * Vector3.Forward);
        // Compares a turned vector and not the angles, since different angles can describe the
        // same rotation, as at a pitch of 90. Forward would not show a lost roll.
        AssertNear(rotation * Vector3.One, Quaternion.Euler(rotation.EulerAngles) * Vector3.One);
    }

    [Fact]
    public void Nothing_has_no_direction_and_gives_no_nan()
    {
        // Dividing by a length of zero would give NaN, which would spread through later poses.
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
        // The child is 2 along +X, which is the parent's forward after its yaw of 90; divided by
        // the scale of 2 this gives (0, 0, 1).
        AssertNear(Vector3.Forward, child.LocalPosition);
        AssertNear(Vector3.One, child.WorldScale);

        parent.Rotation = Quaternion.Identity;
        // The parent's forward is +Z again, so the child lies at 10 on X and 1 * 2 on Z. Its own
        // forward turns back by the same 90 degrees, from +Z to -X.
        AssertNear(new Vector3(10, 0, 2), child.Position);
        AssertNear(-Vector3.Right, child.Forward);
    }

    /// <summary>
    /// Guards poses that are remembered between reads: a move must reach all descendants, whether
    /// or not they or those between were read since the last move.
    /// </summary>
    [Fact]
    public void Every_descendant_follows_its_ancestors_whichever_of_them_was_read_before_a_move()
    {
        var (root, arm, hand, flag) = (Create().Transform, Create().Transform, Create().Transform, Create().Transform);
        arm.SetParent(root);
        hand.SetParent(arm);
        flag.SetParent(root);
        (arm.LocalPosition, hand.LocalPosition, flag.LocalPosition) = (Vector3.Right, Vector3.Up, Vector3.Forward);

        // Read all, then only the flag, then none, between moves of the root.
        AssertNear(new Vector3(1, 1, 0), hand.Position);
        root.Position = new Vector3(10, 0, 0);
        AssertNear(new Vector3(11, 1, 0), hand.Position);
        AssertNear(new Vector3(10, 0, 1), flag.Position);
        root.Position = new Vector3(20, 0, 0);
        AssertNear(new Vector3(20, 0, 1), flag.Position);
        root.Position = new Vector3(30, 0, 0);
        root.Position = new Vector3(40, 0, 0);
        // The hand was last read two reads of the flag ago, and two moves in a row went unread;
        // the sum must still be 40 + 1.
        AssertNear(new Vector3(41, 1, 0), hand.Position);
        AssertNear(new Vector3(40, 0, 1), flag.Position);

        // A hand that was read moves to the flag: it follows the flag's moves, and no longer the arm's.
        hand.SetParent(flag, keepWorldPose: false);
        // Without keepWorldPose the hand keeps its local (0, 1, 0), now added to the flag's (40,
        // 0, 1).
        AssertNear(new Vector3(40, 1, 1), hand.Position);
        flag.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(40, 1, 0), hand.Position);
        arm.LocalPosition = Vector3.Zero;
        root.Position = new Vector3(50, 0, 0);
        AssertNear(new Vector3(50, 1, 0), hand.Position);

        // A read hand that goes to the top no longer follows anyone.
        hand.SetParent(null);
        // SetParent kept the world pose by default, so the hand stays at 50 while its former root
        // goes to 0.
        root.Position = Vector3.Zero;
        AssertNear(new Vector3(50, 1, 0), hand.Position);
    }

    /// <summary>
    /// The tolerance takes in rounding, both of the calculations and of expected values such as
    /// 0.866.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"Expected {expected}, got {actual}.");
}
