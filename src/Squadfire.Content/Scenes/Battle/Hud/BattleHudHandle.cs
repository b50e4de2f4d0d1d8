using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Sits on the HUD's info canvas so a component can reach the built <see cref="BattleHud"/> at run time.</summary>
public sealed class BattleHudHandle : Component
{
    public BattleHud? Hud;

    /// <summary>The HUD of the running scene, or null when none was built.</summary>
    public static BattleHud? Current => SceneObject.FindObjectOfType<BattleHudHandle>(includeInactive: true)?.Hud;
}
