using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Sets a flag of the object's animator when it first runs, to start an authored animation.</summary>
public sealed class OnAnimationOnStart : Component
{
    public string AnimationName = "";

    protected override void Start() => GetComponent<Animator>()?.SetBool(AnimationName, true);
}
