using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>Someone who can be fought: an NPC or the player, with its health.</summary>
public readonly record struct Fighter(SceneObject Root, IDamageable Body)
{
    public int Faction => Body.Faction;
    public bool Alive => Root.IsAlive && Root.ActiveInHierarchy && !Body.IsDead;
    public Vector3 Position => Root.Transform.Position;
    /// <summary>Where shots aim: the chest.</summary>
    public Vector3 AimPoint => Body is PlayerBody p ? p.AimPoint : Position + new Vector3(0, 1.25f, 0);

    /// <summary>True when a collider belongs to this fighter.</summary>
    public bool Owns(Collider c) => c.Transform.IsChildOf(Root.Transform);
}
