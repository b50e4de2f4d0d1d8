using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Destroys its object <see cref="TimeToDestroy"/> game seconds after its first frame.</summary>
public sealed class DestroyAfterSomeTime : Component
{
    public float TimeToDestroy = 2f;

    protected override void Start() => Schedule(() => SceneObject.Destroy(SceneObject), TimeToDestroy);
}
