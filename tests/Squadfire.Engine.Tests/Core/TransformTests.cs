/*
 * Checks how a scene object's Transform turns Euler angles, parent links and scale into world
 * values, and how Angles wraps degrees. Each Transform test starts an empty game through
 * SceneFixture, builds its objects by hand and compares vectors through Near. The frame that the
 * expected numbers rest on is +Z forward, +Y up and +X right, with positive yaw turning forward
 * towards +X. Rotations are compared by what they do to a vector, which is the job of the
 * extension class at the end.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by the length of the difference, so one tolerance of 0.0001 covers all three
    /// components together and absorbs float rounding from the sines and cosines.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw +90 turns forward to +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch +90 looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_follow_the_engine_frame(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        using var game = SceneFixture.Start(() => { });
        var o = new SceneObject("O");
        // Sets the world angles and reads only the forward direction, so the rows pin down axis
        // order and sign. At zero rotation forward is (0, 0, 1); a yaw of 180 must give (0, 0,
        // -1).
        o.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(45, 0, 0)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        using var game = SceneFixture.Start(() => { });
        var o = new SceneObject("O");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = o.Transform.LocalEulerAngles;
        // Compares the two rotations instead of the raw angles, because different triples can
        // describe one rotation: a yaw of 350 and one of -10 are equal.
        Near(Angles.FromEuler(new Vector3(x, y, z)).AsVector(), Angles.FromEuler(back).AsVector());
    }

    [Fact]
    public void World_and_local_values_follow_the_parent_chain_and_reparenting_keeps_the_world_pose()
    {
        using var game = SceneFixture.Start(() => { });
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local point is scaled, then turned, then moved: (0, 0, 1) times 2 is (0, 0, 2), a
        // yaw of 90 makes it (2, 0, 0), and the parent's position adds 10 to give 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        // The inverse undoes those steps in reverse order: 12 - 10 = 2 along X, turned back to 2
        // along Z, divided by the scale to give 1.
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));

        // Without the second argument the world pose is kept, so the local values must absorb what
        // the parent gave: the local scale goes from 1 to 2.
        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void A_read_world_pose_follows_every_later_change_above_it()
    {
        using var game = SceneFixture.Start(() => { });
        var top = new SceneObject("Top");
        var mid = new SceneObject("Mid");
        var leaf = new SceneObject("Leaf");
        mid.Transform.SetParent(top.Transform, worldPositionStays: false);
        leaf.Transform.SetParent(mid.Transform, worldPositionStays: false);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        // This read comes before the changes on purpose. A pose remembered here and not renewed
        // afterwards would fail the checks below.
        Near(new Vector3(0, 0, 1), leaf.Transform.Position);

        // Each change above the leaf, made after its pose was read, shows in the next read.
        top.Transform.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 0, 1), leaf.Transform.Position);
        mid.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The turn swings the leaf's offset from (0, 0, 1) to (1, 0, 0), and the top still adds 5.
        Near(new Vector3(6, 0, 0), leaf.Transform.Position);
        Near(new Vector3(1, 0, 0), leaf.Transform.Forward);
        top.Transform.LocalScale = new Vector3(3);
        // The top's scale stretches the offset below it but not its own position: 5 + 3 * 1 = 8.
        Near(new Vector3(8, 0, 0), leaf.Transform.Position);
        Near(new Vector3(8, 0, 0), Vector3.Transform(Vector3.Zero, leaf.Transform.LocalToWorld));

        // A new parent, moved and turned after the move, carries the leaf along.
        var other = new SceneObject("Other");
        mid.Transform.SetParent(other.Transform, worldPositionStays: false);
        // The middle object keeps its local yaw of 90 but loses the top's move and scale, which
        // leaves the bare offset (1, 0, 0).
        Near(new Vector3(1, 0, 0), leaf.Transform.Position);
        other.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The two yaws of 90 add up to 180, so the leaf's offset and its forward both point to -Z.
        Near(new Vector3(0, 0, -1), leaf.Transform.Position);
        Near(new Vector3(0, 0, -1), leaf.Transform.Forward);
        // The old parent no longer moves it.
        top.Transform.Position = new Vector3(50, 0, 0);
        Near(new Vector3(0, 0, -1), leaf.Transform.Position);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_with_up_kept_up()
    {
        using var game = SceneFixture.Start(() => { });
        var o = new SceneObject("O");
        o.Transform.Position = new Vector3(1, 1, 1);
        // The target differs from the position only in Z, by -6, so the expected forward is
        // exactly -Z. Facing backwards with up unchanged puts right at -X.
        o.Transform.LookAt(new Vector3(1, 1, -5));
        Near(new Vector3(0, 0, -1), o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
        Near(new Vector3(-1, 0, 0), o.Transform.Right);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_a_cycle_is_refused()
    {
        using var game = SceneFixture.Start(() => { });
        var p = new SceneObject("P");
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        a.Transform.SetParent(p.Transform);
        b.Transform.SetParent(p.Transform);
        b.Transform.SetSiblingIndex(0);
        // The children were added as A, B; moving B to index 0 pushes A to index 1.
        Assert.Equal(new[] { "B", "A" }, p.Transform.Children.Select(c => c.Name));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        // The second object is already a child of the first, so this link would close a loop in
        // which a walk up the parents never ends.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(a.Transform));
    }

    /// <summary>
    /// The range includes 0 and excludes 360: 370 loses one turn, -10 gains one and becomes 350,
    /// and 720 comes out as 0.
    /// </summary>
    [Theory]
    [InlineData(370, 10)]
    [InlineData(-10, 350)]
    [InlineData(720, 0)]
    public void Angles_wrap_into_0_to_360(float input, float expected) => Assert.Equal(expected, Angles.Wrap360(input), 3);
}

/// <summary>
/// Rotating a fixed vector gives q and -q the same result, because q enters the rotation twice and
/// the two signs cancel.
/// </summary>
internal static class QuaternionTestExtensions
{
    /// <summary>A quaternion as a comparable direction pair (q and -q are the same rotation).</summary>
    public static Vector3 AsVector(this Quaternion q) => Vector3.Transform(new Vector3(0.3f, 0.5f, 0.7f), q);
}
