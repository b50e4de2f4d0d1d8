/*
 * Checks the follow, hold and attack orders in real battles, from the button or radial that gives
 * them to what the squad then does. Fight supplies a running battle with its companion and the
 * player's SquadOrders, and Press sends a button and steps one frame so that it takes effect. The
 * current order is read from orders.leader, while its effect is read from the companion's
 * position, points and target. Behaviour is watched frame by frame over many seconds, at 60 frames
 * a second.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>The player's squad orders in a real battle: what the companion does under each, and how they are given.</summary>
public sealed class SquadOrderTests
{
    /// <summary>
    /// Waits for the companion because it need not be there when OK is pressed. The caller has to
    /// dispose the returned run.
    /// </summary>
    private static (BattleRun Run, NpcBrain Companion, SquadOrders Orders) Fight(int env = 0)
    {
        var run = BattleRun.Start(env: env);
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        run.Game.StepUntil(() => run.Team.Count > 0, 10, "the companion");
        return (run, run.Team[0], run.Player.GetComponent<SquadOrders>()!);
    }

    private static void Press(BattleRun run, string button)
    {
        run.Game.Press(button);
        run.Game.Step();
    }

    /// <summary>
    /// Measures along the ground, so slopes and steps don't count as straying.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(Angles.Flat(a), Angles.Flat(b));

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Hold_keeps_the_companion_within_two_metres_while_the_player_walks_off_and_the_fight_goes_on(int env)
    {
        var (run, companion, orders) = Fight(env);
        using var _ = run;
        run.Game.AdvanceSeconds(4);
        Press(run, InputNames.OrderHold);
        Assert.Equal(SquadOrder.Hold, orders.leader!.Order);
        var spot = companion.Transform.Position;
        Assert.Equal("SQUAD: HOLD HERE", run.Scene.Hud.OrderText.Value);
        Assert.True(run.Game.Find("OrderMarker").ActiveSelf, "the mini-map marks the hold");
        // The player runs off; a follower would follow, a holder stays.
        var from = run.Player.Transform.Position;
        var far = 0f;
        // 25 seconds: the player moves during the first ten, and the companion has fifteen more in
        // which it must still not follow.
        for (var f = 0; f < 60 * 25; f++)
        {
            run.Game.Step();
            // Once a second the player is set 1.2 metres further from the starting point: f / 60
            // is whole and runs from 0 to 9, so the last move ends 10.8 metres away. Working from
            // the fixed start keeps errors from adding up.
            if (f % 60 == 0 && f < 60 * 10) run.Player.Transform.Position = from + new Vector3(1.2f * (f / 60), 0, 0);
            // Keeps the greatest distance seen, so going off and coming back is caught too.
            far = MathF.Max(far, Flat(companion.Transform.Position, spot));
        }
        Assert.True(far <= 2f, $"the companion strayed {far:0.0} m from where it was told to hold");

        Press(run, InputNames.OrderFollow);
        run.Game.Step();
        Assert.Equal("SQUAD: FOLLOW ME", run.Scene.Hud.OrderText.Value);
        Assert.False(run.Game.Find("OrderMarker").ActiveSelf);
        // Free again: its slot is by the player, metres from where it held.
        Assert.Null(companion.HoldPoint);
        // Also fails when there is no follow point. The 3 metres are more than the 2 allowed in a
        // hold, so the slot can't be mistaken for the old spot.
        Assert.True(companion.FollowPoint is { } slot && Flat(slot, spot) > 3f, $"slot {companion.FollowPoint} against the hold at {spot}");
    }

    [Fact]
    public void Attack_sets_the_companion_on_the_hostile_the_player_aims_at_and_ends_with_it()
    {
        var (run, companion, orders) = Fight();
        using var _ = run;
        // With two enemies there is a nearer one that the companion could prefer, which makes its
        // choice of the farther one telling.
        run.Game.StepUntil(() => run.Enemies.Count >= 2, 20, "two enemies");
        // The one farther from the companion, so it would not pick it by itself.
        var target = run.Enemies.OrderByDescending(e => Vector3.DistanceSquared(e.Transform.Position, companion.Transform.Position)).First();
        // Brought into the open before the player, where the view can find it.
        var ahead = Angles.Flat(run.Player.Transform.Forward);
        // The direction is flattened and then normalised, so the enemy stands a full 9 metres
        // ahead even if the player's forward is tilted.
        target.Transform.Position = run.Player.Transform.Position + Vector3.Normalize(ahead) * 9f;
        run.Game.Step();
        run.AimAt(target.Transform.Position + new Vector3(0, 1.25f, 0));
        // The new aim needs a frame before AimedAt can be asked for what it finds.
        run.Game.Step();
        Assert.True(orders.AimedAt() == target.Health, $"aimed at {orders.AimedAt()?.SceneObject.Name}; target {target.Transform.Position} player {run.Player.Transform.Position} view {orders.aim!.Position} fwd {orders.aim.Forward}");
        Press(run, InputNames.OrderAttack);
        Assert.Equal(SquadOrder.Attack, orders.leader!.Order);
        Assert.Same(target.Health, orders.leader.AttackTarget);
        for (var f = 0; f < 60 * 3; f++)
        {
            run.Game.Step();
            // The companion gets about half a second to turn to the target, then must keep it in
            // each remaining frame. The root is compared because the target may be a part of the
            // enemy.
            if (f > 30) Assert.Equal(target.SceneObject, companion.Target?.Root);
        }
        // The order lasts only as long as its target: after the death the leader is back to Follow
        // and the companion has no ordered target.
        target.Health!.Kill();
        run.Game.Step(2);
        Assert.Equal(SquadOrder.Follow, orders.leader.Order);
        Assert.Null(companion.OrderedTarget);
    }

    [Fact]
    public void In_team_mode_hold_keeps_the_whole_squad_within_two_metres_of_where_each_stood()
    {
        using var run = BattleRun.Start(mode: 1);
        run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        run.PressOk();
        run.Toughen();
        run.Game.StepUntil(() => run.Team.Count >= 2, 10, "the squad");
        var squad = run.Team;
        // Health far beyond what the fight can take away in this time, so deaths don't disturb the
        // measurement.
        foreach (var m in squad) m.Health!.HitPoints = m.Health.MaxHitPoints = 1_000_000;
        var orders = run.Player.GetComponent<SquadOrders>()!;
        Assert.All(squad, m => Assert.Contains(m.GetComponent<FormationFollower>()!, orders.leader!.Members));
        run.Game.AdvanceSeconds(3);
        Press(run, InputNames.OrderHold);
        // One spot per mate, in the order of squad; spots, far and squad share the same index
        // below.
        var spots = squad.Select(m => m.Transform.Position).ToList();
        var from = run.Player.Transform.Position;
        var far = new float[squad.Count];
        for (var f = 0; f < 60 * 20; f++)
        {
            run.Game.Step();
            if (f % 60 == 0 && f < 60 * 10) run.Player.Transform.Position = from + new Vector3(1.2f * (f / 60), 0, 0);
            // Each mate is measured against its own spot, so the squad can't pass by keeping
            // together while drifting away.
            for (var i = 0; i < squad.Count; i++) far[i] = MathF.Max(far[i], Flat(squad[i].Transform.Position, spots[i]));
        }
        Assert.True(far.All(d => d <= 2f), "strayed from the hold: " + string.Join(", ", far.Select(d => d.ToString("0.0"))) + " m");
    }

    [Fact]
    public void Attack_with_nothing_aimed_at_changes_nothing()
    {
        var (run, _, orders) = Fight();
        using var __ = run;
        // Hold is given first because Follow is what an ended attack falls back to; only another
        // order can show that nothing changed.
        Press(run, InputNames.OrderHold);
        // Straight up into the sky.
        run.AimAt(run.Player.Transform.Position + new Vector3(0, 100, 0));
        run.Game.Step();
        // Give reports the refusal by returning false, and the order in force stays.
        Assert.False(orders.Give(SquadOrder.Attack));
        Assert.Equal(SquadOrder.Hold, orders.leader!.Order);
    }

    /// <summary>
    /// Stick x, stick y and the expected order. The last row is null because its length, about
    /// 0.22, is below the 0.45 passed as the threshold; the others are well past it.
    /// </summary>
    public static TheoryData<float, float, SquadOrder?> Sticks => new()
    {
        { 0f, 1f, SquadOrder.Follow },
        { 0.3f, 0.9f, SquadOrder.Follow },
        { -0.8f, -0.5f, SquadOrder.Hold },
        { -1f, 0f, SquadOrder.Hold },
        { 0.8f, -0.5f, SquadOrder.Attack },
        { 1f, 0f, SquadOrder.Attack },
        { 0.1f, -0.2f, null },
    };

    [Theory, MemberData(nameof(Sticks))]
    public void The_radial_reads_the_stick_as_follow_above_hold_left_attack_right(float x, float y, SquadOrder? expected)
        => Assert.Equal(expected, OrderRadial.Sector(new Vector2(x, y), 0.45f));

    [Fact]
    public void The_pad_radial_holds_the_look_while_open_and_gives_the_pointed_order_on_release()
    {
        var (run, _, orders) = Fight();
        using var _ = run;
        var radial = run.Player.GetComponent<OrderRadial>()!;
        run.Game.Hold(InputNames.OrderMenu);
        run.Game.Step();
        Assert.True(radial.IsOpen && run.Scene.Hud.OrderRadial.ActiveSelf);
        Assert.False(radial.look!.Enabled, "the look stands still while the stick picks");
        // Left and a little down, with a length of about 0.98, which lies in the hold sector.
        run.Game.SetAxis(InputNames.LookX, -0.9f);
        run.Game.SetAxis(InputNames.LookY, -0.4f);
        run.Game.Step();
        Assert.Equal(SquadOrder.Hold, radial.Pointed);
        // The sectors are indexed by the order's enum value, so their order in the HUD has to
        // match the enum.
        Assert.Equal(radial.chosenColor, run.Scene.Hud.OrderSectors[(int)SquadOrder.Hold].Color);
        // The stick springs back before the button is let go: the pointed order still counts.
        run.Game.SetAxis(InputNames.LookX, 0);
        // Centring the stick must not clear what was pointed at, since a thumb often leaves the
        // stick before the button is released.
        run.Game.SetAxis(InputNames.LookY, 0);
        run.Game.Step();
        run.Game.Release(InputNames.OrderMenu);
        run.Game.Step();
        // Written as one condition so that both the radial's own state and its HUD object must be
        // closed.
        Assert.False(radial.IsOpen || run.Scene.Hud.OrderRadial.ActiveSelf);
        Assert.True(radial.look.Enabled);
        Assert.Equal(SquadOrder.Hold, orders.leader!.Order);

        // Opened and let go without pointing: no order.
        run.Game.Hold(InputNames.OrderMenu);
        run.Game.Step();
        run.Game.Release(InputNames.OrderMenu);
        run.Game.Step();
        Assert.Equal(SquadOrder.Hold, orders.leader.Order);
    }
}
