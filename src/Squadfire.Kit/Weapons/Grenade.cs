using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// A thrown grenade: a rigid body that explodes after its fuse, damaging every fighter within the radius
/// that the blast can reach (a clear line from the centre), less with distance, and pushing loose bodies.
/// </summary>
public class Grenade : Component
{
    public float Fuse = 2.5f;
    public float Radius = 6f;
    public float Damage = 200f;
    /// <summary>Share of the damage left at the edge of the radius.</summary>
    public float EdgeShare = 0.25f;
    public float Push = 12f;
    public AudioClip? ExplosionSound;
    public SceneObject? Thrower;
    public int ThrowerFaction = Factions.Player;

    private bool _exploded;

    /// <summary>A plain green sphere grenade at a point.</summary>
    public static SceneObject BuildDefault(Vector3 at)
    {
        var g = new SceneObject("Grenade") { Layer = Layers.IgnoreRaycast };
        g.Transform.Position = at;
        g.Transform.LocalScale = new Vector3(0.12f);
        g.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere; r.Material = new Material(new Color(60, 80, 50)); });
        g.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        g.AddComponent<RigidBody>(b => { b.Mass = 0.4f; b.Bounciness = 0.35f; });
        return g;
    }

    protected override void Start() => Schedule(Explode, Fuse);

    /// <summary>Explodes now (once).</summary>
    public void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        var center = Transform.Position;
        Explosion.Apply(center, Radius, Damage, EdgeShare, Push, Thrower, ThrowerFaction, SceneObject);
        PositionalSound.Play(ExplosionSound, center, 1f, 1f, 1f, 2f, 200f);
        ShortLived.Explosion(center, Radius);
        Combat.ReportShot(center, ThrowerFaction);
        SceneObject.Destroy(SceneObject);
    }
}
