namespace Squadfire.Engine;

/// <summary>Plays a clip from the object's position; spatial blend 0 is flat, 1 is fully positional.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool PlayOnAwake;
    public float SpatialBlend;
    public float MinDistance = 1f;
    public float MaxDistance = 50f;
    public bool Mute;

    internal double StartedAt = double.NaN;
    internal bool Playing;

    /// <summary>True while the clip plays (a looping clip plays until stopped).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!Playing || Clip == null) return false;
            if (Loop) return true;
            return Clock.RealTime - StartedAt < Clip.Length / Math.Max(0.01f, Pitch);
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public void Play()
    {
        if (Clip == null) return;
        Playing = true;
        StartedAt = Clock.RealTime;
        Audio.System.Backend.Play(this);
    }

    /// <summary>Plays a clip once without interrupting what this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Audio.System.Backend.PlayOneShot(clip, Transform.Position, Volume * volumeScale, SpatialBlend, Pitch, MinDistance, MaxDistance);

    public void Stop()
    {
        if (!Playing) return;
        Playing = false;
        Audio.System.Backend.Stop(this);
    }

    protected internal override void OnDisable() => Stop();
}
