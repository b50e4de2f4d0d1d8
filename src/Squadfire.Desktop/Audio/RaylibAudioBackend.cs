/*
 * Turns play requests into raylib sounds, in two groups that share one decoded base sound per
 * clip. A source gets its own alias, which Update adjusts every unpaused frame and releases when
 * the sound ends or the source goes inactive; one-shots borrow from a small pool per clip and are
 * set up only when fired. Update must therefore run each frame for sources to loop, move or be
 * cleaned up. Instances come from TryOpen once the device is ready, and Dispose closes that
 * device.
 */
using System.Numerics;
using Raylib_cs;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>
/// Plays the engine's sounds through raylib: each clip decoded once from a WAV made in memory, each playing
/// source or one-shot on its own alias of it so sounds overlap, positioned by distance and side relative to
/// the <see cref="AudioListener"/>. Looping sources restart when they run out.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Caps overlapping one-shots of a clip: with eight still playing, a ninth is dropped rather
    /// than cutting one off.
    /// </summary>
    private const int MaxVoicesPerClip = 8;
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Sound> _sources = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// One-shot aliases stay here after they finish, to be reused by later shots, and are unloaded
    /// only in Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, List<Sound>> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<KeyValuePair<AudioSource, Sound>> _walk = new();
    private bool _paused;

    /// <summary>Opens the sound device; null (after one log line) when there is none, as on a headless machine.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Info("No sound device could be opened; the game plays without sound.");
        return null;
    }

    /// <summary>
    /// Decodes on first use and then answers from the cache. A clip without samples gives null,
    /// which makes both play methods return without a sound. The wave is only an intermediate,
    /// unloaded once the sound has been built from it.
    /// </summary>
    private Sound? Base(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var s)) return s;
        if (clip.Samples.Length == 0) return null;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip.Samples, clip.SampleRate));
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _clips[clip] = s;
        return s;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip || Base(clip) is not { } baseSound) return;
        // Playing a source again restarts it: its former alias is released first, so a source
        // holds at most one.
        if (_sources.Remove(source, out var old))
        {
            Raylib.StopSound(old);
            Raylib.UnloadSoundAlias(old);
        }
        var alias = Raylib.LoadSoundAlias(baseSound);
        _sources[source] = alias;
        Apply(alias, source.Transform.Position, Volume(source), source.SpatialBlend, source.MinDistance, source.MaxDistance, source.Pitch);
        Raylib.PlaySound(alias);
        // A source started during a pause is held at its beginning, and the resume in Update sets
        // it going.
        if (_paused) Raylib.PauseSound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (!_sources.Remove(source, out var s)) return;
        Raylib.StopSound(s);
        Raylib.UnloadSoundAlias(s);
    }

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance)
    {
        if (_paused || Base(clip) is not { } baseSound) return;
        if (!_voices.TryGetValue(clip, out var voices)) _voices[clip] = voices = new List<Sound>();
        var voice = IdleVoice(voices);
        // A default Sound has a zero buffer pointer, which is how IdleVoice reports that no voice
        // is free.
        if (voice.Stream.Buffer == IntPtr.Zero)
        {
            if (voices.Count >= MaxVoicesPerClip) return;
            voice = Raylib.LoadSoundAlias(baseSound);
            voices.Add(voice);
        }
        Apply(voice, position, volume * Audio.Gain(clip), spatialBlend, minDistance, maxDistance, pitch);
        Raylib.PlaySound(voice);
    }

    private static Sound IdleVoice(List<Sound> voices)
    {
        foreach (var v in voices)
            if (!Raylib.IsSoundPlaying(v)) return v;
        return default;
    }

    public void Update(bool paused)
    {
        if (paused != _paused)
        {
            _paused = paused;
            foreach (var s in _sources.Values)
                if (paused) Raylib.PauseSound(s);
                else Raylib.ResumeSound(s);
        }
        // A paused sound does not count as playing, so going on would restart loops and discard
        // the other sources as finished.
        if (paused) return;
        // A copy to walk, as stopping a source takes it out of the table; one list, refilled each frame.
        _walk.Clear();
        foreach (var entry in _sources) _walk.Add(entry);
        foreach (var (source, s) in _walk)
        {
            if (!source.IsAlive || !source.IsActiveAndEnabled)
            {
                Stop(source);
                continue;
            }
            Apply(s, source.Transform.Position, Volume(source), source.SpatialBlend, source.MinDistance, source.MaxDistance, source.Pitch);
            if (!Raylib.IsSoundPlaying(s))
            {
                if (source.Loop) Raylib.PlaySound(s);
                else Stop(source);
            }
        }
    }

    private static float Volume(AudioSource s) => s.Mute ? 0f : s.Volume * Audio.Gain(s.Clip);

    private static void Apply(Sound s, Vector3 position, float volume, float blend, float min, float max, float pitch)
    {
        var listener = AudioListener.Current;
        var (gain, pan) = listener != null
            ? SpatialMix.Compute(position, listener.Transform.Position, listener.Transform.Right, blend, min, max)
            : (1f, 0f);
        // For example, volume 0.8 at a spatial gain of 0.5 gives 0.4; a product above 1 is cut to
        // 1.
        Raylib.SetSoundVolume(s, Math.Clamp(volume * gain, 0f, 1f));
        // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(s, 0.5f - 0.5f * pan);
        Raylib.SetSoundPitch(s, Math.Max(0.05f, pitch));
    }

    public void Dispose()
    {
        // Aliases share the sample data of their base sound, so they go before the clips, and the
        // device closes last.
        foreach (var s in _sources.Values) Raylib.UnloadSoundAlias(s);
        foreach (var list in _voices.Values)
            foreach (var v in list) Raylib.UnloadSoundAlias(v);
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _sources.Clear();
        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
