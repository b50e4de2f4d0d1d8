using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>One wave: how many of which templates, and the pause between spawns.</summary>
public sealed class Wave
{
    public List<SceneObject> Templates = new();
    public int Count = 3;
    public float SpawnInterval = 1f;
}
