using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>Colours of a built soldier: uniform, skin, helmet, boots and gun.</summary>
public sealed record SoldierLook(Color Uniform, Color Skin, Color Helmet, Color Boots, Color Gun)
{
    /// <summary>Olive drab: the player's side.</summary>
    public static SoldierLook Friendly { get; } = new(new Color(86, 110, 62), new Color(214, 170, 130), new Color(64, 84, 48), new Color(50, 40, 30), new Color(40, 40, 44));
    /// <summary>Desert tan with dark red: the enemies.</summary>
    public static SoldierLook Hostile { get; } = new(new Color(150, 120, 80), new Color(190, 140, 105), new Color(120, 40, 36), new Color(60, 45, 35), new Color(35, 35, 38));
}
