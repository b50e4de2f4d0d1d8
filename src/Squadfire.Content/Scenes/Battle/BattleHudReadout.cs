using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Keeps the HUD's health bar, health text, ammunition, fire mode, reload bar and weapon name up with the
/// player each frame, lowers and raises the gun through a reload, and says so when a weapon key asks for
/// a weapon the player does not have. The player glue fills the bar after a medi-kit; this keeps it and
/// the labels true the rest of the time.
/// </summary>
public sealed class BattleHudReadout : Component
{
    /// <summary>How far the gun drops (metres) and tips (degrees) at the middle of a reload.</summary>
    public const float ReloadDrop = 0.16f, ReloadTilt = 28f;

    public PlayerBody? body;
    public UiBar? healthBar;
    public Text? healthText;
    public Text? ammoText;
    public Text? weaponNameText;
    public Text? fireModeText;
    public UiBar? reloadBar;
    public TimedNotice? notice;

    private WeaponUnit? _posed;

    protected override void Start()
    {
        if (body?.Rack is { } rack) rack.WeaponRefused += Refused;
    }

    protected override void OnDestroy()
    {
        if (body?.Rack is { } rack) rack.WeaponRefused -= Refused;
    }

    // Whole points to the nearest, so float dust (200 × 0.15 is 30.000002) does not read one more; a living player never reads 0.
    private static int ShownHealth(float hitPoints)
        => hitPoints > 0 ? Math.Max(1, (int)MathF.Round(hitPoints, MidpointRounding.AwayFromZero)) : 0;

    private void Refused(int number)
    {
        var name = body?.Rack?.WeaponByNumber(number)?.Name;
        notice?.Show(name == null ? $"No weapon on key {number % 10}" : $"{name} is locked: unlock it in the weapon shop");
    }

    protected override void LateUpdate()
    {
        if (body == null) return;
        if (healthBar != null) healthBar.FillAmount = body.HealthFraction;
        healthText?.SetNumber(ShownHealth(body.HitPoints));
        var w = body.Rack?.CurrentWeapon;
        Pose(w);
        if (w == null) return;
        // The injection is a medi-kit in the hand, not a gun: no rounds, no fire mode.
        var gun = w.Kind == WeaponKind.Hitscan;
        if (w.Kind == WeaponKind.Injection) { if (ammoText != null) ammoText.Value = ""; }
        else ammoText?.SetNumbers(w.BulletsLeft, " / ", w.Ammo);
        if (weaponNameText != null) weaponNameText.Value = w.Kind == WeaponKind.Injection ? "MEDI-KIT" : w.Name;
        if (fireModeText != null) fireModeText.Value = !gun ? "" : w.Reloading ? "RELOAD" : w.Automatic ? "AUTO" : "SINGLE";
        if (reloadBar != null)
        {
            if (reloadBar.SceneObject.ActiveSelf != w.Reloading) reloadBar.SceneObject.SetActive(w.Reloading);
            if (w.Reloading) reloadBar.FillAmount = w.ReloadProgress;
        }
    }

    // The gun dips and tips out of view and comes back as the reload runs; any other weapon stands still.
    private void Pose(WeaponUnit? w)
    {
        if (_posed != null && _posed != w) Rest(_posed);
        _posed = w;
        if (w == null) return;
        var s = w.Reloading ? MathF.Sin(MathF.PI * w.ReloadProgress) : 0f;
        w.Transform.LocalPosition = new Vector3(0, -ReloadDrop * s, 0);
        w.Transform.LocalRotation = Angles.FromEuler(ReloadTilt * s, 0, 0);
    }

    private static void Rest(WeaponUnit w)
    {
        if (!w.IsAlive) return;
        w.Transform.LocalPosition = Vector3.Zero;
        w.Transform.LocalRotation = Quaternion.Identity;
    }
}
