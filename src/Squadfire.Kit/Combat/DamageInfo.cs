using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>One hit: how much, where, from where and by whom.</summary>
public readonly record struct DamageInfo
{
    public float Amount { get; init; }
    public Vector3 Point { get; init; }
    /// <summary>Direction the hit travelled (from the shooter toward the victim).</summary>
    public Vector3 Direction { get; init; }
    /// <summary>Where the shooter stood, for the damage indicator and for taking cover.</summary>
    public Vector3 SourcePosition { get; init; }
    /// <summary>The shooter's object (player or NPC root), when known.</summary>
    public SceneObject? Attacker { get; init; }
    /// <summary>The shooter's faction, 0 when unknown.</summary>
    public int AttackerFaction { get; init; }
    public DamageKind Kind { get; init; }
    /// <summary>The hit landed on a head part.</summary>
    public bool HeadShot { get; init; }
}
