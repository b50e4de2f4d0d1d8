/*
 * Checks RigidBody motion: bouncing, coming to rest, waking, the kinematic, gravity and rotation
 * settings, and fast movement against a thin wall. The Ball helper creates a small sphere with a
 * ContactLog and a body, and each test steps the game and reads the body's state. The expected
 * heights and positions come from simple motion with gravity near 9.8.
 */
using System.Numerics;
using Squadfire.Engine;
using static Squadfire.Engine.Tests.Physics.World;

namespace Squadfire.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// The optional init runs after the bounciness is set, so a test can add to or replace the
    /// basic settings while the component is being created.
    /// </summary>
    private static RigidBody Ball(Vector3 at, float bounciness, Action<RigidBody>? init = null)
    {
        var o = new SceneObject("Ball");
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>(s => s.Radius = 0.1f);
        o.AddComponent<ContactLog>(l => l.Label = "Ball");
        return o.AddComponent<RigidBody>(r =>
        {
            r.Bounciness = bounciness;
            init?.Invoke(r);
        });
    }

    [Fact]
    public void A_body_falls_bounces_and_comes_to_rest_without_jitter()
    {
        RigidBody ball = null!;
        using var game = Start(() =>
        {
            Floor().SceneObject.AddComponent<ContactLog>(l => l.Label = "Floor");
            ball = Ball(new Vector3(0, 3, 0), 0.6f);
        });
        var lowest = float.MaxValue;
        var bounced = false;
        var apexAfterBounce = 0f;
        for (var i = 0; i < 60 * 6; i++)
        {
            game.Step();
            var y = ball.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            // The peak is tracked only once the ball is moving upward faster than 1, so the
            // starting height of 3 cannot pass as a bounce.
            if (ball.Velocity.Y > 1f) bounced = true;
            if (bounced) apexAfterBounce = MathF.Max(apexAfterBounce, y);
        }
        Assert.True(bounced);
        // The ball falls 2.9 before touching. With bounciness 0.6 the speed keeps 0.6 and the
        // height 0.36, so it rises about 1.04 and the centre peaks near 1.14.
        Assert.InRange(apexAfterBounce, 0.4f, 1.6f);
        // The centre rests at the radius, 0.1, so this allows the ball to sink by at most half its
        // radius during impact.
        Assert.True(lowest > 0.05f, $"sank to {lowest}");
        Assert.True(ball.IsResting);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        var rest = ball.Transform.Position;
        Assert.Equal(0.1f, rest.Y, 3);
        game.Step(120);
        // Exact equality is meant: a resting body may not drift even slightly over 120 more steps.
        Assert.Equal(rest, ball.Transform.Position);
        Assert.Equal("Ball:Collision:Floor", ContactLog.Journal.First(e => e.StartsWith("Ball")));
        Assert.Contains("Floor:Collision:Ball", ContactLog.Journal);

        // Taking the floor away wakes it up.
        SceneObject.Destroy(SceneObject.Find("Floor"));
        game.Step(30);
        Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    public static TheoryData<string> Kinds => new() { "kinematic", "no gravity", "frozen rotation" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Kinematic_weightless_and_frozen_bodies_keep_to_their_settings(string kind)
    {
        RigidBody ball = null!;
        using var game = Start(() => ball = Ball(new Vector3(0, 3, 0), 0.3f, r =>
        {
            // All three kinds get the same velocity and spin, so the differences below come from
            // the one setting that each kind changes.
            r.IsKinematic = kind == "kinematic";
            r.UseGravity = kind != "no gravity";
            r.FreezeRotation = kind == "frozen rotation";
            r.Velocity = new Vector3(1, 0, 0);
            r.AngularVelocity = new Vector3(0, 90, 0);
        }));
        game.AdvanceSeconds(1);
        var p = ball.Transform.Position;
        switch (kind)
        {
            case "kinematic":
                // A kinematic body is not moved by its own velocity, nor by gravity.
                Near(new Vector3(0, 3, 0), p);
                break;
            case "no gravity":
                Near(new Vector3(1, 3, 0), p, 0.05f);
                // One second at 90 gives a quarter turn, so angular velocity is in degrees per
                // second.
                Assert.Equal(90f, ball.Transform.EulerAngles.Y, 0);
                break;
            default:
                // There is no floor here: one second of free fall from y = 3 covers about 4.9 and
                // ends near -1.9.
                Assert.InRange(p.Y, -2.5f, -1.5f);
                Assert.Equal(0f, ball.Transform.EulerAngles.Y, 3);
                break;
        }
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall_and_friction_stops_sliding()
    {
        RigidBody ball = null!;
        using var game = Start(() =>
        {
            Floor();
            // The wall is 0.1 thick with its near face at x = 4.95. At 40 m/s and 50 physics steps
            // a second the ball covers 0.8 per step, so testing only the end positions could miss
            // the wall.
            Box("Wall", new Vector3(5, 1, 0), new Vector3(0.1f, 2, 4));
            ball = Ball(new Vector3(0, 0.1f, 0), 0f, r => r.Velocity = new Vector3(40, 0, 0));
        });
        game.AdvanceSeconds(2);
        Assert.True(ball.Transform.Position.X < 4.95f, $"through the wall at {ball.Transform.Position}");
        // With bounciness 0 the ball does not spring back, and it has to lose its remaining speed
        // within the 2 s.
        Assert.True(ball.IsResting);
    }
}
