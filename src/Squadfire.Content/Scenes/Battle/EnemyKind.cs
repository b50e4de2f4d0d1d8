using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>One kind of enemy soldier (its name, and how a briefing calls several): its look, its hit points and the weapon it fights with.</summary>
public sealed record EnemyKind(string Name, string Plural, SoldierLook Look, float HitPoints, float Damage, float FireInterval,
    float AccuracyClose, float AccuracyFar, float SightRange, float AttackRange, float RunSpeed, float GunScale)
{
    /// <summary>The line infantry: a rifle, middling in everything.</summary>
    public static EnemyKind Rifleman { get; } = new("Rifleman", "riflemen", SoldierLook.Hostile, 100f, 5f, 0.45f, 0.55f, 0.12f, 45f, 35f, 4.5f, 1f);

    /// <summary>A machine gunner in dark grey: tough and spraying, but slow and wild at range.</summary>
    public static EnemyKind Gunner { get; } = new("Gunner", "machine gunners",
        new SoldierLook(new Color(70, 72, 78), new Color(180, 130, 100), new Color(28, 28, 30), new Color(30, 30, 30), new Color(20, 20, 22)),
        170f, 3f, 0.16f, 0.4f, 0.06f, 40f, 28f, 3.4f, 1.35f);

    /// <summary>A marksman in pale camouflage: frail, slow to fire, hits hard and far.</summary>
    public static EnemyKind Marksman { get; } = new("Marksman", "marksmen",
        new SoldierLook(new Color(168, 176, 150), new Color(200, 150, 115), new Color(120, 130, 96), new Color(70, 60, 45), new Color(60, 50, 40)),
        70f, 10f, 1.4f, 0.65f, 0.25f, 60f, 55f, 4f, 1.2f);

    /// <summary>The three kinds every battle scene spawns.</summary>
    public static IReadOnlyList<EnemyKind> All { get; } = new[] { Rifleman, Gunner, Marksman };
}
