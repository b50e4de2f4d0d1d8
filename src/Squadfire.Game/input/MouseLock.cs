using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Hides the system pointer every frame (scenes played with sticks and buttons only).</summary>
public sealed class MouseLock : Component
{
    protected override void Update() => Cursor.Visible = false;
}
