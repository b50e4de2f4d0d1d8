using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The game's aiming aids and crosshair rules beside the kit's <see cref="PlayerBody"/>: the auto-fire and
/// target-assist switches (stored, and each switching the other off), the HUD auto-fire button, the
/// crosshair lines tinted red on an enemy and green otherwise, and the crosshair show and hide handlers.
/// The firing itself is the kit camera control's check, which this component arms and conditions.
/// </summary>
public sealed class FireAssists : Component
{
    /// <summary>State of the auto-fire switch; the firing check reads it.</summary>
    public bool turnAutoFire;
    /// <summary>State of the target-assist switch.</summary>
    public bool turnTargetAssist;
    /// <summary>The two option switches; each one's picture is tinted green when on, red when off.</summary>
    public Button? autoFireBtn, targetAssistBtn;
    /// <summary>Tick marks shown while the switch is on.</summary>
    public Image? autoFireTick, targetAssistTick;
    /// <summary>Face of the HUD auto-fire button.</summary>
    public Image? AutoFireBtn;
    /// <summary>The HUD button's face when on and off.</summary>
    public Sprite? Onbtn, OffBtn;
    /// <summary>Frame of the HUD button, tinted green when on and white when off.</summary>
    public Image? autoFireBtnParent;
    /// <summary>State of the HUD auto-fire button (it changes the stored option only).</summary>
    public bool TurnAutoFire;
    /// <summary>False while the crosshair rests on an enemy, true otherwise.</summary>
    public bool CrosshairFlag = true;
    /// <summary>The crosshair rectangle; its first four child pictures are the lines.</summary>
    public RectTransform? crosshairRect;

    /// <summary>Cleared in every frame in which the crosshair is not on an enemy.</summary>
    public static bool isAimAssist;

    public PlayerBody? FPSPlayerComponent;
    public CameraControl? cameraControl;
    public SmoothMouseLook? look;

    static FireAssists()
    {
        StaticState.Register(() => isAimAssist = false);
    }

    protected override void Awake()
    {
        FPSPlayerComponent ??= GetComponent<PlayerBody>();
        turnAutoFire = GameConfiguration.GetAutoFirePref() == 1;
        ShowSwitch(autoFireBtn, autoFireTick, turnAutoFire);
        turnTargetAssist = GameConfiguration.GetTargetAssist() == 1;
        ShowSwitch(targetAssistBtn, targetAssistTick, turnTargetAssist);
        // The HUD button starts as the stored option says, so its first press changes something.
        TurnAutoFire = GameConfiguration.GetAutoFirePref() == 1;
        ShowHudButton();
    }

    protected override void Start()
    {
        FPSPlayerComponent ??= GetComponent<PlayerBody>();
        cameraControl ??= FPSPlayerComponent?.CameraControl;
        look ??= cameraControl?.GetComponent<SmoothMouseLook>();
        if (cameraControl != null)
        {
            cameraControl.AutoFire = true;
            cameraControl.AutoFireCheck = AutoFireAllowed;
            cameraControl.SightsChecked -= OnSightsChecked;
            cameraControl.SightsChecked += OnSightsChecked;
        }
    }

    protected override void OnDestroy()
    {
        if (cameraControl != null) cameraControl.SightsChecked -= OnSightsChecked;
    }

    /// <summary>Auto-fire fires only while both the stored option and the switch are on.</summary>
    public bool AutoFireAllowed() => GameConfiguration.GetAutoFirePref() == 1 && turnAutoFire;

    /// <summary>The auto-fire option switch; it always turns target assist off.</summary>
    public void AutoFireToggle()
    {
        turnAutoFire = !turnAutoFire;
        GameConfiguration.SetAutoFire(turnAutoFire ? 1 : 0);
        ShowSwitch(autoFireBtn, autoFireTick, turnAutoFire);
        // The store's setter has already cleared target assist; storing it again would clear auto-fire too.
        ShowTargetAssist(false);
    }

    /// <summary>The target-assist option switch; it always turns auto-fire off.</summary>
    public void TargetAssistToggle()
    {
        var on = !turnTargetAssist;
        GameConfiguration.SetTargetAssist(on ? 1 : 0);
        ShowTargetAssist(on);
        // Auto-fire is stored off by the same setter.
        turnAutoFire = false;
        ShowSwitch(autoFireBtn, autoFireTick, false);
    }

    private void ShowTargetAssist(bool on)
    {
        ShowSwitch(targetAssistBtn, targetAssistTick, on);
        var l = Alive.Of(look);
        if (l != null)
        {
            l.isAutoAiming = on;
            l.closestEnemy = null;
        }
        turnTargetAssist = on;
    }

    /// <summary>The HUD auto-fire button: flips its state and the stored option, not the switch.</summary>
    public void AutoFire()
    {
        TurnAutoFire = !TurnAutoFire;
        GameConfiguration.SetAutoFire(TurnAutoFire ? 1 : 0);
        ShowHudButton();
    }

    /// <summary>Flips the crosshair: a hidden one shows, a shown one hides.</summary>
    public void crosshairDisable()
    {
        var body = FPSPlayerComponent;
        if (body == null) return;
        if (!body.CrosshairVisible)
        {
            body.SetCrosshairVisible(true);
            Log.Info("crosshair enabled");
        }
        else
        {
            body.SetCrosshairVisible(false);
            Log.Info("crosshair disabled");
        }
    }

    /// <summary>Shows the crosshair.</summary>
    public void crosshairEnable()
    {
        Log.Info("crosshair enabled");
        FPSPlayerComponent?.SetCrosshairVisible(true);
    }

    /// <summary>Hides the crosshair alone (the medi-kit injection).</summary>
    public void crosshairDisableOnly()
    {
        FPSPlayerComponent?.SetCrosshairVisible(false);
        Log.Info("crosshair disabled only");
    }

    /// <summary>Sizes the crosshair rectangle (and the kit's crosshair model) to an edge length.</summary>
    public void SizeCrosshair(float size)
    {
        crosshairRect?.SetSize(new Vector2(size, size));
        if (FPSPlayerComponent?.Crosshair is { } model) model.Size = size;
    }

    private void OnSightsChecked(NpcBrain? enemy)
    {
        var onEnemy = enemy != null;
        if (!onEnemy) isAimAssist = false;
        CrosshairFlag = !onEnemy;
        var color = onEnemy ? cameraControl?.OnEnemyColor ?? Color.Red : cameraControl?.OffEnemyColor ?? Color.Green;
        TintLines(color);
    }

    private void TintLines(Color color)
    {
        if (crosshairRect == null) return;
        var t = crosshairRect.Transform;
        for (var i = 0; i < Math.Min(4, t.ChildCount); i++)
            if (t.GetChild(i).SceneObject.GetComponent<Image>() is { } line) line.Color = color;
    }

    private static void ShowSwitch(Button? button, Image? tick, bool on)
    {
        if (button != null && (button.TargetGraphic ?? button.GetComponent<Graphic>()) is { } g) g.Color = on ? Color.Green : Color.Red;
        tick?.SceneObject.SetActive(on);
    }

    private void ShowHudButton()
    {
        if (AutoFireBtn != null) AutoFireBtn.Sprite = TurnAutoFire ? Onbtn ?? AutoFireBtn.Sprite : OffBtn ?? AutoFireBtn.Sprite;
        if (autoFireBtnParent != null) autoFireBtnParent.Color = TurnAutoFire ? Color.Green : Color.White;
    }
}
