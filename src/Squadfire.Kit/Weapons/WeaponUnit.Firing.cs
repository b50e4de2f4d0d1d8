/*
 * Turns the trigger, or a request from code, into shots, swings and throws for the player's weapon
 * in hand. Each frame Update finishes a due reload, reads the input and calls TryFire, which also
 * serves outside callers such as the rack's off-hand throw. TryFire checks ReadyToFire, spends a
 * bullet or a grenade where the kind needs one, hands over to the method for that kind and sets
 * _nextFire, the clock time before which no further shot may leave. Rays, blows and throws take
 * their aim from View, while the muzzle only places the tracer.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class WeaponUnit
{
    private double _nextFire;
    private bool _fireRequested;
    private bool _triggerWasDown;
    private Action? _hideFlash;

    /// <summary>Asks the weapon to fire in this frame, under its own rate and ammunition rules (auto-fire).</summary>
    public void RequestFire() => _fireRequested = true;

    /// <summary>True when a shot may leave now.</summary>
    public bool ReadyToFire => Clock.Time >= _nextFire && !Reloading && IsActiveAndEnabled && Rack is { Switching: false };

    protected override void Update()
    {
        // Runs before the in-hand check and the trigger, so a reload that ends in this frame fills
        // the clip in time for a shot in the same frame.
        FinishReload();
        var rack = Rack;
        if (rack == null || rack.CurrentWeapon != this) return;
        var input = rack.Body?.Input;
        input?.Refresh();
        var restarting = rack.Body?.Restarting ?? false;
        var dead = rack.Body?.IsDead ?? false;
        // A dead or restarting player counts as having let go, so a button still held afterwards
        // registers as a fresh press.
        var hold = !restarting && !dead && (input?.FireHold ?? false);
        var press = hold && !_triggerWasDown;
        _triggerWasDown = hold;
        var want = (Automatic ? hold : press) || _fireRequested;
        // Cleared whether or not a shot follows: a request made during a reload or between shots
        // lapses instead of firing later.
        _fireRequested = false;

        // Reloading comes before the shot, so once it starts ReadyToFire is false and a trigger
        // held in the same frame fires nothing. The mode switch below comes after the wish to fire
        // was worked out, so it counts from the next frame.
        if (input is { ReloadPress: true }) Reload();
        if (input is { FireModePress: true } && CanSwitchFireMode) Automatic = !Automatic;
        // A launcher's trigger belongs to the behaviour that launches its projectile.
        if (want && Clock.TimeScale > 0 && Kind != WeaponKind.Launcher) TryFire();
        // An empty clip reloads by itself.
        if (UsesClip && BulletsLeft <= 0 && Ammo > 0 && !Reloading) Reload();
    }

    /// <summary>Fires once if the rate, the clip and the state allow; answers whether it fired.</summary>
    public bool TryFire()
    {
        if (!ReadyToFire) return false;
        switch (Kind)
        {
            case WeaponKind.Hitscan or WeaponKind.Launcher:
                if (BulletsLeft <= 0)
                {
                    PositionalSound.Play(EmptySound, Transform.Position, 0.6f, 0f);
                    // A dry trigger also waits out FireRate, so holding it repeats the click at
                    // the firing pace and not on each frame.
                    _nextFire = Clock.Time + FireRate;
                    return false;
                }
                // One bullet pays for the whole shot, however many pellets FireRays sends.
                BulletsLeft--;
                if (Kind == WeaponKind.Hitscan) FireRays();
                else Launch();
                break;
            case WeaponKind.Melee:
                StartRoutine(Swing());
                break;
            case WeaponKind.Grenade:
                if (Ammo <= 0) return false;
                Ammo--;
                Throw();
                break;
            case WeaponKind.Injection:
                // Nothing to fire: the rack heals the player itself when it takes the injection in
                // hand.
                return false;
        }
        // The longer wait wins: with FireRate 0.1 and MeleeSwingDelay 0.4 the next swing can start
        // after 0.4 seconds, not before the first blow is due.
        _nextFire = Clock.Time + MathF.Max(FireRate, MeleeSwingDelay);
        Fired?.Invoke(this);
        return true;
    }

    private (Vector3 Origin, Vector3 Forward, Vector3 Right, Vector3 Up) View()
    {
        // Falls back from the camera to its control and then to the weapon itself, so there is an
        // aim even without a camera.
        var cam = Rack?.CameraControl?.Camera?.Transform ?? Rack?.CameraControl?.Transform ?? Transform;
        return (cam.Position, cam.Forward, cam.Right, cam.Up);
    }

    private SceneObject Shooter => Rack?.Body?.SceneObject ?? SceneObject;

    private void FireRays()
    {
        var (origin, forward, right, up) = View();
        var zoomed = Rack?.Body?.Zoomed ?? false;
        var spread = zoomed ? ZoomSpread : Spread;
        var mask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.Ragdoll);
        var from = Muzzle?.Position ?? origin + right * 0.15f - up * 0.1f;
        for (var p = 0; p < Math.Max(1, Pellets); p++)
        {
            // A random point in the unit circle, scaled by the tangent of the half-angle, tilts
            // the ray sideways and up. At 1.5 degrees the tangent is about 0.026, so a ray ends at
            // most some 6.5 units off the centre line at a range of 250.
            var cone = Dice.InsideUnitCircle * MathF.Tan(Angles.ToRadians(spread));
            var dir = Vector3.Normalize(forward + right * cone.X + up * cone.Y);
            var end = origin + dir * Range;
            if (Physics.Raycast(origin, dir, out var hit, Range, mask))
            {
                end = hit.Point;
                var victim = Combat.DamageableOf(hit.Collider);
                // A fighter of the player's own faction fails both this test and the null test
                // below: it stops the ray and ends the tracer but takes no hit and shows no
                // impact. Each pellet passes on the full Damage, so 8 pellets at 25 can add up to
                // 200.
                if (victim != null && victim.Faction != Factions.Player)
                {
                    Combat.Hit(hit.Collider, new DamageInfo
                    {
                        Amount = Damage, Point = hit.Point, Direction = dir, SourcePosition = origin,
                        Attacker = Shooter, AttackerFaction = Factions.Player, Kind = DamageKind.Bullet,
                    });
                    ShortLived.Impact(hit.Point, hit.Normal, ShortLived.BloodColor, 9);
                }
                else if (victim == null)
                {
                    ShortLived.Impact(hit.Point, hit.Normal, ShortLived.DustColor, 6, sparks: 4);
                    if (hit.RigidBody is { IsKinematic: false } body) body.AddForce(dir * Damage * 0.05f, velocityChange: true);
                }
            }
            ShortLived.Tracer(from, end, TracerColor);
        }
        ShowMuzzleFlash();
        Rack?.CameraControl?.Kick(zoomed ? 0.5f : 1f);
        PositionalSound.Play(FireSound, origin, 1f, 0f, Dice.Range(0.97f, 1.03f));
        Combat.ReportShot(origin, Factions.Player);
        var look = Rack?.Look;
        look?.AddRecoil(Dice.Range(-RecoilSide, RecoilSide), Recoil * (zoomed ? 0.5f : 1f));
    }

    // The projectile is the behaviour's; the weapon gives the shot its flash, kick and sound.
    private void Launch()
    {
        ShowMuzzleFlash();
        Rack?.CameraControl?.Kick(1.5f);
        PositionalSound.Play(FireSound, Transform.Position, 1f, 0f);
        Combat.ReportShot(Transform.Position, Factions.Player);
    }

    private void ShowMuzzleFlash()
    {
        if (MuzzleFlash == null) return;
        // A new turn each shot, so rapid fire does not show the same star twice.
        MuzzleFlash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Dice.LooksRange(0f, MathF.Tau));
        MuzzleFlash.SetActive(true);
        // The delegate is made once and kept, so rapid fire does not allocate one per shot.
        Schedule(_hideFlash ??= () => MuzzleFlash?.SetActive(false), 0.05);
    }

    private System.Collections.IEnumerator Swing()
    {
        yield return Wait.Seconds(MeleeSwingDelay);
        // Aim is read after the wait, so the blow goes where the player looks then, not where the
        // swing began. TryFire does not wait for the outcome, and a miss counts as fired too.
        var (origin, forward, _, _) = View();
        var mask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.Ragdoll);
        if (Physics.Raycast(origin, forward, out var hit, MeleeRange, mask))
        {
            var victim = Combat.DamageableOf(hit.Collider);
            if (victim != null && victim.Faction != Factions.Player)
                Combat.Hit(hit.Collider, new DamageInfo
                {
                    Amount = Damage, Point = hit.Point, Direction = forward, SourcePosition = origin,
                    Attacker = Shooter, AttackerFaction = Factions.Player, Kind = DamageKind.Melee,
                });
            ShortLived.Impact(hit.Point, hit.Normal, victim != null ? ShortLived.BloodColor : ShortLived.DustColor, 5);
        }
        PositionalSound.Play(FireSound, origin, 0.8f, 0f);
    }

    private void Throw()
    {
        var (origin, forward, _, up) = View();
        var start = origin + forward * 0.6f - up * 0.1f;
        var g = GrenadeTemplate != null
            ? SceneObject.Instantiate(GrenadeTemplate, start, Quaternion.Identity)
            : Grenade.BuildDefault(start);
        var body = g.GetComponent<RigidBody>() ?? g.AddComponent<RigidBody>();
        // The lift follows the view's up, not the world's: 15 forward and 3 up leave at about
        // 15.3, some 11 degrees above the aim.
        body.Velocity = forward * ThrowSpeed + up * 3f;
        // The default grenade comes without this component. The blast uses the component's own
        // Damage, Radius and Fuse, not the weapon's Damage.
        var grenade = g.GetComponent<Grenade>() ?? g.AddComponent<Grenade>();
        grenade.Thrower = Shooter;
        grenade.ThrowerFaction = Factions.Player;
        var mine = Rack?.Body?.Mover?.Capsule;
        // The grenade starts just 0.6 ahead of the view, so without this it could bounce off the
        // thrower's own capsule.
        if (mine != null)
            foreach (var c in g.GetComponentsInChildren<Collider>()) Physics.IgnoreCollision(mine, c);
        PositionalSound.Play(FireSound, origin, 0.7f, 0f);
    }
}
