namespace Squadfire.Engine;

/// <summary>The runtime's audio: the backend in use and the global pause.</summary>
public sealed class AudioSystem : IFrameSystem
{
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();
    public bool Paused { get; set; }
    public float MasterVolume { get; set; } = 1f;
    /// <summary>The volumes of <see cref="SoundCategory"/>, by its value, each 0 to 1.</summary>
    public float[] CategoryVolumes { get; } = [1f, 1f, 1f];

    public void AfterLateUpdate() => Backend.Update(Paused);
}
