using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The player's actions of one frame, which the kit's mover, body, rack and camera read. By default it
/// reads <see cref="TouchInput"/> directly; the game's input mapping overrides <see cref="ReadInput"/>
/// (or writes the fields and sets <see cref="External"/>). It is read at most once per frame, on first
/// use, so the order of components does not matter.
/// </summary>
public class PlayerInput : Component
{
    private long _readFrame = -1;

    /// <summary>The fields are written by someone else each frame; the kit reads nothing itself.</summary>
    public bool External;

    public float MoveX, MoveY, LookX, LookY, MouseWheel;
    public bool FireHold, FirePress, ZoomHold, ZoomPress, ReloadPress, FireModePress;
    public bool JumpHold, JumpPress, CrouchHold, ProneHold, SprintHold, LeanLeftHold, LeanRightHold;
    public bool UseHold, UsePress, UsePressUp, ToggleCameraHold, ToggleCameraDown, GrenadeHold;
    public bool MeleePress, FlashlightPress, HolsterPress, DropPress, BulletTimePress, DeadzonePress;
    public bool HelpPress, MenuPress, PausePress, SelectNextPress, SelectPrevPress, SelectGrenadePress;
    /// <summary>"Select Weapon 1" … "Select Weapon 9" at 0 … 8, "Select Weapon 0" at 9.</summary>
    public bool[] SelectWeaponPress = new bool[10];
    /// <summary>A medi-kit injection is asked for; the rack clears it when it starts the injection.</summary>
    public bool InjectHold;

    /// <summary>Brings the fields up to this frame (reads the touch layer once per frame).</summary>
    public void Refresh()
    {
        if (External || _readFrame == Clock.FrameCount) return;
        _readFrame = Clock.FrameCount;
        ReadInput();
    }

    protected override void Update() => Refresh();

    /// <summary>Fills the fields from the touch layer; override to map differently.</summary>
    protected virtual void ReadInput()
    {
        float Buttons(string neg, string pos) => (TouchInput.GetButton(pos) ? 1f : 0f) - (TouchInput.GetButton(neg) ? 1f : 0f);
        var move = new Vector2(TouchInput.GetAxis(InputNames.MoveX), TouchInput.GetAxis(InputNames.MoveY));
        MoveX = Math.Clamp(Buttons(InputNames.Left, InputNames.Right) + move.X, -1f, 1f);
        MoveY = Math.Clamp(Buttons(InputNames.Back, InputNames.Forward) + move.Y, -1f, 1f);
        LookX = TouchInput.GetAxisRaw(InputNames.MouseX) + TouchInput.GetAxis(InputNames.LookX);
        LookY = TouchInput.GetAxisRaw(InputNames.MouseY) + TouchInput.GetAxis(InputNames.LookY);
        MouseWheel = TouchInput.GetAxisRaw(InputNames.Wheel);
        FireHold = TouchInput.GetButton(InputNames.Fire) || TouchInput.GetAxisRaw(InputNames.RightTrigger) > 0.1f;
        FirePress = TouchInput.GetButtonDown(InputNames.Fire);
        ZoomHold = TouchInput.GetButton(InputNames.Zoom) || TouchInput.GetAxisRaw(InputNames.LeftTrigger) > 0.1f;
        ZoomPress = TouchInput.GetButtonDown(InputNames.Zoom);
        ReloadPress = TouchInput.GetButtonDown(InputNames.Reload);
        FireModePress = TouchInput.GetButtonDown(InputNames.FireMode);
        JumpHold = TouchInput.GetButton(InputNames.Jump);
        JumpPress = TouchInput.GetButtonDown(InputNames.Jump);
        CrouchHold = TouchInput.GetButton(InputNames.Crouch);
        ProneHold = TouchInput.GetButton(InputNames.Prone);
        SprintHold = move.LengthSquared() > 0.7f;
        LeanLeftHold = TouchInput.GetButton(InputNames.LeanLeft);
        LeanRightHold = TouchInput.GetButton(InputNames.LeanRight);
        UseHold = TouchInput.GetButton(InputNames.Use);
        UsePress = TouchInput.GetButtonDown(InputNames.Use);
        UsePressUp = TouchInput.GetButtonUp(InputNames.Use);
        ToggleCameraHold = TouchInput.GetButton(InputNames.ToggleCamera);
        ToggleCameraDown = TouchInput.GetButtonDown(InputNames.ToggleCamera);
        GrenadeHold = TouchInput.GetButton(InputNames.ThrowGrenade);
        MeleePress = TouchInput.GetButtonDown(InputNames.Melee);
        FlashlightPress = TouchInput.GetButtonDown(InputNames.Flashlight);
        HolsterPress = TouchInput.GetButtonDown(InputNames.Holster);
        DropPress = TouchInput.GetButtonDown(InputNames.Drop);
        BulletTimePress = TouchInput.GetButtonDown(InputNames.BulletTime);
        DeadzonePress = TouchInput.GetButtonDown(InputNames.Deadzone);
        HelpPress = TouchInput.GetButtonDown(InputNames.Help);
        MenuPress = TouchInput.GetButtonDown(InputNames.MainMenu);
        PausePress = TouchInput.GetButtonDown(InputNames.Pause);
        SelectNextPress = TouchInput.GetButtonDown(InputNames.NextWeapon) || MouseWheel > 0;
        SelectPrevPress = TouchInput.GetButtonDown(InputNames.PreviousWeapon) || MouseWheel < 0;
        SelectGrenadePress = TouchInput.GetButtonDown(InputNames.NextGrenade);
        for (var i = 0; i < SelectWeaponPress.Length; i++) SelectWeaponPress[i] = TouchInput.GetButtonDown(InputNames.SelectWeapon[i]);
    }
}
