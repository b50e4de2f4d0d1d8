using System.Numerics;
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The soldier templates of a battle scene: the enemy kinds and the team members. Every template reports
/// its death to the director (faction, then the end check) and carries its fighter label; enemies also
/// lower the HUD's count, team members fall in behind the player.
/// </summary>
public static class BattleRoster
{
    /// <summary>Seconds a body lies before it is removed.</summary>
    public const float BodyStayTime = 6f;

    /// <summary>
    /// An enemy template of <paramref name="kind"/> whose deaths reach <paramref name="director"/> and the HUD's
    /// count; without a director (the missions, which count through the NPC registry) it only fights. Its cloth
    /// is set off from <paramref name="ground"/> and every enemy carries the foe outline of the chosen palette, so it reads at range.
    /// It fights at the stored difficulty, read when the template is made (the scene's build).
    /// </summary>
    public static SceneObject Enemy(EnemyKind kind, SceneObject? director, Color? ground = null)
    {
        var look = (ground is { } g ? kind.Look.ContrastWith(g) : kind.Look) with { Rim = FighterPalette.Foe };
        var difficulty = GameDataLoader.Shipped.Difficulty;
        var root = SoldierBuilder.Build("Enemy" + kind.Name, Factions.Enemy, look, template: true, setup: (b, h) =>
        {
            h.HitPoints = h.MaxHitPoints = kind.HitPoints;
            h.BodyStayTime = BodyStayTime;
            b.Damage = kind.Damage;
            b.FireInterval = kind.FireInterval;
            b.AccuracyClose = kind.AccuracyClose;
            b.AccuracyFar = kind.AccuracyFar;
            b.SightRange = kind.SightRange;
            b.AttackRange = kind.AttackRange;
            b.RunSpeed = kind.RunSpeed;
            BattleDifficulty.Apply(b, difficulty);
            b.FireSound = GeneratedSounds.TryGet(GeneratedSounds.RifleShot);
            b.TracerColor = new Color(255, 150, 110);
            if (director != null) Report(h, director);
        });
        var gun = root.FindChild("Model/Hips/Torso/ArmRight/Gun");
        if (gun != null) gun.Transform.LocalScale = new Vector3(kind.GunScale);
        if (director != null) root.AddComponent<DecreaseEnemyCounter>();
        root.AddComponent<FighterRim>(r => r.faction = Factions.Enemy);
        Label(root, Factions.Enemy, new Color(220, 60, 50));
        root.AddComponent<MiniMapMarker>(m => m.Kind = MarkerKind.Enemy);
        return root;
    }

    /// <summary>A team-member template from its record; its weapon's numbers set how it fights.</summary>
    public static SceneObject TeamMember(TeamMemberData member, Weapons weapon, SceneObject director)
    {
        var root = SoldierBuilder.Build("Team" + member.memberName, Factions.Player, SoldierLook.Friendly with { Rim = FighterPalette.Friend }, template: true, setup: (b, h) =>
        {
            h.HitPoints = h.MaxHitPoints = member.hitPoints;
            h.BodyStayTime = BodyStayTime;
            // A squad mate supports: a share of the weapon's punch, so the player still does the winning.
            b.Damage = MathF.Max(2.5f, weapon.damage * 0.25f);
            b.FireInterval = Math.Clamp(weapon.fireRate * 4f, 0.3f, 1.5f);
            b.AccuracyClose = 0.3f + 0.4f * member.accuracyValue;
            b.AccuracyFar = 0.05f + 0.2f * member.accuracyValue;
            b.FireSound = GeneratedSounds.TryGet(GeneratedSounds.RifleShot);
            b.TracerColor = new Color(170, 230, 255);
            Report(h, director);
        });
        root.AddComponent<FormationFollower>();
        root.AddComponent<FighterRim>(r => r.faction = Factions.Player);
        Label(root, Factions.Player, new Color(80, 200, 110));
        root.AddComponent<MiniMapMarker>(m => m.Kind = MarkerKind.Ally);
        return root;
    }

    private static void Report(NpcHealth h, SceneObject director)
    {
        h.DeathMessages.Add(new DeathMessage(director, nameof(MyNPCWaveManager.OnAIDie), passFaction: true));
        h.DeathMessages.Add(new DeathMessage(director, nameof(MyNPCWaveManager.Check_If_All_Enemies_Dead)));
    }

    // The fighter's health display over its head: a bar over an enemy in team mode; over a squad mate its name
    // and health, in either mode.
    private static void Label(SceneObject root, int faction, Color color)
    {
        if (faction == Factions.Player)
        {
            var plate = Nameplate(root);
            root.AddComponent<CustomAIController>(c =>
            {
                c.factionNumber = faction;
                c.healthCanvas = plate;
                c.companionCanvas = plate;
            });
            plate.GetComponent<SquadNameplate>()!.controller = root.GetComponent<CustomAIController>();
            return;
        }
        var team = Child(root, "HealthCanvas", new Vector3(0, 2.15f, 0));
        team.AddComponent<Billboard>(b => { b.Color = color; b.Width = 0.7f; b.Height = 0.07f; });
        team.SetActive(false);
        root.AddComponent<CustomAIController>(c =>
        {
            c.factionNumber = faction;
            c.healthCanvas = team;
        });
    }

    private static SceneObject Nameplate(SceneObject root)
    {
        var plate = Child(root, "Nameplate", new Vector3(0, 2.1f, 0));
        plate.Layer = Layers.IgnoreRaycast;
        var label = plate.AddComponent<WorldLabel>();
        plate.AddComponent<SquadNameplate>(n =>
        {
            n.label = label;
            n.health = root.GetComponent<NpcHealth>();
        });
        plate.SetActive(false);
        return plate;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = SceneObject.CreateTemplate(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }
}
