using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Plays nothing but remembers what was played, so tests can read it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<PlayedSound> _played = new();

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Play(AudioSource source)
        => _played.Add(new PlayedSound(source.Clip?.Name ?? "", source.Transform.Position, source.Volume, source.SpatialBlend, Clock.RealTime));

    public void Stop(AudioSource source) { }

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance)
        => _played.Add(new PlayedSound(clip.Name, position, volume, spatialBlend, Clock.RealTime));

    public void Update(bool paused) { }
}
