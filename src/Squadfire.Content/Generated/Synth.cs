namespace Squadfire.Content;

/// <summary>Float sample buffers and the few building blocks the sound recipes are made of.</summary>
internal sealed class Synth
{
    public const int Rate = 22050;
    private uint _state;

    public Synth(uint seed) => _state = seed == 0 ? 1u : seed;

    /// <summary>White noise in -1..1 from a fixed seed, so every run sounds the same.</summary>
    public float White()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Noise through a one-pole low-pass whose cut-off moves from <paramref name="fromHz"/> to <paramref name="toHz"/>, under an exponential decay.</summary>
    public void NoiseBurst(float[] into, int start, float seconds, float fromHz, float toHz, float decay, float gain)
    {
        var n = Math.Min((int)(seconds * Rate), into.Length - start);
        float y = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var cut = fromHz + (toHz - fromHz) * (i / (float)n);
            var k = 1f - MathF.Exp(-MathF.Tau * cut / Rate);
            y += k * (White() - y);
            into[start + i] += gain * y * MathF.Exp(-t * decay);
        }
    }

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>; square when <paramref name="square"/>.</summary>
    public static void Tone(float[] into, int start, float seconds, float fromHz, float toHz, float decay, float gain, bool square = false, float attack = 0.004f)
    {
        var n = Math.Min((int)(seconds * Rate), into.Length - start);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = fromHz + (toHz - fromHz) * (i / (float)n);
            phase += f / Rate;
            var s = MathF.Sin((float)(phase * Math.Tau));
            if (square) s = s >= 0 ? 0.6f : -0.6f;
            var env = MathF.Min(1f, t / attack) * MathF.Exp(-t * decay);
            // A short release so notes never end on a click.
            var tail = MathF.Min(1f, (n - i) / (Rate * 0.01f));
            into[start + i] += gain * s * env * tail;
        }
    }

    /// <summary>Soft-clips and converts to 16-bit samples.</summary>
    public static short[] ToPcm(float[] samples, float peak = 0.9f)
    {
        var max = 1e-6f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        var scale = peak / max;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(MathF.Tanh(samples[i] * scale * 1.2f) / MathF.Tanh(1.2f) * 32767f), -32767, 32767);
        return pcm;
    }

    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
