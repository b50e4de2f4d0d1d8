using System.Numerics;
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The desert with the squad standing before the player at three distances, one of them hurt and one badly:
/// how the names and health bars over their heads read near and far.
/// </summary>
public sealed class SquadNamesPreview : Component
{
    /// <summary>Metres ahead and to the side of the player each mate stands, and the share of health it has.</summary>
    private static readonly (float Ahead, float Side, float Health)[] Spots = [(5f, -1.6f, 1f), (10f, 2.4f, 0.45f), (20f, -4f, 0.2f)];

    public PlayerBody? player;
    public List<SceneObject> templates = new();
    public List<string> names = new();

    private readonly List<CustomAIController> _mates = new();
    private bool _named;

    public static void Build()
    {
        var place = Places.ForEnvironment(0);
        var player = PlaceStage.Build(place);
        var director = new SceneObject("NPCWaveManager");
        var data = GameDataLoader.Shipped;
        var members = data.teamMembers.Take(Spots.Length).ToList();
        var weapons = data.weapons.weaponsList;
        player.SceneObject.AddComponent<SquadNamesPreview>(p =>
        {
            p.player = player;
            p.templates.AddRange(members.Select(m => BattleRoster.TeamMember(m, weapons[Math.Clamp(m.weaponNumber - 1, 0, weapons.Count - 1)], director)));
            p.names.AddRange(members.Select(m => m.memberName));
        });
    }

    protected override void Start()
    {
        if (player == null) return;
        Engine.Navigation.Grid.EnsureBaked();
        var from = player.Transform.Position;
        var heading = OpenHeading(from);
        var turn = Angles.FromEuler(0, heading, 0);
        for (var i = 0; i < templates.Count && i < Spots.Length; i++)
        {
            var (ahead, side, share) = Spots[i];
            var spot = from + Vector3.Transform(new Vector3(side, 0, ahead), turn);
            if (Engine.Navigation.SamplePosition(spot, 2f, out var onGround)) spot = onGround;
            var copy = SceneObject.Instantiate(templates[i], spot, Angles.FromEuler(0, heading + 180f, 0));
            if (copy.GetComponent<NpcBrain>() is { } b) { b.StandWatch = true; b.HuntPlayer = false; b.WalkOnPatrol = false; }
            if (copy.GetComponent<NpcHealth>() is { } h) h.HitPoints = h.MaxHitPoints * share;
            if (copy.GetComponent<CustomAIController>() is { } c) _mates.Add(c);
        }
        player.SceneObject.GetComponentInChildren<SmoothMouseLook>()?.SetBaseRotation(6f, heading);
    }

    // The battle state draws the names; with none here, the mates take their own.
    protected override void Update()
    {
        if (_named || Clock.FrameCount < 3) return;
        _named = true;
        for (var i = 0; i < _mates.Count && i < names.Count; i++) _mates[i].playerName = names[i];
    }

    /// <summary>The heading from the start with the longest clear view, so the whole squad stands in the open.</summary>
    private static float OpenHeading(Vector3 from)
    {
        var eye = from + new Vector3(0, 1.6f, 0);
        var best = 0f;
        var bestReach = -1f;
        for (var i = 0; i < 24; i++)
        {
            var heading = i * 15f;
            var dir = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, heading, 0));
            var reach = Physics.Raycast(eye, dir, out var hit, 40f, Layers.Mask(Layers.Default)) ? hit.Distance : 40f;
            if (reach > bestReach) { bestReach = reach; best = heading; }
        }
        return best;
    }
}
