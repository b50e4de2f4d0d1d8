/*
 * Drives real battles frame by frame and reads the HUD objects back, checking dots, arcs, colours
 * and captions against what happened in the world. Most tests get their battle from Running, which
 * clears the opening panel and toughens the player, then stage a scene with StillEnemy and Face
 * before stepping the game. The HUD reacts only when frames run, so a change to the world is
 * followed by a step or a stretch of time before anything is asserted. World offsets use x for
 * east and z for north, while screen offsets have y growing down.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Hud;

/// <summary>
/// The HUD pieces that follow the fight, on a real battle: the mini-map, the damage arcs, the hit marker, the
/// desktop key hints and the companion's portrait.
/// </summary>
public sealed class LiveHudTests
{
    /// <summary>
    /// Starts a battle that is ready to play: one frame runs before the OK press, and the player is
    /// toughened last. The store callback is passed on to BattleRun.Start, so a test can set saved
    /// values for the battle.
    /// </summary>
    private static BattleRun Running(bool touchScreen = true, Action? store = null)
    {
        var run = BattleRun.Start(touchScreen: touchScreen, store: store);
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        return run;
    }

    // An enemy that stands where it is put: its brain and legs are off, its body and marker stay.
    private static NpcBrain StillEnemy(BattleRun run, Vector3 offset)
    {
        // Enemies may not exist yet when the battle opens, so frames run until there is one and
        // First cannot meet an empty list. The position is set once from where the player stands
        // now; the enemy does not follow if the player moves later.
        run.Game.StepUntil(() => run.Enemies.Count > 0, 20, "an enemy");
        var e = run.Enemies.First();
        e.Enabled = false;
        if (e.Agent != null) e.Agent.Enabled = false;
        e.Transform.Position = run.Player.Transform.Position + offset;
        return e;
    }

    /// <summary>
    /// Turns the player to a compass yaw by aiming at a point 10 units from the eye and level with
    /// it. Sine goes to x and cosine to z, so yaw 0 looks along +z and yaw 90 aims at eye + (10, 0,
    /// 0). The five frames afterwards let the turn reach the view and the HUD.
    /// </summary>
    private static void Face(BattleRun run, float yaw)
    {
        var eye = run.Player.CameraControl!.Transform.Position;
        var (s, c) = MathF.SinCos(Angles.ToRadians(yaw));
        run.AimAt(eye + new Vector3(s, 0, c) * 10f);
        run.Game.Step(5);
    }

    // Where a UI element sits relative to another's centre, in window pixels (y grows down).
    private static Vector2 Offset(Component of, Component from) => of.GetComponent<RectTransform>()!.ScreenRect.Center - from.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void An_enemy_dot_turns_round_the_player_as_the_player_turns()
    {
        // The enemy stays 8 units east while only the player turns, so a dot that moves proves
        // that the map rotates with the view. Facing 90 puts the enemy straight ahead, which is up
        // on the map and so (0, -1) in window pixels; facing 270 puts it behind, at (0, 1).
        using var run = Running();
        var map = run.Scene.Hud.MiniMapDisplay;
        // Close enough to be given away by its movement.
        var enemy = StillEnemy(run, new Vector3(8, 0, 0));
        var marker = enemy.GetComponent<MiniMapMarker>()!;
        // Facing, and the side of the map the enemy (east of the player) shows on.
        var cases = new (float Yaw, Vector2 Side)[] { (0, new(1, 0)), (90, new(0, -1)), (180, new(-1, 0)), (270, new(0, 1)) };
        foreach (var (yaw, side) in cases)
        {
            Face(run, yaw);
            var dot = map.DotOf(marker);
            Assert.NotNull(dot);
            Assert.Equal(MiniMapDisplay.EnemyColor, dot!.Color);
            var at = Vector2.Normalize(Offset(dot, map.area!));
            // Both vectors have length one, so a dot product above 0.95 allows about 18 degrees of
            // error. Only the direction is tested, not the distance from the centre.
            Assert.True(Vector2.Dot(at, side) > 0.95f, $"facing {yaw}: the dot sits toward {at}, not {side}");
        }
    }

    [Fact]
    public void A_dead_enemy_leaves_the_map_and_far_unseen_enemies_never_show()
    {
        using var run = Running();
        var map = run.Scene.Hud.MiniMapDisplay;
        var near = StillEnemy(run, new Vector3(0, 0, 6));
        run.Game.Step(2);
        Assert.NotNull(map.DotOf(near.GetComponent<MiniMapMarker>()!));

        // The damage far exceeds what is needed for a kill, and the dead enemy's marker can still
        // be asked about. The map itself must therefore stop showing a dot for it.
        near.Health!.ApplyDamage(new DamageInfo { Amount = 10000, Attacker = run.Player.SceneObject, AttackerFaction = Factions.Player, Point = near.Transform.Position });
        run.Game.Step(2);
        Assert.Null(map.DotOf(near.GetComponent<MiniMapMarker>()!));

        // Out of sight, silent and 30 m off: the map keeps it hidden.
        var far = StillEnemy(run, new Vector3(-30, 0, 0));
        run.Game.Step(2);
        Assert.Null(map.DotOf(far.GetComponent<MiniMapMarker>()!));
    }

    [Fact]
    public void Dots_stay_inside_the_frame_and_pickups_out_of_range_show_none()
    {
        using var run = Running();
        var map = run.Scene.Hud.MiniMapDisplay;
        // Only active item markers are taken, and the count is asserted because the test indexes
        // both entries below.
        var pickups = run.Game.GetAll<MiniMapMarker>().Where(m => m.Kind == MarkerKind.Item && m.IsActiveAndEnabled).Take(2).ToList();
        Assert.Equal(2, pickups.Count);
        var p = run.Player.Transform.Position;
        // One just inside the range on the diagonal (the corner of the square), one far beyond it.
        pickups[0].Transform.Position = p + new Vector3(31, 0, 31);
        pickups[1].Transform.Position = p + new Vector3(200, 0, 0);
        StillEnemy(run, new Vector3(-7, 0, 7));
        // The turn matters to the diagonal pickup. It lies about 43.8 units away at 45 degrees, so
        // after facing 30 it is 15 degrees right of ahead, roughly 42.3 forward and 11.3 to the
        // side. Its dot must still be shown and still fit the frame.
        Face(run, 30);
        run.Game.AdvanceSeconds(4);

        Assert.NotNull(map.DotOf(pickups[0]));
        Assert.Null(map.DotOf(pickups[1]));
        var frame = run.Scene.Hud.MiniMapView.RectTransform.ScreenRect;
        var shown = map.ShownDots.ToList();
        // A minimum count keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(shown.Count >= 3, $"only {shown.Count} dots shown");
        foreach (var dot in shown)
        {
            var r = dot.RectTransform.ScreenRect;
            // The whole rectangle of the dot must fit, not just its centre. Half a pixel of slack
            // on each side absorbs rounding.
            Assert.True(r.X >= frame.X - 0.5f && r.Right <= frame.Right + 0.5f && r.Y >= frame.Y - 0.5f && r.Bottom <= frame.Bottom + 0.5f,
                $"dot {r} leaves the map {frame}");
        }
    }

    [Fact]
    public void The_damage_arc_points_toward_the_shooter_and_fades()
    {
        using var run = Running();
        var arcs = run.Scene.Hud.DamageArcs;
        Face(run, 0);
        // Where the shot comes from and the arc direction it must show (24 steps clockwise from ahead).
        var cases = new (Vector3 From, int Arc)[] { (new(0, 0, 20), 0), (new(20, 0, 0), 6), (new(0, 0, -20), 12), (new(-14, 0, 14), 21) };
        // The circle is cut into 24 steps of 15 degrees, counted clockwise from the view, which
        // faces +z here. A shot from (20, 0, 0) is at 90 degrees and gives 90 / 15 = 6; one from
        // (-14, 0, 14) is at 315 degrees and gives 21.
        foreach (var (from, arc) in cases)
        {
            var source = run.Player.Transform.Position + from;
            // One point of damage is enough to raise an arc. The direction comes from
            // SourcePosition, as no attacker object is given.
            run.Player.ApplyDamage(new DamageInfo { Amount = 1, SourcePosition = source, AttackerFaction = Factions.Enemy, Kind = DamageKind.Bullet });
            run.Game.Step();
            var shown = Assert.Single(arcs.ShownArcs);
            Assert.Equal(HudSprites.Arc(arc), shown.Sprite!.Name);
            var fresh = shown.Color.A;
            // The fade is compared with the alpha of the first frame, so the test does not depend
            // on the starting opacity. After 0.7 seconds it must be under three quarters of that,
            // and after 1.3 seconds in all the arc must be gone, which also leaves the next case
            // with a single arc.
            run.Game.AdvanceSeconds(0.7);
            Assert.True(Assert.Single(arcs.ShownArcs).Color.A < fresh * 0.75f, "the arc fades");
            run.Game.AdvanceSeconds(0.6);
            Assert.Empty(arcs.ShownArcs);
        }
    }

    [Fact]
    public void The_hit_marker_shows_for_hits_redder_for_head_shots_and_not_for_misses()
    {
        using var run = Running();
        var marker = run.Scene.Hud.HitMarker;
        var enemy = StillEnemy(run, new Vector3(0, 0, 8));
        var gun = run.Player.Rack!.CurrentWeapon!;
        // Both spreads are zeroed so that the bullet goes exactly where the view points; otherwise
        // a shot at the head or torso could stray and change the result by chance.
        gun.Spread = gun.ZoomSpread = 0;
        var torso = enemy.SceneObject.GetComponentsInChildren<BodyPart>().First(b => !b.IsHead && b.SceneObject.Name.Contains("Torso"));
        var head = enemy.SceneObject.GetComponentsInChildren<BodyPart>().First(b => b.IsHead);
        // The aim points are worked out once, before the loop, which holds only because the enemy
        // stands still. The first one points steeply upward from the eye, over the enemy, and
        // stands for a miss.
        var eye = run.Player.CameraControl!.Transform.Position;
        // Where the shot goes, whether the marker shows, and whether it is the head-shot one.
        var cases = new (Vector3 Aim, bool Shows, bool Head)[]
        {
            (eye + new Vector3(0, 10, 1), false, false),
            (torso.Transform.Position, true, false),
            (head.Transform.Position, true, true),
        };
        foreach (var (aim, shows, isHead) in cases)
        {
            // Hit points are restored before each shot so that the enemy survives to the head-shot
            // case. The second that follows lets the marker of the previous shot go out, which the
            // next assertion confirms.
            enemy.Health!.HitPoints = 10000;
            run.Game.AdvanceSeconds(1);
            Assert.False(marker.Showing);
            run.AimAt(aim);
            run.Game.Step(5);
            // The clip is refilled so an empty gun cannot pass for a miss. Fire is then held for a
            // single frame and released.
            gun.BulletsLeft = gun.BulletsPerClip;
            run.Game.Hold("Fire");
            run.Game.Step();
            run.Game.Release("Fire");
            run.Game.Step();
            Assert.Equal(shows, marker.Showing);
            Assert.Equal(shows, marker.image!.SceneObject.ActiveSelf);
            if (shows)
            {
                Assert.Equal(isHead, marker.LastWasHeadShot);
                // Red and green are compared but alpha is left out, so the check does not depend
                // on how opaque the marker is at that moment.
                Assert.Equal(isHead ? HitMarker.HeadColor.WithAlpha(1).R : HitMarker.BodyColor.R, marker.image.Color.R);
                Assert.Equal(isHead ? HitMarker.HeadColor.G : HitMarker.BodyColor.G, marker.image.Color.G);
            }
        }
        // A squad mate's hit is not the player's.
        run.Game.AdvanceSeconds(1);
        // The damage carries the player's faction but no Attacker, so sharing a side with the
        // player must not be enough to show the marker.
        Combat.Hit(torso.GetComponent<Collider>()!, new DamageInfo { Amount = 1, AttackerFaction = Factions.Player, Kind = DamageKind.Bullet });
        run.Game.Step();
        Assert.False(marker.Showing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Key_hints_show_only_without_a_touch_screen(bool touchScreen)
    {
        using var run = Running(touchScreen);
        var hud = run.Scene.Hud;
        // The caption is the Text on the child called Label; a button without that child would
        // fail here with a null reference.
        string Caption(Button b) => b.SceneObject.FindChild("Label")!.GetComponent<Text>()!.Value;
        var expected = new (Button Button, string Bare, string Hinted)[]
        {
            (hud.WeaponBtn, "WEAPONS", "WEAPONS [TAB]"),
            (hud.medicKitButton, "MED", "MED\n[H]"),
            (hud.GrenadeBtn, "GREN", "GREN\n[G]"),
            (hud.AutoFireButton, "AUTO", "AUTO\n[F]"),
        };
        foreach (var (button, bare, hinted) in expected)
            Assert.Equal(touchScreen ? bare : hinted, Caption(button));

        var health = run.Game.GetAll<HealthPickup>().First(h => h.IsActiveAndEnabled);
        // The player is put on top of a pickup to bring up its prompt. One more frame runs after
        // the prompt appears, before its caption is read.
        run.Player.Mover!.MovePlayer(health.Transform.Position);
        run.Game.StepUntil(() => hud.pickupHealthBtn.SceneObject.ActiveSelf, 2, "the health prompt");
        run.Game.Step();
        Assert.Equal(touchScreen ? "TAKE HEALTH" : "TAKE HEALTH [E]", Caption(hud.pickupHealthBtn));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_use_key_takes_the_pickup_at_the_feet_once(bool lookingAtIt)
    {
        using var run = Running(touchScreen: false);
        var glue = run.Game.Get<CustomCharacterController>();
        var hud = run.Scene.Hud;
        var health = run.Game.GetAll<HealthPickup>().First(h => h.IsActiveAndEnabled);
        // Leaving 100 points missing makes room for healing, so a pickup that heals has a visible
        // effect.
        run.Player.HitPoints = run.Player.MaximumHitPoints - 100;
        run.Player.Mover!.MovePlayer(health.Transform.Position + new Vector3(0.8f, 0, 0));
        run.Game.StepUntil(() => hud.pickupHealthBtn.SceneObject.ActiveSelf, 2, "the health prompt");
        // The prompt at the feet and the object in sight are two ways to reach the same pickup.
        // With lookingAtIt both apply at once, and one key press must still grant it only once;
        // without it, only the prompt is there.
        if (lookingAtIt)
        {
            run.AimAt(health.Transform.Position + new Vector3(0, PickupBuilder.ModelHeight, 0));
            run.Game.Step(5);
            Assert.NotNull(run.Player.UsableInSight);
        }
        else Assert.Null(run.Player.UsableInSight);
        var kits = glue.totalMedicKitsAvailable;
        var hp = run.Player.HitPoints;

        run.Game.Press(Kit.InputNames.Use);
        run.Game.Step(2);
        // Counts grants whichever way the pickup pays out: each medical kit gained adds one and
        // any rise in hit points adds one. One kit with health unchanged gives 1, while a kit and
        // healing together give 2 and fail.
        var granted = (glue.totalMedicKitsAvailable - kits) + (run.Player.HitPoints > hp ? 1 : 0);
        Assert.Equal(1, granted);
        Assert.False(health.IsAlive, "the pickup is gone");
        Assert.False(hud.pickupHealthBtn.SceneObject.ActiveSelf);

        // A second press with the pickup gone must leave the total where it was.
        run.Game.Press(Kit.InputNames.Use);
        run.Game.Step(2);
        Assert.Equal(granted, (glue.totalMedicKitsAvailable - kits) + (run.Player.HitPoints > hp ? 1 : 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_companion_portrait_is_the_chosen_team_members(int member)
    {
        // The team member is chosen through the store callback, and no OK press is needed before
        // the portrait can be checked.
        using var run = BattleRun.Start(store: () => GameConfiguration.SetTeamMember(member));
        run.Game.Step(2);
        var image = run.Scene.Hud.companionImage;
        Assert.True(image.SceneObject.ActiveInHierarchy);
        Assert.Equal(Portraits.SpriteName(member), image.Sprite?.Name);
        var texture = GeneratedTextures.Get(image.Sprite!.Texture);
        // Matching the sprite name alone would not show that portraits differ, so the image data
        // is also compared with that of the next member: 0 against 1, and 2 against 3.
        var other = GeneratedTextures.Get(Portraits.TextureName(member + 1));
        Assert.NotEqual(texture.Rgba, other.Rgba);
    }
}
