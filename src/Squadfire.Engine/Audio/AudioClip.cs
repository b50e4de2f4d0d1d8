namespace Squadfire.Engine;

/// <summary>A named sound: 16-bit mono samples made by code, or a file the content ships.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    public AudioClip(string name, string file, float length)
    {
        Name = name;
        File = file;
        Samples = Array.Empty<short>();
        Length = length;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; } = 22050;
    public string? File { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    /// <summary>Which volume of the settings it plays at (effects unless the content says music or voice).</summary>
    public SoundCategory Category { get; init; }
}
