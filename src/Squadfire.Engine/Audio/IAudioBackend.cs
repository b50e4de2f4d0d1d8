using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Plays sources and one-shot clips; silent in tests, Raylib in the desktop host.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance);
    /// <summary>Called once a frame so the backend can follow moving sources and the listener.</summary>
    void Update(bool paused);
}
