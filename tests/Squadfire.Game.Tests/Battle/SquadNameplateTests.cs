/*
 * Checks the name and health tag over a squad mate: its text, bar, size, and the reason it gives
 * for hiding. Battle starts a run and returns a mate with a tag that is showing. LookFrom then
 * stops game time and replaces the view with a camera at a chosen distance and angle, so each case
 * depends on geometry alone. The tests read the label's state after enough frames for it to
 * settle.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>The names and health bars over the squad's heads in a real battle: what they show and when they hide.</summary>
public sealed class SquadNameplateTests
{
    /// <summary>
    /// The run is handed over undisposed, so each caller has to dispose it. Any mode other than 0
    /// goes through the team intro.
    /// </summary>
    private static (BattleRun Run, NpcBrain Mate, SquadNameplate Plate) Battle(int mode = 0)
    {
        var run = BattleRun.Start(mode: mode);
        run.Game.Step();
        // The team intro has to play out before OK is pressed.
        if (mode != 0) run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        run.PressOk();
        run.Toughen();
        run.Game.StepUntil(() => run.Team.Count > 0, 10, "a squad mate");
        var mate = run.Team[0];
        run.Game.Step();
        // Searches inactive objects too, so a hidden tag fails the next check with its message
        // instead of ending in a null.
        var plate = mate.SceneObject.GetComponentInChildren<SquadNameplate>(includeInactive: true)!;
        Assert.True(plate.SceneObject.ActiveInHierarchy, "the tag shows");
        Assert.NotNull(plate.label);
        return (run, mate, plate);
    }

    /// <summary>
    /// Freezes the fight and looks at the tag through a camera of the test's own, from where the case says: the
    /// offset's Z runs along the first way out from the tag that is clear of the level, its Y up.
    /// </summary>
    private static WorldLabel LookFrom(BattleRun run, SquadNameplate plate, Vector3 offset, float turnDegrees, bool wall = false)
    {
        // Stops the fighters from moving out of the view being tested. Frames are still stepped
        // below, and the tag must settle in them although game time stands still.
        Clock.TimeScale = 0f;
        // Leaves the test's camera as the only enabled one. On a second call this also switches
        // off the camera made by the first.
        foreach (var other in SceneObject.FindObjectsOfType<Camera>()) other.Enabled = false;
        var at = plate.label!.Transform.Position;
        // Tries 16 level directions, 22.5 degrees apart, and takes the first with 12 clear metres.
        // First throws if there is none, so a case can't run with the level in the way at close
        // range.
        var open = Enumerable.Range(0, 16).Select(i => Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 8f)))
            .First(d => !Physics.Linecast(at, at + d * 12f, Layers.Mask(Layers.Default)));
        // The offset's Z is negative in the cases, so subtracting it moves the eye outwards: -9
        // puts it 9 metres along the open direction.
        var eye = at - open * offset.Z + new Vector3(0, offset.Y, 0);
        // Looks straight at the tag, then turns about the vertical: 0 degrees leaves it on the
        // crosshair, 15 moves it to the side.
        var look = Vector3.Transform(Vector3.Normalize(at - eye), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f));
        var cam = new SceneObject("TestEye") { Tag = "MainCamera" };
        cam.Transform.Position = eye;
        cam.Transform.Rotation = Angles.LookRotation(look, Vector3.UnitY);
        cam.AddComponent<Camera>();
        if (wall)
        {
            var box = new SceneObject("Wall");
            // Halfway between tag and eye, 4.5 metres from each in the case that uses it. The
            // transforms are synced afterwards so that physics knows the wall before the next
            // frame.
            box.Transform.Position = (at + eye) / 2f;
            box.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 6, 4));
            Physics.SyncTransforms();
        }
        run.Game.Step(frames: 20);
        return plate.label;
    }

    /// <summary>
    /// Each row gives a description, the eye's offset, the turn in degrees, whether a wall stands
    /// between, and the expected reason for hiding; null means the tag shows.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, string?> Views => new()
    {
        { "in the open, off the crosshair", new Vector3(0, 0, -9), 15f, false, null },
        { "a wall between", new Vector3(0, 0, -9), 15f, true, "behind a wall" },
        { "aimed straight at it", new Vector3(0, 0, -9), 0f, false, "over the crosshair" },
        { "aimed just past it", new Vector3(0, 0, -9), 3f, false, "over the crosshair" },
        { "at the shoulder", new Vector3(0, 0, -1.2f), 40f, false, "too close" },
        { "across the map", new Vector3(0, 20, -60), 15f, false, "too far" },
    };

    [Theory, MemberData(nameof(Views))]
    public void The_tag_shows_only_in_clear_view_and_off_the_crosshair(string view, Vector3 offset, float turn, bool wall, string? hidden)
    {
        var (run, _, plate) = Battle();
        // A real variable, unlike the discard in the line above: it disposes the run when the test
        // ends.
        using var _ = run;
        var label = LookFrom(run, plate, offset, turn, wall);
        Assert.True(hidden == plate.HiddenBecause, $"{view}: hidden because '{plate.HiddenBecause}', expected '{hidden}'");
        Assert.Equal(hidden == null ? 1f : 0f, label.Opacity);
    }

    [Fact]
    public void The_tag_shrinks_with_distance_but_slower_than_the_world()
    {
        var (run, _, plate) = Battle();
        using var _ = run;
        var near = LookFrom(run, plate, new Vector3(0, 0, -5), 15f).Scale;
        Assert.Equal(1f, near);
        // From 5 to 30 metres the world shrinks to a sixth. A scale between 1.5 and 5 leaves the
        // tag at 25 to 83 percent of its near size on screen.
        var far = LookFrom(run, plate, new Vector3(0, 0, -30), 15f).Scale;
        // Six times as far: the tag grows, but less than six times, so on screen it is smaller.
        Assert.InRange(far, 1.5f, 5f);
    }

    [Fact]
    public void The_companion_wears_its_drawn_name_and_its_health_and_the_tag_goes_when_it_falls()
    {
        var (run, mate, plate) = Battle();
        using var _ = run;
        run.Game.Step();
        var label = plate.label!;
        var name = mate.GetComponent<CustomAIController>()!.playerName;
        Assert.False(string.IsNullOrEmpty(name));
        Assert.Contains(name, run.Stat.teamNames);
        Assert.Equal(name, label.Text);
        Assert.Equal(1f, label.Bar);
        Assert.Equal(SquadNameplate.Healthy, label.BarColor);

        var h = mate.Health!;
        h.ApplyDamage(new DamageInfo { Amount = h.MaxHitPoints * 0.6f, AttackerFaction = Factions.Enemy, Point = mate.Transform.Position });
        run.Game.Step();
        // A hit of 0.6 of the maximum leaves 0.4, compared to three decimals because of float
        // rounding.
        Assert.Equal(0.4f, label.Bar, 3);
        Assert.Equal(SquadNameplate.Hurt, label.BarColor);

        // A full maximum of damage against the 0.4 left is sure to kill; the 20 frames give the
        // tag time to go.
        h.ApplyDamage(new DamageInfo { Amount = h.MaxHitPoints, AttackerFaction = Factions.Enemy, Point = mate.Transform.Position });
        run.Game.Step(frames: 20);
        Assert.Equal("dead", plate.HiddenBecause);
        Assert.Equal(0f, label.Opacity);
    }

    [Fact]
    public void In_team_mode_every_squad_mate_carries_a_tag_and_no_enemy_does()
    {
        var (run, _, _) = Battle(mode: 1);
        using var _ = run;
        // Without this wait the enemy list could be empty, and the check on it would pass without
        // looking at anyone.
        run.Game.StepUntil(() => run.Enemies.Count > 0, 30, "the enemy team");
        Assert.All(run.Team, m => Assert.True(m.SceneObject.GetComponentInChildren<SquadNameplate>()?.SceneObject.ActiveInHierarchy, m.SceneObject.Name));
        // Includes inactive objects, so an enemy with a merely hidden tag would fail as well.
        Assert.All(run.Enemies, e => Assert.Null(e.SceneObject.GetComponentInChildren<SquadNameplate>(includeInactive: true)));
    }
}
