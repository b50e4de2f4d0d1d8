using Squadfire.Kit;

namespace Squadfire.Game;

// The game's names for the kit's input fields: one value each, whichever name writes it.
public sealed partial class InputControl
{
    /// <summary>Movement across, clamped to [−1, 1].</summary>
    public float moveX { get => MoveX; set => MoveX = value; }
    /// <summary>Movement forward, clamped to [−1, 1].</summary>
    public float moveY { get => MoveY; set => MoveY = value; }
    /// <summary>Look delta across (mouse plus stick).</summary>
    public float lookX { get => LookX; set => LookX = value; }
    /// <summary>Look delta up (mouse plus stick).</summary>
    public float lookY { get => LookY; set => LookY = value; }
    /// <summary>Scroll axis.</summary>
    public float mouseWheel { get => MouseWheel; set => MouseWheel = value; }
    /// <summary>"Fire" held or the right trigger pulled.</summary>
    public bool fireHold { get => FireHold; set => FireHold = value; }
    /// <summary>"Fire" pressed.</summary>
    public bool firePress { get => FirePress; set => FirePress = value; }
    /// <summary>"Zoom" held or the left trigger pulled.</summary>
    public bool zoomHold { get => ZoomHold; set => ZoomHold = value; }
    /// <summary>"Zoom" pressed.</summary>
    public bool zoomPress { get => ZoomPress; set => ZoomPress = value; }
    /// <summary>"Reload" pressed.</summary>
    public bool reloadPress { get => ReloadPress; set => ReloadPress = value; }
    /// <summary>"Fire Mode" pressed.</summary>
    public bool fireModePress { get => FireModePress; set => FireModePress = value; }
    /// <summary>"Jump" held.</summary>
    public bool jumpHold { get => JumpHold; set => JumpHold = value; }
    /// <summary>"Jump" pressed.</summary>
    public bool jumpPress { get => JumpPress; set => JumpPress = value; }
    /// <summary>"Crouch" held.</summary>
    public bool crouchHold { get => CrouchHold; set => CrouchHold = value; }
    /// <summary>"Prone" held.</summary>
    public bool proneHold { get => ProneHold; set => ProneHold = value; }
    /// <summary>The move stick is pushed far (not a button).</summary>
    public bool sprintHold { get => SprintHold; set => SprintHold = value; }
    /// <summary>"Lean Left" held.</summary>
    public bool leanLeftHold { get => LeanLeftHold; set => LeanLeftHold = value; }
    /// <summary>"Lean Right" held.</summary>
    public bool leanRightHold { get => LeanRightHold; set => LeanRightHold = value; }
    /// <summary>"Use" held.</summary>
    public bool useHold { get => UseHold; set => UseHold = value; }
    /// <summary>"Use" pressed.</summary>
    public bool usePress { get => UsePress; set => UsePress = value; }
    /// <summary>"Use" released.</summary>
    public bool usePressUp { get => UsePressUp; set => UsePressUp = value; }
    /// <summary>"Toggle Camera" held.</summary>
    public bool toggleCameraHold { get => ToggleCameraHold; set => ToggleCameraHold = value; }
    /// <summary>"Toggle Camera" pressed.</summary>
    public bool toggleCameraDown { get => ToggleCameraDown; set => ToggleCameraDown = value; }
    /// <summary>"Throw Grenade" held.</summary>
    public bool grenadeHold { get => GrenadeHold; set => GrenadeHold = value; }
    /// <summary>"Melee Attack" pressed.</summary>
    public bool meleePress { get => MeleePress; set => MeleePress = value; }
    /// <summary>"Toggle Flashlight" pressed.</summary>
    public bool flashlightPress { get => FlashlightPress; set => FlashlightPress = value; }
    /// <summary>"Holster Weapon" pressed.</summary>
    public bool holsterPress { get => HolsterPress; set => HolsterPress = value; }
    /// <summary>"Drop Weapon" pressed.</summary>
    public bool dropPress { get => DropPress; set => DropPress = value; }
    /// <summary>"Bullet Time" pressed.</summary>
    public bool bulletTimePress { get => BulletTimePress; set => BulletTimePress = value; }
    /// <summary>"Toggle Deadzone Aiming" pressed.</summary>
    public bool deadzonePress { get => DeadzonePress; set => DeadzonePress = value; }
    /// <summary>"Help" pressed.</summary>
    public bool helpPress { get => HelpPress; set => HelpPress = value; }
    /// <summary>"Main Menu" pressed.</summary>
    public bool menuPress { get => MenuPress; set => MenuPress = value; }
    /// <summary>"Pause" pressed.</summary>
    public bool pausePress { get => PausePress; set => PausePress = value; }
    /// <summary>"Select Next Weapon" pressed.</summary>
    public bool selectNextPress { get => SelectNextPress; set => SelectNextPress = value; }
    /// <summary>"Select Previous Weapon" pressed.</summary>
    public bool selectPrevPress { get => SelectPrevPress; set => SelectPrevPress = value; }
    /// <summary>"Select Next Grenade" pressed.</summary>
    public bool selectGrenPress { get => SelectGrenadePress; set => SelectGrenadePress = value; }
    /// <summary>A medi-kit injection is asked for; the rack clears it.</summary>
    public bool injectHold { get => InjectHold; set => InjectHold = value; }
    /// <summary>"Select Weapon 1" pressed.</summary>
    public bool selectWeap1Press { get => SelectWeaponPress[0]; set => SelectWeaponPress[0] = value; }
    /// <summary>"Select Weapon 2" pressed.</summary>
    public bool selectWeap2Press { get => SelectWeaponPress[1]; set => SelectWeaponPress[1] = value; }
    /// <summary>"Select Weapon 3" pressed.</summary>
    public bool selectWeap3Press { get => SelectWeaponPress[2]; set => SelectWeaponPress[2] = value; }
    /// <summary>"Select Weapon 4" pressed.</summary>
    public bool selectWeap4Press { get => SelectWeaponPress[3]; set => SelectWeaponPress[3] = value; }
    /// <summary>"Select Weapon 5" pressed.</summary>
    public bool selectWeap5Press { get => SelectWeaponPress[4]; set => SelectWeaponPress[4] = value; }
    /// <summary>"Select Weapon 6" pressed.</summary>
    public bool selectWeap6Press { get => SelectWeaponPress[5]; set => SelectWeaponPress[5] = value; }
    /// <summary>"Select Weapon 7" pressed.</summary>
    public bool selectWeap7Press { get => SelectWeaponPress[6]; set => SelectWeaponPress[6] = value; }
    /// <summary>"Select Weapon 8" pressed.</summary>
    public bool selectWeap8Press { get => SelectWeaponPress[7]; set => SelectWeaponPress[7] = value; }
    /// <summary>"Select Weapon 9" pressed.</summary>
    public bool selectWeap9Press { get => SelectWeaponPress[8]; set => SelectWeaponPress[8] = value; }
    /// <summary>"Select Weapon 0" pressed.</summary>
    public bool selectWeap0Press { get => SelectWeaponPress[9]; set => SelectWeaponPress[9] = value; }

    /// <summary>Game-pad direction pad held, one per direction.</summary>
    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    /// <summary>Game-pad direction pad pressed: only in the first frame of a hold.</summary>
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;
    /// <summary>The latch of each direction: set while it is held, so a hold presses once.</summary>
    public bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;

    private void ReadButtons()
    {
        reloadPress = TouchInput.GetButtonDown(InputNames.Reload);
        fireModePress = TouchInput.GetButtonDown(InputNames.FireMode);
        jumpHold = TouchInput.GetButton(InputNames.Jump);
        jumpPress = TouchInput.GetButtonDown(InputNames.Jump);
        crouchHold = ReadCrouch();
        proneHold = TouchInput.GetButton(InputNames.Prone);
        leanLeftHold = TouchInput.GetButton(InputNames.LeanLeft);
        leanRightHold = TouchInput.GetButton(InputNames.LeanRight);
        useHold = TouchInput.GetButton(InputNames.Use);
        usePress = TouchInput.GetButtonDown(InputNames.Use);
        usePressUp = TouchInput.GetButtonUp(InputNames.Use);
        toggleCameraHold = TouchInput.GetButton(InputNames.ToggleCamera);
        toggleCameraDown = TouchInput.GetButtonDown(InputNames.ToggleCamera);
        grenadeHold = TouchInput.GetButton(InputNames.ThrowGrenade);
        meleePress = TouchInput.GetButtonDown(InputNames.Melee);
        flashlightPress = TouchInput.GetButtonDown(InputNames.Flashlight);
        holsterPress = TouchInput.GetButtonDown(InputNames.Holster);
        dropPress = TouchInput.GetButtonDown(InputNames.Drop);
        bulletTimePress = TouchInput.GetButtonDown(InputNames.BulletTime);
        deadzonePress = TouchInput.GetButtonDown(InputNames.Deadzone);
        helpPress = TouchInput.GetButtonDown(InputNames.Help);
        menuPress = TouchInput.GetButtonDown(InputNames.MainMenu);
        pausePress = TouchInput.GetButtonDown(InputNames.Pause);
        selectNextPress = TouchInput.GetButtonDown(InputNames.NextWeapon);
        selectPrevPress = TouchInput.GetButtonDown(InputNames.PreviousWeapon);
        selectGrenPress = TouchInput.GetButtonDown(InputNames.NextGrenade);
        for (var i = 0; i < SelectWeaponPress.Length; i++) SelectWeaponPress[i] = TouchInput.GetButtonDown(InputNames.SelectWeapon[i]);
    }
}
