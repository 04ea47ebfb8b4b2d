/*
 * Checks that transforms, which keep their world matrices between reads, never hand out a stale
 * one after a change anywhere above them. The tests build a root, arm and hand chain, read it so
 * the values are kept, change one thing and compare the result with a matrix multiplied afresh
 * from the local values. Further tests cover two worlds side by side and the way Euler angles and
 * quaternions follow each other. The read before the change matters: without it nothing would have
 * been kept that could go stale.
 */
using System.Numerics;

namespace TalonOps.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>A three-level chain (root → arm → hand), read once so every level keeps its world matrix.</summary>
    private static (World World, Transform Root, Transform Arm, Transform Hand) Chain()
    {
        var world = TestWorld.Create();
        var root = new GameObject(world, "root").Transform;
        var arm = new GameObject(world, "arm", root).Transform;
        var hand = new GameObject(world, "hand", arm).Transform;
        root.LocalPosition = new Vector3(1, 2, 3);
        arm.LocalPosition = new Vector3(0, 1, 0);
        arm.LocalEulerAngles = new Vector3(0, 30, 0);
        hand.LocalPosition = new Vector3(0.5f, 0, 0);
        // Reading the lowest level pulls in the matrices of the levels above it.
        _ = hand.WorldMatrix;
        return (world, root, arm, hand);
    }

    /// <summary>The world matrix worked out from scratch, level by level.</summary>
    private static Matrix4x4 Fresh(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Fresh(t.Parent);

    /// <summary>
    /// Concatenate applies its first argument first, so the local turn comes before the parent's,
    /// the same order as local times parent in Fresh.
    /// </summary>
    private static Quaternion FreshRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Concatenate(t.LocalRotation, FreshRotation(t.Parent));

    public static TheoryData<string> Changes => new()
    {
        "root local position", "root world position", "root rotation", "root euler", "root scale",
        "arm local position", "arm world position", "arm rotation", "hand local position", "hand scale",
        "hand to root", "arm to another parent",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_world_matrix_follows_every_change_up_the_chain(string change)
    {
        var (world, root, arm, hand) = Chain();
        var other = new GameObject(world, "other").Transform;
        other.LocalPosition = new Vector3(-4, 0, 7);
        other.LocalScale = new Vector3(2, 2, 2);
        // Matrix and rotation are both read again before the change, so that an old copy of either
        // would show up below.
        _ = hand.WorldMatrix;
        _ = hand.Rotation;
        var before = hand.WorldMatrix;
        // There is no default case: a misspelt name in Changes would alter nothing and fail at the
        // NotEqual check.
        switch (change)
        {
            case "root local position": root.LocalPosition = new Vector3(5, 0, 0); break;
            case "root world position": root.Position = new Vector3(-2, 0, 9); break;
            case "root rotation": root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f); break;
            case "root euler": root.LocalEulerAngles = new Vector3(0, 0, 45); break;
            case "root scale": root.LocalScale = new Vector3(3, 1, 1); break;
            case "arm local position": arm.LocalPosition = new Vector3(2, 0, 0); break;
            case "arm world position": arm.Position = new Vector3(0, 10, 0); break;
            case "arm rotation": arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f); break;
            case "hand local position": hand.LocalPosition = new Vector3(0, 0, 4); break;
            case "hand scale": hand.LocalScale = new Vector3(1, 2, 1); break;
            case "hand to root": hand.SetParent(root); break;
            case "arm to another parent": arm.SetParent(other); break;
        }
        // Guards the test itself, since a change that left the hand where it was would prove
        // nothing. It also means the two SetParent cases must alter the hand's world matrix.
        Assert.NotEqual(before, hand.WorldMatrix);
        // The comparison is exact, with no tolerance, so the kept matrix has to be built with the
        // same products in the same order as Fresh.
        Assert.Equal(Fresh(hand), hand.WorldMatrix);
        Assert.Equal(Vector3.Transform(Vector3.Zero, Fresh(hand)), hand.Position);
        Assert.Equal(FreshRotation(hand), hand.Rotation);
        // The change reaches a sibling chain's readers no more than it should: the other stays put.
        Assert.Equal(Fresh(other), other.WorldMatrix);
    }

    [Fact]
    public void Matrices_kept_in_one_world_are_not_stale_after_a_change_in_another()
    {
        // Each Chain call makes its own world, so A and B share no parent and can only affect each
        // other through state kept outside a world.
        var (_, _, _, handA) = Chain();
        var (_, rootB, _, handB) = Chain();
        var a = handA.WorldMatrix;
        rootB.LocalPosition = new Vector3(0, -8, 0);
        Assert.Equal(a, handA.WorldMatrix);
        Assert.Equal(Fresh(handB), handB.WorldMatrix);
    }

    [Fact]
    public void The_euler_angles_read_the_last_rotation_set_either_way()
    {
        var t = new GameObject(TestWorld.Create(), "joint").Transform;
        t.LocalEulerAngles = new Vector3(10, 20, 30);
        Assert.Equal(new Vector3(10, 20, 30), t.LocalEulerAngles);

        // Set as a quaternion (as an animation does), the angles follow it, however often it is set.
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        // Set twice with no read between, so angles worked out for the first value (about 17
        // degrees) must not survive; a quarter of pi reads back as 45.
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var e = t.LocalEulerAngles;
        Assert.Equal(0, e.X, 3);
        Assert.Equal(45, e.Y, 3);
        Assert.Equal(0, e.Z, 3);

        // Angles set again stand as given, not as worked back from the quaternion.
        t.LocalEulerAngles = new Vector3(0, 370, 0);
        Assert.Equal(new Vector3(0, 370, 0), t.LocalEulerAngles);
        // The joint has no parent, so setting the world rotation sets the local one too, and the
        // angles must drop the stored 370 and read 30 about X.
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6);
        Assert.Equal(30, t.LocalEulerAngles.X, 3);
    }
}
