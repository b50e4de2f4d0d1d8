using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Plays nothing but remembers what was played (the last few thousand), so tests can read it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>How many played sounds are kept; a long headless battle would otherwise grow the list without end.</summary>
    public const int Kept = 4096;
    private readonly List<PlayedSound> _played = new(Kept);

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Play(AudioSource source)
        => Remember(new PlayedSound(source.Clip?.Name ?? "", source.Transform.Position, source.Volume, source.SpatialBlend, Clock.RealTime));

    public void Stop(AudioSource source) { }

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance)
        => Remember(new PlayedSound(clip.Name, position, volume, spatialBlend, Clock.RealTime));

    private void Remember(PlayedSound sound)
    {
        if (_played.Count == Kept) _played.RemoveRange(0, Kept / 2);
        _played.Add(sound);
    }

    public void Update(bool paused) { }
}
