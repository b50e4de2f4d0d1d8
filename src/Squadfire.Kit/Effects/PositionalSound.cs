using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>Plays one-shot clips at a point of the world (shots, pickups, explosions, steps).</summary>
public static class PositionalSound
{
    /// <summary>Plays <paramref name="clip"/> once at <paramref name="position"/>; a missing clip is skipped.</summary>
    public static void Play(AudioClip? clip, Vector3 position, float volume = 1f, float spatialBlend = 1f, float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip == null) return;
        Audio.PlayClipAt(clip, position, volume, spatialBlend, pitch, minDistance, maxDistance);
    }
}
