using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Turns the player's view: sits on the object that carries the camera, reads the look input the
/// <see cref="InputControl"/> leaves each frame, accumulates yaw and pitch within limits and weapon recoil,
/// and eases the holder's rotation toward the result. With target assist on it locks onto the nearest
/// visible enemy in front and pulls the view to its chest. It keeps the pointer locked while the game
/// runs and frees it while the game is paused or a panel that wants the pointer is open.
/// </summary>
public sealed partial class SmoothMouseLook : Component, IViewLook
{
    /// <summary>The player's input mapping, whose look deltas turn the view.</summary>
    public InputControl? InputComponent;
    public SceneObject? playerObj;
    public PlayerBody? FPSPlayerComponent;

    /// <summary>Base look sensitivity, written by the settings screens.</summary>
    public float sensitivity = 4f;
    /// <summary>The multiplier applied to look input; the rack copies <see cref="sensitivity"/> into it (scaled while aiming).</summary>
    public float sensitivityAmt = 4f;
    /// <summary>Yaw limits in degrees.</summary>
    public float minimumX = -360f, maximumX = 360f;
    /// <summary>Pitch limits in degrees (positive looks up).</summary>
    public float minimumY = -85f, maximumY = 85f;
    /// <summary>Accumulated yaw and pitch in degrees around <see cref="originalRotation"/>.</summary>
    public float rotationX, rotationY;
    public Quaternion xQuaternion = Quaternion.Identity, yQuaternion = Quaternion.Identity;
    /// <summary>Output: pitch including recoil.</summary>
    public float inputY;
    /// <summary>Output: the change of yaw in this frame, the short way, in degrees.</summary>
    public float horizontalDelta;
    /// <summary>Easing per frame at 60 frames per second without target assist.</summary>
    public float smoothSpeed = 0.35f;
    /// <summary>Game clock of the last direct move of the player; the view snaps for 0.1 s after it.</summary>
    public double playerMovedTime = double.NegativeInfinity;
    /// <summary>Pending recoil in degrees, added by the weapons.</summary>
    public float recoilX, recoilY;
    /// <summary>Dead-zone aiming: look input does not turn the view.</summary>
    public bool dzAiming;
    public bool invertVerticalLook;
    /// <summary>A third-person camera applies the angles; this component stops after computing them.</summary>
    public bool thirdPerson;
    /// <summary>Not read here.</summary>
    public bool tpIdleCamRotate;
    public float smoothFactor;
    /// <summary>Not read here.</summary>
    public int factionNum;
    /// <summary>Output: the view was pulled by target assist in this frame.</summary>
    public bool isAutoAiming;

    /// <summary>
    /// Panels that need the pointer while open (the in-battle weapon panel): while one shows, the pointer
    /// is free and the look ignores the look input. Pausing frees it anyway.
    /// </summary>
    public List<SceneObject> cursorPanels = new();

    private Quaternion _originalRotation = Quaternion.Identity;
    private bool _baseSet;
    private Quaternion _lastApplied;
    private bool _applied;

    /// <summary>The base rotation the yaw and pitch apply to; the battle director sets it at the spawn point.</summary>
    public Quaternion originalRotation
    {
        get => _originalRotation;
        set { _originalRotation = Quaternion.Normalize(value); _baseSet = true; }
    }

    /// <summary>
    /// Faces the view along a spawn point: the base becomes its pitch and yaw, the accumulated angles and
    /// recoil are cleared and the view snaps there.
    /// </summary>
    public void SetBaseRotation(float pitch, float yaw)
    {
        originalRotation = Angles.FromEuler(pitch, yaw, 0);
        rotationX = rotationY = recoilX = recoilY = 0;
        closestEnemy = null;
        playerMovedTime = Clock.Time;
    }

    /// <summary>Sets the base sensitivity; for a slider.</summary>
    public void SetTouchSmoothing(float Sensitivity) => sensitivity = Sensitivity;

    /// <summary>The remainder of <paramref name="angle"/> by 360 (sign kept), clamped to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    float IViewLook.Sensitivity => sensitivity;
    float IViewLook.SensitivityAmount { get => sensitivityAmt; set => sensitivityAmt = value; }

    void IViewLook.PlayerMoved()
    {
        playerMovedTime = Clock.Time;
        // A move that also turned the holder (a spawn facing) takes that yaw as the new base, so the
        // snap lands where the mover pointed instead of back on the old view.
        if (!_applied) return;
        var now = Transform.Rotation;
        if (MathF.Abs(Quaternion.Dot(now, _lastApplied)) > 0.999999f) return;
        var basePitch = Angles.Wrap180(Angles.ToEuler(_originalRotation).X);
        originalRotation = Angles.FromEuler(basePitch, Angles.ToEuler(now).Y, 0);
        rotationX = recoilX = 0;
    }

    protected override void Start()
    {
        var control = GetComponent<CameraControl>() ?? SceneObject.GetComponentInParent<CameraControl>();
        FPSPlayerComponent ??= control?.Body ?? SceneObject.GetComponentInParent<PlayerBody>();
        playerObj ??= FPSPlayerComponent?.SceneObject;
        InputComponent ??= playerObj?.GetComponent<InputControl>();
        npcRegistry ??= NpcRoster.Current;
        if (GetComponent<RigidBody>() is { } body) body.FreezeRotation = true;
        if (!_baseSet)
        {
            // The parent's facing, or the holder's own where it was built facing somewhere.
            var e = Transform.EulerAngles;
            originalRotation = Angles.FromEuler(e.X, e.Y, 0);
        }
        // A sensitivity the player chose on a slider outlives the battle; otherwise the look's own key.
        sensitivity = sensitivityAmt = Prefs.HasKey(GamePlayPanel.TouchSmoothKey)
            ? StoredSensitivity(Prefs.GetFloat(GamePlayPanel.TouchSmoothKey, GamePlayPanel.DefaultTouchSmooth))
            : Prefs.GetFloat(SensitivityKey, 0.75f) * 4f;
        Cursor.Visible = false;
    }

    // A damaged store must not leave the view frozen or spinning.
    private static float StoredSensitivity(float v)
        => float.IsFinite(v) && v > 0 ? MathF.Min(v, GamePlayPanel.MaxTouchSmooth) : GamePlayPanel.DefaultTouchSmooth;

    /// <summary>Preference of the stored look sensitivity (0.75 unless set; the look uses four times it).</summary>
    public const string SensitivityKey = "Sensitivity";

    protected override void Update()
    {
        var scale = Clock.TimeScale;
        var smoothDt = Clock.SmoothDeltaTime;
        if (scale <= 0f || smoothDt <= 0f)
        {
            FreeCursor();
            return;
        }
        var panelOpen = PanelOpen();
        if (panelOpen) FreeCursor();
        else
        {
            Cursor.Locked = true;
            Cursor.Visible = false;
        }

        var input = Alive.Of(InputComponent);
        input?.Refresh();
        var lookX = input?.lookX ?? 0f;
        var lookY = input?.lookY ?? 0f;
        if (panelOpen) lookX = lookY = 0f;

        var oldYaw = rotationX;
        var turnX = lookX * sensitivityAmt * scale;
        var turnY = lookY * sensitivityAmt * scale;
        if (!dzAiming)
        {
            rotationX += turnX;
            rotationY += invertVerticalLook ? -turnY : turnY;
            AbsorbCompensation(turnX, invertVerticalLook ? -turnY : turnY);
        }
        RecoverRecoil(Clock.DeltaTime);
        // Recoil that no longer fits under the limit is folded into the view for good.
        if (maximumY - turnY < recoilY) { rotationY += recoilY; recoilY = 0; }
        if (maximumX - turnX < recoilX) { rotationX += recoilX; recoilX = 0; }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
        ComposeAngles();
        horizontalDelta = Angles.Wrap180(rotationX - oldYaw);

        if (thirdPerson) return;

        if (GameConfiguration.GetTargetAssist() == 1 && MathF.Abs(lookX * sensitivityAmt) < 2f) ScanForEnemies();
        else closestEnemy = null;

        if (closestEnemy != null) PullTowardEnemy();
        else
        {
            isAutoAiming = false;
            closestDistanceToEnemy = float.PositiveInfinity;
            // Eased in real time (the frame time is scaled), and as a rate, so a slow frame lands where
            // several fast ones would instead of overshooting.
            smoothFactor = PerFrameRate(smoothSpeed, smoothDt * 60f / scale);
        }

        var target = _originalRotation * xQuaternion * yQuaternion;
        var rotation = Clock.Time - playerMovedTime > 0.1 ? Quaternion.Slerp(Transform.Rotation, target, smoothFactor) : target;
        var e = Angles.ToEuler(rotation);
        Transform.Rotation = Angles.FromEuler(e.X, e.Y, 0);
        _lastApplied = Transform.Rotation;
        _applied = true;
    }

    private void ComposeAngles()
    {
        xQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToRadians(rotationX + recoilX));
        yQuaternion = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, Angles.ToRadians(rotationY + recoilY));
    }

    /// <summary>
    /// The share of the way to go this frame for an easing that goes <paramref name="perFrame"/> of the
    /// way per frame at 60 frames per second; <paramref name="frames"/> is this frame's length in 60ths.
    /// </summary>
    public static float PerFrameRate(float perFrame, float frames)
    {
        var r = Math.Clamp(perFrame, 0f, 1f);
        if (r >= 1f) return 1f;
        return 1f - MathF.Pow(1f - r, MathF.Max(frames, 0f));
    }

    private bool PanelOpen()
    {
        foreach (var p in cursorPanels)
            if (p is { IsAlive: true, ActiveInHierarchy: true }) return true;
        return GameStat.instance?.weaponSelectionPanel is { IsAlive: true, ActiveInHierarchy: true };
    }

    private static void FreeCursor()
    {
        Cursor.Locked = false;
        Cursor.Visible = true;
    }
}
