using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// A place with the player at a start point and a rifleman 40 m off in the open (or as far as
/// <see cref="distance"/> says), firing at the player (who cannot be hurt), with the view turned on him: how an
/// enemy reads at range against the place's colours, or its outline close up.
/// </summary>
public sealed class EnemyAtRange : Component
{
    public const float Distance = 40f;

    public PlayerBody? player;
    public SceneObject? enemyTemplate;
    public Place? place;
    public float distance = Distance;

    /// <summary>The enemy once placed.</summary>
    public NpcBrain? Enemy { get; private set; }

    public static void Build(Place place) => Build(place, Distance);

    public static void Build(Place place, float distance)
    {
        var player = PlaceStage.Build(place);
        var director = new SceneObject("NPCWaveManager");
        var template = BattleRoster.Enemy(EnemyKind.Rifleman, director, place.GroundColor);
        player.SceneObject.AddComponent<EnemyAtRange>(e => { e.player = player; e.enemyTemplate = template; e.place = place; e.distance = distance; });
    }

    protected override void Start()
    {
        if (player == null || enemyTemplate == null || place == null) return;
        Engine.Navigation.Grid.EnsureBaked();
        var (from, to) = OpenLine();
        player.Mover?.MovePlayer(from, 0);
        var copy = SceneObject.Instantiate(enemyTemplate, to, Angles.FromEuler(0, Angles.Heading(from - to), 0));
        Enemy = copy.GetComponent<NpcBrain>();
        if (Enemy != null)
        {
            Enemy.StandWatch = true; Enemy.HuntPlayer = false; Enemy.WalkOnPatrol = false;
            Enemy.SightRange = Enemy.AttackRange = distance + 10f;
            Enemy.Fired += (_, _) => Log.Info($"Feel: the enemy fires at frame {Clock.FrameCount}.");
        }
        var eye = from + new Vector3(0, 1.6f, 0);
        var chest = to + new Vector3(0, 1.2f, 0);
        var d = Vector3.Normalize(chest - eye);
        player.SceneObject.GetComponentInChildren<SmoothMouseLook>()?.SetBaseRotation(-Angles.ToDegrees(MathF.Asin(d.Y)), Angles.Heading(d));
        Log.Info($"Feel: {place.Name}: player at {from}, enemy at {to}.");
    }

    private static readonly int Solid = Layers.Mask(Layers.Default);

    /// <summary>A start point and a walkable spot the distance off toward the enemy side with nothing between them.</summary>
    private (Vector3 From, Vector3 To) OpenLine()
    {
        foreach (var from in Candidates().Prepend(player!.Transform.Position))
            foreach (var turn in new[] { 0f, 12f, -12f, 24f, -24f, 36f, -36f, 50f, -50f })
            {
                var dir = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, turn, 0));
                if (!Engine.Navigation.SamplePosition(from + dir * distance, 1f, out var to)) continue;
                if (MathF.Abs(Vector3.Distance(Angles.Flat(to), Angles.Flat(from)) - distance) > 1.5f) continue;
                var eye = from + new Vector3(0, 1.6f, 0);
                var clear = true;
                foreach (var h in new[] { 0.5f, 1.2f, 1.8f })
                    if (Physics.Linecast(eye, to + new Vector3(0, h, 0), out _, Solid)) clear = false;
                if (clear) return (from, to);
            }
        return (player.Transform.Position, player.Transform.Position + new Vector3(0, 0, distance));
    }

    private IEnumerable<Vector3> Candidates()
    {
        for (var x = -place!.Half + 6; x < place.Half - 6; x += 6)
            for (var z = -place.Half + 6; z < 0; z += 6)
                if (Engine.Navigation.SamplePosition(new Vector3(x, 0, z), 0.5f, out var p)) yield return p;
    }
}
