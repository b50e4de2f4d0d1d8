using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Destroys its object <see cref="destroyTime"/> game seconds after its first frame.</summary>
public sealed class DestryGameObject : Component
{
    public float destroyTime = 2f;

    protected override void Start() => SceneObject.Destroy(SceneObject, destroyTime);
}
