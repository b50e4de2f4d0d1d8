/*
 * Poses the menu's soldier and blends its gun between two local poses. Enabling and disabling both
 * copy the model's place from modelInitialTransform and turn swiping off, while a trigger entry
 * starts the MoveGun coroutine and turns swiping on. These callbacks and the coroutine share the
 * gun's start pose and smoothFactor, so OnEnable has to set both before a blend runs.
 */
using System.Collections;
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The soldier on show behind the menu: put back in place whenever shown or hidden; when something enters its
/// trigger it goes idle and swings its gun to a shouldered pose in about 0.2 seconds, then it can be turned by a swipe.
/// </summary>
public sealed class MainMenuAnimation : Component
{
    public const string IdleFlag = "isIdle";
    public static readonly Vector3 GunFinalPosition = new(-0.432f, -0.497f, 1.296f);
    public static readonly Vector3 GunFinalEuler = new(12.016f, -86.82301f, 77.03101f);

    public Transform? modelInitialTransform;
    public Animator? animationController;
    public SceneObject? gun;

    private Vector3 gunInitialPosition, gunFinalPosition;
    private Quaternion gunInitialRotation = Quaternion.Identity, gunFinalRotation = Quaternion.Identity;
    /// <summary>
    /// Blend progress, 0 at the start pose and 1 at the final one; only OnEnable sets it back to 0.
    /// </summary>
    private float smoothFactor;
    private bool firstTime = true;

    protected override void OnEnable()
    {
        PutBack();
        smoothFactor = 0;
        if (gun == null) return;
        // Before Start has run, the start pose fields still hold zero and identity, so the gun's
        // own pose is recorded here; restoring first would throw the gun to its parent's origin.
        if (firstTime)
        {
            gunInitialPosition = gun.Transform.LocalPosition;
            gunInitialRotation = gun.Transform.LocalRotation;
        }
        else PutGunBack();
    }

    protected override void Start() => firstTime = false;

    protected override void OnDisable()
    {
        PutBack();
        PutGunBack();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        animationController?.SetBool(IdleFlag, true);
        if (gun != null)
        {
            gunInitialPosition = gun.Transform.LocalPosition;
            gunInitialRotation = gun.Transform.LocalRotation;
        }
        gunFinalPosition = GunFinalPosition;
        // Converted to a quaternion because MoveGun blends rotation with Slerp.
        gunFinalRotation = Angles.FromEuler(GunFinalEuler.X, GunFinalEuler.Y, GunFinalEuler.Z);
        StartRoutine(MoveGun());
        Swipe(true);
    }

    private IEnumerator MoveGun()
    {
        while (smoothFactor <= 1f)
        {
            if (gun != null)
            {
                gun.Transform.LocalPosition = Vector3.Lerp(gunInitialPosition, gunFinalPosition, smoothFactor);
                gun.Transform.LocalRotation = Quaternion.Slerp(gunInitialRotation, gunFinalRotation, smoothFactor);
            }
            // Adds 5 per second, so going from 0 to 1 takes 1 / 5 = 0.2 seconds; a frame of 0.02
            // seconds adds 0.1.
            smoothFactor += 5f * (float)Clock.DeltaTime;
            yield return Wait.EndOfFrame;
        }
    }

    private void PutBack()
    {
        if (modelInitialTransform != null)
        {
            Transform.Position = modelInitialTransform.Position;
            Transform.Rotation = modelInitialTransform.Rotation;
        }
        Swipe(false);
    }

    private void PutGunBack()
    {
        if (gun == null) return;
        gun.Transform.LocalPosition = gunInitialPosition;
        gun.Transform.LocalRotation = gunInitialRotation;
    }

    private void Swipe(bool on)
    {
        if (GetComponent<SwipeToRotate>() is { } swipe) swipe.Enabled = on;
    }
}
