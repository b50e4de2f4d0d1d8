namespace Squadfire.Kit;

/// <summary>The names of the input table, so callers do not spell them by hand.</summary>
public static class InputNames
{
    public const string Left = "Left", Right = "Right", Forward = "Forward", Back = "Back";
    public const string MoveX = "Joystick Move X", MoveY = "Joystick Move Y";
    public const string LookX = "Joystick Look X", LookY = "Joystick Look Y";
    public const string MouseX = "Mouse X", MouseY = "Mouse Y";
    public const string RightTrigger = "Xbox R Trigger", LeftTrigger = "Xbox L Trigger";
    public const string DpadX = "Xbox Dpad X", DpadY = "Xbox Dpad Y";
    public const string Wheel = "Mouse Scroll Wheel";
    public const string Fire = "Fire", Zoom = "Zoom", Reload = "Reload", FireMode = "Fire Mode";
    public const string Jump = "Jump", Crouch = "Crouch", Prone = "Prone";
    public const string LeanLeft = "Lean Left", LeanRight = "Lean Right";
    public const string Use = "Use", ToggleCamera = "Toggle Camera", ThrowGrenade = "Throw Grenade";
    public const string Melee = "Melee Attack", Flashlight = "Toggle Flashlight", Holster = "Holster Weapon";
    public const string Drop = "Drop Weapon", BulletTime = "Bullet Time", Deadzone = "Toggle Deadzone Aiming";
    public const string Help = "Help", MainMenu = "Main Menu", Pause = "Pause";
    /// <summary>Held to run while moving forward (the desktop's Shift); a stick pushed far runs without it.</summary>
    public const string Sprint = "Sprint";
    public const string NextWeapon = "Select Next Weapon", PreviousWeapon = "Select Previous Weapon", NextGrenade = "Select Next Grenade";

    /// <summary>"Select Weapon 1" … "Select Weapon 9", then "Select Weapon 0" at index 9.</summary>
    public static readonly string[] SelectWeapon =
    [
        "Select Weapon 1", "Select Weapon 2", "Select Weapon 3", "Select Weapon 4", "Select Weapon 5",
        "Select Weapon 6", "Select Weapon 7", "Select Weapon 8", "Select Weapon 9", "Select Weapon 0",
    ];

    /// <summary>Every button name of the table.</summary>
    public static readonly string[] Buttons =
    [
        Left, Right, Forward, Back, Fire, Zoom, Reload, FireMode, Jump, Crouch, Prone, LeanLeft, LeanRight, Use,
        ToggleCamera, ThrowGrenade, Melee, Flashlight, Holster, Drop, BulletTime, Deadzone, Help, MainMenu, Pause,
        NextWeapon, PreviousWeapon, NextGrenade, Sprint, .. SelectWeapon,
    ];

    /// <summary>Every axis name of the table.</summary>
    public static readonly string[] Axes = [MoveX, MoveY, LookX, LookY, MouseX, MouseY, RightTrigger, LeftTrigger, DpadX, DpadY, Wheel];
}
