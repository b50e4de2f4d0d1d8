using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Puts objects that fall into this 2D trigger back at <see cref="RespawnNode"/>.</summary>
public sealed class Respawn : Component
{
    public SceneObject? RespawnNode;

    protected override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (RespawnNode == null) return;
        other.SceneObject.Transform.Position = RespawnNode.Transform.Position;
    }
}
