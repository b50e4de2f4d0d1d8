using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Audio of the running game.</summary>
public static class Audio
{
    internal static AudioSystem System => Runtime.Current.Service<AudioSystem>();

    /// <summary>Pauses every sound (the pause panel).</summary>
    public static bool Paused { get => System.Paused; set => System.Paused = value; }
    public static float MasterVolume { get => System.MasterVolume; set => System.MasterVolume = Math.Clamp(value, 0f, 1f); }
    /// <summary>The volume of one kind of sound, 0 to 1 (1 to start).</summary>
    public static float GetVolume(SoundCategory category) => System.CategoryVolumes[(int)category];
    public static void SetVolume(SoundCategory category, float volume) => System.CategoryVolumes[(int)category] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    /// <summary>What a clip's volume is multiplied by: the master volume times its kind's.</summary>
    public static float Gain(AudioClip? clip) => System.MasterVolume * (clip == null ? 1f : System.CategoryVolumes[(int)clip.Category]);

    public static IAudioBackend Backend { get => System.Backend; set => System.Backend = value; }
    /// <summary>A sound device plays the game's sounds (false where the backend is the silent one).</summary>
    public static bool HasDevice => System.Backend is not SilentAudioBackend;

    /// <summary>Plays a clip once at a point in the world.</summary>
    public static void PlayClipAt(AudioClip clip, Vector3 position, float volume = 1f, float spatialBlend = 1f, float pitch = 1f, float minDistance = 1f, float maxDistance = 50f)
        => System.Backend.PlayOneShot(clip, position, volume, spatialBlend, pitch, minDistance, maxDistance);
}
