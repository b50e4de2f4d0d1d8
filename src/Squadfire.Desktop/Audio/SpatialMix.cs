using System.Numerics;

namespace Squadfire.Desktop;

/// <summary>How loud a positioned sound is and where it sits between the ears; plain arithmetic, tested headless.</summary>
public static class SpatialMix
{
    /// <summary>
    /// Volume (0..1 before the source's own volume) and pan (-1 left … 1 right) of a sound at
    /// <paramref name="source"/> heard at <paramref name="listener"/>, whose right-hand side is <paramref name="listenerRight"/>.
    /// Full volume inside <paramref name="minDistance"/>, falling linearly to silence at <paramref name="maxDistance"/>;
    /// <paramref name="spatialBlend"/> 0 ignores position entirely.
    /// </summary>
    public static (float Gain, float Pan) Compute(Vector3 source, Vector3 listener, Vector3 listenerRight, float spatialBlend, float minDistance, float maxDistance)
    {
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend <= 0f) return (1f, 0f);
        var offset = source - listener;
        var d = offset.Length();
        var span = MathF.Max(1e-3f, maxDistance - minDistance);
        var attenuation = d <= minDistance ? 1f : Math.Clamp(1f - (d - minDistance) / span, 0f, 1f);
        var side = d > 1e-4f ? Vector3.Dot(offset / d, Vector3.Normalize(listenerRight)) : 0f;
        var gain = 1f + (attenuation - 1f) * blend;
        return (gain, side * blend);
    }
}
