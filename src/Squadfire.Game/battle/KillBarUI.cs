using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>One kill-feed entry: killer in green, killed in red; it removes itself after four seconds.</summary>
public sealed class KillBarUI : Component
{
    public Text? killerText, killedText;

    /// <summary>Seconds (game time) an entry stays.</summary>
    public const float StaySeconds = 4f;

    public void DisplayUI(string killerName, string killedName)
    {
        if (killerText != null) { killerText.Value = killerName; killerText.Color = new Color(90, 220, 90); }
        if (killedText != null) { killedText.Value = killedName; killedText.Color = new Color(235, 70, 60); }
        SceneObject.Destroy(SceneObject, StaySeconds);
    }
}
