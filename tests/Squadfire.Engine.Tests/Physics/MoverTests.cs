/*
 * Checks how a CharacterMover stands, falls, slides, climbs and is blocked among simple boxes.
 * Each test builds its scene in the function given to Start, keeps the mover in a captured
 * variable, lets game time pass and then reads position, flags or the contact journal. Where a
 * test changes speed midway, it does so through the Walker component on the mover's object. The
 * expected ranges follow from the box sizes and the mover's radius of 0.4.
 */
using System.Numerics;
using Squadfire.Engine;
using static Squadfire.Engine.Tests.Physics.World;

namespace Squadfire.Engine.Tests.Physics;

public class MoverTests
{
    [Fact]
    public void Stands_grounded_on_a_floor_and_falls_off_its_edge()
    {
        CharacterMover mover = null!;
        using var game = Start(() =>
        {
            // The top face is at y = 0 and the edges at x = ±2. The mover starts half a unit
            // above, so it must first drop and land.
            Box("Ledge", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
            mover = Mover("Walker", new Vector3(0, 0.5f, 0));
        });
        game.Step(30);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);

        mover.GetComponent<Walker>()!.Velocity = new Vector3(4, 0, 0);
        game.StepUntil(() => !mover.IsGrounded, 3, "leaving the ledge");
        // The edge is at x = 2. The range allows for the round foot of the capsule, which may
        // still find support a little past it.
        Assert.InRange(mover.Transform.Position.X, 1.9f, 2.6f);
        game.Step(30);
        Assert.False(mover.IsGrounded);
        Assert.True(mover.Transform.Position.Y < -1f, $"still at {mover.Transform.Position.Y}");
        Assert.True(mover.Velocity.Y < -3f);
    }

    [Fact]
    public void Is_stopped_by_a_wall_and_slides_along_it()
    {
        CharacterMover mover = null!;
        using var game = Start(() =>
        {
            Floor();
            Box("Wall", new Vector3(0, 1.5f, 2f), new Vector3(10, 3, 0.5f));
            mover = Mover("Walker", new Vector3(0, 0, 0), velocity: new Vector3(2, 0, 2));
        });
        game.AdvanceSeconds(2);
        var p = mover.Transform.Position;
        // The wall's face is at z = 1.75; the capsule's radius keeps it 0.4 short.
        Assert.InRange(p.Z, 1.3f, 1.351f);
        // Only the motion into the wall is lost: 2 m/s along X for 2 s still gives about 4. The
        // wall reaches to x = 5, so the mover is still in front of it.
        Assert.InRange(p.X, 3.5f, 4.1f);
        Assert.True(mover.IsGrounded);
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.34f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1.0f, false)]
    public void Steps_up_low_edges_but_not_higher_ones(float height, bool climbs)
    {
        CharacterMover mover = null!;
        using var game = Start(() =>
        {
            Floor();
            // Centred at half its height, the box stands on the floor with its top at y = height.
            // Its near face is at x = 5 - 3 = 2.
            Box("Step", new Vector3(5, height / 2, 0), new Vector3(6, height, 4));
            mover = Mover("Walker", new Vector3(0, 0, 0), velocity: new Vector3(2, 0, 0));
        });
        game.AdvanceSeconds(2.5);
        var p = mover.Transform.Position;
        if (climbs)
        {
            // At 2 m/s for 2.5 s a free walk ends near x = 5, on top of the box, which runs to x =
            // 8.
            Assert.True(p.X > 4f, $"at {p}");
            Assert.Equal(height, p.Y, 2);
        }
        else
        {
            // Blocked by the face at x = 2, less the radius of 0.4, the mover stops at 1.6.
            Assert.InRange(p.X, 1.55f, 1.61f);
            Assert.Equal(0f, p.Y, 2);
        }
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    public void Walks_up_slopes_within_the_limit_only(float degrees, bool climbs)
    {
        CharacterMover mover = null!;
        using var game = Start(() =>
        {
            Floor();
            // A long slab tilted about Z, rising towards +X, its foot buried in the floor at x ≈ 2.
            var ramp = Box("Ramp", Vector3.Zero, new Vector3(8, 0.2f, 4));
            var rad = Angles.ToRadians(degrees);
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rad);
            // Places the centre half a length (4) up the slope from (2, -0.1), so the low end
            // stays there at any angle. At 25° the centre is at about (5.63, 1.59).
            ramp.Transform.Position = new Vector3(2 + 4 * MathF.Cos(rad), 4 * MathF.Sin(rad) - 0.1f, 0);
            mover = Mover("Walker", new Vector3(0, 0, 0), velocity: new Vector3(2, 0, 0));
        });
        game.AdvanceSeconds(2.5);
        var y = mover.Transform.Position.Y;
        if (climbs) Assert.True(y > 1f, $"stuck at height {y}");
        else Assert.True(y < 0.5f, $"climbed to {y}");
    }

    [Fact]
    public void Raises_a_collision_once_per_new_contact_and_ignores_its_own_parts()
    {
        CharacterMover mover = null!;
        using var game = Start(() =>
        {
            Floor();
            Box("Wall", new Vector3(0, 1.5f, 2f), new Vector3(10, 3, 0.5f));
            mover = Mover("Walker", new Vector3(0, 0, 0), velocity: new Vector3(0, 0, 2));
            // A body part sticking out in front: it must not stop its own mover.
            var arm = new SceneObject("Arm");
            arm.Transform.SetParent(mover.Transform);
            // The arm spans 0.3 to 0.9 in front of the mover, well past the radius of 0.4. If it
            // counted as an obstacle, the mover would stop near z = 0.85 and not at 1.35.
            arm.Transform.LocalPosition = new Vector3(0, 1.2f, 0.6f);
            arm.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.2f, 0.6f));
        });
        game.AdvanceSeconds(2);
        Assert.InRange(mover.Transform.Position.Z, 1.3f, 1.351f);
        Assert.Equal(1, ContactLog.Count("Walker:Collision:Floor"));
        // The mover pushes against the wall for the rest of the run, yet a contact that lasts is
        // reported just once.
        Assert.Equal(1, ContactLog.Count("Walker:Collision:Wall"));
        Assert.Equal(0, ContactLog.Count("Walker:Collision:Arm"));
    }

    [Fact]
    public void Two_movers_block_each_other_unless_one_stops_detecting_collisions()
    {
        CharacterMover a = null!, b = null!;
        using var game = Start(() =>
        {
            Floor();
            a = Mover("A", new Vector3(0, 0, 0), velocity: new Vector3(2, 0, 0));
            b = Mover("B", new Vector3(3, 0, 0));
        });
        game.AdvanceSeconds(2);
        // Two radii of 0.4 make the smallest gap 0.8. Unblocked, A would have walked to x = 4,
        // past B's start at 3.
        Assert.InRange(b.Transform.Position.X - a.Transform.Position.X, 0.79f, 0.85f);

        // B stands still (no moves of its own) and is no obstacle any more.
        b.DetectCollisions = false;
        b.GetComponent<Walker>()!.Enabled = false;
        game.AdvanceSeconds(2);
        // From about x = 2.2 another 2 s takes A to about 6.2, far beyond B.
        Assert.True(a.Transform.Position.X > b.Transform.Position.X + 1f);
    }
}
