using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>What the panels with a music switch ask of the sound manager.</summary>
public interface IMusicService
{
    /// <summary>Puts the named music on the music source and plays it when music is on.</summary>
    void PlayBGMusic(string fileName);
    /// <summary>The source the background music plays on; callers set its volume directly.</summary>
    AudioSource? audioSourceMusic { get; }
}
