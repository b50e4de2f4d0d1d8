using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Plays the button click, named effects and named background music from one authored list of clips,
/// through the two audio sources on its own object (effects first, music second), and keeps the player's
/// sound and music switches in the store. One per run, kept across scene loads; the last to wake wins.
/// </summary>
public sealed class UlvoSoundManager : Component, ISoundService
{
    public static readonly string KEY_isSoundON = "isSoundON";
    public static readonly string KEY_isMusicON = "isMusicON";
    public const string ClipMissing = "SFX not found or name mismatch, Add in Array of SoundManager";
    public const string MusicMissing = "Music File not found or name mismatch, Add in Array of SoundManager";

    private static UlvoSoundManager? _instance;

    static UlvoSoundManager() => StaticState.Register(() => _instance = null);

    public AudioClip? _Clip_Btnclick;
    public List<AudioClip> audioClips = new();
    public AudioSource? _audioSourceSFX;
    public AudioSource? _audioSourceMusic;
    public bool isFromAwake;

    /// <summary>The live sound manager, or null.</summary>
    public static UlvoSoundManager? Instance => Alive.Of(_instance);

    /// <summary>The music source, whose volume callers set directly.</summary>
    public AudioSource? audioSourceMusic => _audioSourceMusic;

    protected override void Awake()
    {
        _instance = this;
        Transform.Root.SceneObject.KeepAcrossLoads();
        isFromAwake = true;
        TakeSources();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    // The first two sources on the object, in their order there; taken when it wakes rather than before the
    // first frame, so a call made in the frame it was created already has them.
    private void TakeSources()
    {
        var sources = SceneObject.GetComponents<AudioSource>();
        if (sources.Count < 2)
        {
            UlvoLogsManager.DebugLogError(this, "needs two audio sources on its object, has " + sources.Count);
            return;
        }
        _audioSourceSFX = sources[0];
        _audioSourceMusic = sources[1];
    }

    public void PlayBtnClickSound()
    {
        if (_audioSourceSFX == null) return;
        _audioSourceSFX.Clip = _Clip_Btnclick;
        if (_Clip_Btnclick == null)
        {
            UlvoLogsManager.DebugLogError(this, ClipMissing);
            return;
        }
        if (isSoundON()) _audioSourceSFX.Play();
    }

    /// <summary>Plays the clip of that exact name on the effects source, replacing what it plays.</summary>
    public void PlaySound(string fileName)
    {
        if (_audioSourceSFX == null) return;
        _audioSourceSFX.Clip = null;
        var clip = Named(fileName);
        if (clip == null)
        {
            UlvoLogsManager.DebugLogError(this, ClipMissing);
            return;
        }
        _audioSourceSFX.Clip = clip;
        if (isSoundON()) _audioSourceSFX.Play();
    }

    /// <summary>Plays the named music from the start; an unknown name plays the music already on the source again.</summary>
    public void PlayBGMusic(string fileName)
    {
        if (_audioSourceMusic == null) return;
        if (Named(fileName) is { } clip) _audioSourceMusic.Clip = clip;
        if (_audioSourceMusic.Clip == null)
        {
            UlvoLogsManager.DebugLogError(this, MusicMissing);
            return;
        }
        if (isMusicON()) _audioSourceMusic.Play();
    }

    public void StopBgMusic() => _audioSourceMusic?.Stop();

    public bool isSoundON() => Prefs.GetInt(KEY_isSoundON, 1) == 1;
    public bool isMusicON() => Prefs.GetInt(KEY_isMusicON, 1) == 1;
    public void setSoundValue(int value) => Prefs.SetInt(KEY_isSoundON, value);
    public void setMusicValue(int value) => Prefs.SetInt(KEY_isMusicON, value);

    private AudioClip? Named(string fileName)
    {
        foreach (var clip in audioClips)
            if (clip != null && string.Equals(clip.Name, fileName, StringComparison.Ordinal)) return clip;
        return null;
    }
}
