using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

// Target assist: the scan for the nearest visible enemy in front and the pull toward it.
public sealed partial class SmoothMouseLook
{
    /// <summary>The registry of live NPC brains and its enemy-died flag.</summary>
    public NpcRoster? npcRegistry;
    /// <summary>Squared distance of the locked enemy.</summary>
    public float closestDistanceToEnemy = float.PositiveInfinity;
    /// <summary>Marker placed at the locked enemy's aim point (optional).</summary>
    public Transform? lookAtTransform;
    /// <summary>The locked enemy, or none.</summary>
    public NpcBrain? closestEnemy;
    /// <summary>The last assist ray.</summary>
    public RaycastHit hit;
    /// <summary>The last ray toward the locked enemy hit its body.</summary>
    public bool canSeeEnemy;
    /// <summary>Length of the assist rays.</summary>
    public float rangeTargetAssist = 120f;
    /// <summary>Layers the assist rays see; the player's own capsule is left out.</summary>
    public int assistMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.Ragdoll);

    /// <summary>Height above an enemy's feet the assist aims at (the chest).</summary>
    public const float AimHeight = 1.5f;
    /// <summary>Half-angle of the cone in front in which an enemy can take the lock.</summary>
    public const float LockAngle = 20f;

    private void ScanForEnemies()
    {
        var roster = Alive.Of(npcRegistry) ?? (npcRegistry = NpcRoster.Current);
        var origin = Transform.Position;
        var forward = Transform.Forward;
        var brains = roster.Brains;
        for (var i = 0; i < brains.Count; i++)
        {
            var n = brains[i];
            var aim = n.Transform.Position + new Vector3(0, AimHeight, 0);
            var d = aim - origin;
            var angle = Angles.Angle(forward, d);
            if (!Physics.Raycast(origin, d, out hit, rangeTargetAssist, assistMask) || n.Faction != Factions.Enemy) continue;
            var flesh = hit.Collider.SceneObject.Tag == "Flesh";
            if (flesh)
            {
                var distance = Vector3.DistanceSquared(origin, n.Transform.Position);
                if (distance < closestDistanceToEnemy)
                {
                    closestDistanceToEnemy = distance;
                    if (angle <= LockAngle && n != closestEnemy)
                    {
                        Log.Info("closest enemy assigned");
                        closestEnemy = n;
                    }
                }
            }
            if (n == closestEnemy) canSeeEnemy = flesh;
        }
        // A lock on a brain that left the roster (died, hidden) cannot be seen any more.
        if (roster.EnemyDied || !canSeeEnemy || closestEnemy is { IsAlive: false } || (closestEnemy != null && !Contains(brains, closestEnemy)))
            closestEnemy = null;
        roster.EnemyDied = false;
    }

    private static bool Contains(IReadOnlyList<NpcBrain> brains, NpcBrain b)
    {
        for (var i = 0; i < brains.Count; i++)
            if (brains[i] == b) return true;
        return false;
    }

    private void PullTowardEnemy()
    {
        var aim = closestEnemy!.Transform.Position + new Vector3(0, AimHeight, 0);
        if (lookAtTransform != null) lookAtTransform.Position = aim;
        var dt = Clock.DeltaTime;
        var frames = dt * 60f;
        var toward = aim - Transform.Position;
        if (toward.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(toward, Vector3.UnitY), PerFrameRate(40f / 360f, frames));
        // The pulled view becomes the new base: its yaw goes to the base and its pitch stays in the
        // accumulated pitch, so the pitch limits still count from the horizon and nothing is left over
        // to turn the view away again.
        var e = Angles.ToEuler(Transform.Rotation);
        var pitchDown = Angles.Wrap180(e.X);
        originalRotation = Angles.FromEuler(0, e.Y, 0);
        // Pending recoil is part of the view already; the angles make up for it so the view stays put.
        rotationX = -recoilX;
        rotationY = Math.Clamp(-pitchDown - recoilY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
        ComposeAngles();
        isAutoAiming = true;
        smoothFactor = PerFrameRate(20f / 360f, frames);
    }
}
