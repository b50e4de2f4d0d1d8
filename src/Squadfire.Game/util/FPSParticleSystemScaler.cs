using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Keeps an authored particle scale and the value it had before the first frame.</summary>
public sealed class FPSParticleSystemScaler : Component
{
    public float particlesScale = 1f;
    public float oldScale;

    protected override void Start() => oldScale = particlesScale;
}
