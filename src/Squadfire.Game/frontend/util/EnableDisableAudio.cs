using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Silences the object's audio source whenever it is shown while sound effects are off; it never turns it back on.</summary>
public sealed class EnableDisableAudio : Component
{
    protected override void OnEnable()
    {
        if (UlvoSoundManager.Instance is { } sound && !sound.isSoundON() && GetComponent<AudioSource>() is { } source) source.Enabled = false;
    }
}
