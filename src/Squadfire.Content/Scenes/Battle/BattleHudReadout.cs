using System.Globalization;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Keeps the HUD's health bar, health text, ammunition and weapon name up with the player each frame.
/// The player glue fills the bar after a medi-kit; this keeps it and the labels true the rest of the time.
/// </summary>
public sealed class BattleHudReadout : Component
{
    public PlayerBody? body;
    public UiBar? healthBar;
    public Text? healthText;
    public Text? ammoText;
    public Text? weaponNameText;

    protected override void LateUpdate()
    {
        if (body == null) return;
        if (healthBar != null) healthBar.FillAmount = body.HealthFraction;
        if (healthText != null) healthText.Value = ((int)MathF.Ceiling(MathF.Max(0, body.HitPoints))).ToString(CultureInfo.InvariantCulture);
        var w = body.Rack?.CurrentWeapon;
        if (w == null) return;
        if (ammoText != null) ammoText.Value = w.BulletsLeft.ToString(CultureInfo.InvariantCulture) + " / " + w.Ammo.ToString(CultureInfo.InvariantCulture);
        if (weaponNameText != null) weaponNameText.Value = w.Name;
    }
}
