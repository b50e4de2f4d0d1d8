using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The player's input mapping: turns the touch-control layer into one set of per-frame values (movement
/// and look axes, held and pressed flags for every action) and sizes the crosshair, which grows while
/// firing or running. It is the kit's <see cref="PlayerInput"/>, so the body, mover, rack and camera read
/// the same values; the game's names below are views of the kit's fields, not copies.
/// </summary>
public sealed partial class InputControl : PlayerInput, IInjectionInput
{
    /// <summary>Crosshair edge length at rest and while firing or running.</summary>
    public float restingSize = 48f, maxSize = 80f;
    /// <summary>Rate of the crosshair size change.</summary>
    public float speed = 8f;
    /// <summary>Crosshair edge length now.</summary>
    public float currentSize;

    /// <summary>The player body on the same object, found before the first frame.</summary>
    public PlayerBody? FPSPlayerComponent;
    /// <summary>The game's crosshair and fire-assist additions on the same object (optional).</summary>
    public FireAssists? assists;

    public bool leftHold, rightHold, forwardHold, backHold;
    /// <summary>−1, 0 or 1 from the movement buttons.</summary>
    public float moveXButton, moveYButton;
    /// <summary>Radial dead zone of both sticks.</summary>
    public float deadzone = 0.2f;
    /// <summary>Move stick and (accelerated) look stick after the dead zone.</summary>
    public Vector2 moveInput, lookInput;

    /// <summary>Kept for the kit; not written here.</summary>
    public bool moveHold, movePress, throwHold;

    private bool _started;
    private bool _sprintButton;
    private bool _crouchLatched;

    protected override void Awake()
    {
        FPSPlayerComponent ??= GetComponent<PlayerBody>();
        assists ??= GetComponent<FireAssists>();
        currentSize = restingSize;
    }

    protected override void Start()
    {
        FPSPlayerComponent ??= GetComponent<PlayerBody>();
        assists ??= GetComponent<FireAssists>();
        var rack = FPSPlayerComponent?.Rack;
        // The rack injects only while a medi-kit is in stock.
        if (rack != null) rack.CanInject ??= () => MedicKitsInStock() >= 1;
        _started = true;
    }

    /// <summary>A squared response curve scaled to 60 frames per second: input × |input| × smoothed frame time × 60.</summary>
    public float AccelerateInput(float input) => input * MathF.Abs(input) * Clock.SmoothDeltaTime * 60f;

    /// <summary>The radial dead zone: shorter than <paramref name="zone"/> reads as zero, the rest is rescaled from 0.</summary>
    public static Vector2 DeadZone(Vector2 stick, float zone)
    {
        var length = stick.Length();
        if (length < zone || length <= 0f) return Vector2.Zero;
        return stick / length * ((length - zone) / (1f - zone));
    }

    /// <summary>Asks for a medi-kit injection (the medi-kit button); nothing happens without a medi-kit in stock.</summary>
    public void SetValueInjectHold(bool state)
    {
        if (MedicKitsInStock() < 1) return;
        injectHold = state;
        if (assists != null) assists.crosshairDisableOnly();
        else
        {
            FPSPlayerComponent?.SetCrosshairVisible(false);
            Log.Info("crosshair disabled only");
        }
    }

    /// <summary>Medi-kits the player holds: the player glue's count, or the stored count where there is no glue.</summary>
    public static int MedicKitsInStock()
        => CustomCharacterController.instance is { } glue ? glue.totalMedicKitsAvailable : GameConfiguration.GetCount(GameConfiguration.KEY_MEDIKIT, 0);

    protected override void ReadInput()
    {
        if (!_started) Start();
        var body = Alive.Of(FPSPlayerComponent);
        if (body == null || body.Restarting) fireHold = _sprintButton = false;
        else ReadTouchLayer();
        UpdateRunning(body);
    }

    private void ReadTouchLayer()
    {
        leftHold = TouchInput.GetButton(InputNames.Left);
        rightHold = TouchInput.GetButton(InputNames.Right);
        forwardHold = TouchInput.GetButton(InputNames.Forward);
        backHold = TouchInput.GetButton(InputNames.Back);
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        // Sticks are taken as the mapper wrote them: the layer's easing is meant for keys driving an axis,
        // and would let the view coast on after the stick is let go. The dead zone and the pad's look speed are settings.
        deadzone = GameSettings.StickDeadZone.Value;
        moveInput = DeadZone(new Vector2(TouchInput.GetAxisRaw(InputNames.MoveX), TouchInput.GetAxisRaw(InputNames.MoveY)), deadzone);
        lookInput = LookStick(TouchInput.GetAxisRaw(InputNames.LookX), TouchInput.GetAxisRaw(InputNames.LookY)) * GameSettings.PadLookSpeed.Value;

        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        lookX = TouchInput.GetAxisRaw(InputNames.MouseX) + lookInput.X;
        lookY = TouchInput.GetAxisRaw(InputNames.MouseY) + lookInput.Y;

        fireHold = TouchInput.GetAxisRaw(InputNames.RightTrigger) > 0.1f || TouchInput.GetButton(InputNames.Fire);
        firePress = TouchInput.GetButtonDown(InputNames.Fire);
        MoveCrosshair(fireHold ? maxSize : restingSize);

        zoomHold = TouchInput.GetAxisRaw(InputNames.LeftTrigger) > 0.1f || TouchInput.GetButton(InputNames.Zoom);
        zoomPress = TouchInput.GetButtonDown(InputNames.Zoom);

        ReadDpad(TouchInput.GetAxisRaw(InputNames.DpadX), ref xboxDpadRightHold, ref xboxDpadRightPress, ref xbdpRstate,
            ref xboxDpadLeftHold, ref xboxDpadLeftPress, ref xbdpLstate);
        ReadDpad(TouchInput.GetAxisRaw(InputNames.DpadY), ref xboxDpadUpHold, ref xboxDpadUpPress, ref xbdpUstate,
            ref xboxDpadDownHold, ref xboxDpadDownPress, ref xbdpDstate);

        mouseWheel = TouchInput.GetAxisRaw(InputNames.Wheel);
        // Walking is the default; the sprint button runs while moving forward.
        _sprintButton = TouchInput.GetButton(InputNames.Sprint) && moveY > 0.1f;
        ReadButtons();
    }

    /// <summary>Crouch held, or in toggle mode (a setting) flipped by each press.</summary>
    private bool ReadCrouch()
    {
        if (!GameSettings.CrouchToggle.On) return _crouchLatched = TouchInput.GetButton(InputNames.Crouch);
        if (TouchInput.GetButtonDown(InputNames.Crouch)) _crouchLatched = !_crouchLatched;
        return _crouchLatched;
    }

    /// <summary>
    /// The look stick through the squared curve and the dead zone. The zone is tested on the curve's value
    /// for one frame at 60 frames per second and the frame time applied after it, so the stick turns at
    /// the same rate whatever the frame rate (at 60 this is the curve, then the zone, exactly).
    /// </summary>
    private Vector2 LookStick(float x, float y)
    {
        var curved = DeadZone(new Vector2(x * MathF.Abs(x), y * MathF.Abs(y)), deadzone);
        return curved * (Clock.SmoothDeltaTime * 60f);
    }

    private static void ReadDpad(float axis, ref bool posHold, ref bool posPress, ref bool posLatch, ref bool negHold, ref bool negPress, ref bool negLatch)
    {
        if (axis == 0f)
        {
            posHold = posPress = posLatch = negHold = negPress = negLatch = false;
            return;
        }
        var positive = axis > 0f;
        Direction(positive, ref posHold, ref posPress, ref posLatch);
        Direction(!positive, ref negHold, ref negPress, ref negLatch);
    }

    private static void Direction(bool held, ref bool hold, ref bool press, ref bool latch)
    {
        hold = held;
        // A flick straight to the other side is a new press of that side.
        press = held && !latch;
        latch = held;
    }

    private void UpdateRunning(PlayerBody? body)
    {
        if (moveInput.LengthSquared() > 0.7f || _sprintButton)
        {
            sprintHold = true;
            GameStat.instance?.zoomImage?.SetActive(false);
            MoveCrosshair(maxSize);
        }
        else
        {
            sprintHold = false;
            MoveCrosshair(restingSize);
            // An injection asked for or under way keeps the crosshair hidden while the kit is in hand.
            if (body != null && !body.Zoomed && !injectHold && body.Rack is not { Injecting: true }) body.SetCrosshairVisible(true);
        }
    }

    private void MoveCrosshair(float toward)
    {
        currentSize += (toward - currentSize) * Math.Clamp(Clock.DeltaTime * speed, 0f, 1f);
        SizeCrosshair(currentSize);
    }

    private void SizeCrosshair(float size)
    {
        if (assists != null) assists.SizeCrosshair(size);
        else if (FPSPlayerComponent?.Crosshair is { } model) model.Size = size;
    }
}
