namespace Squadfire.Game;

/// <summary>What the battle asks of the sound manager.</summary>
public interface ISoundService
{
    /// <summary>Plays a named sound (when sound is on).</summary>
    void PlaySound(string name);
    void PlayBtnClickSound();
    void StopBgMusic();
}
