/*
 * Walks the chunks of a WAV file held in memory and returns its samples as one channel. Read
 * checks the header, remembers the format from the fmt chunk, and at the first data chunk hands
 * the body to Samples and returns. Other chunks are skipped, and malformed input throws
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Squadfire.Content;

/// <summary>Reads the 16-bit PCM WAV files the content ships (mono; a stereo file is mixed down).</summary>
public static class WavReader
{
    /// <summary>The samples and rate of <paramref name="bytes"/>; fails with a clear message on anything but 16-bit PCM.</summary>
    public static (short[] Samples, int SampleRate) Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a WAV file (no RIFF/WAVE header).");
        int channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(at + 4, 4));
            // The sum is done in long because at + 8 + size could overflow an int and pass the
            // check.
            if (size < 0 || at + 8 + (long)size > bytes.Length) throw new InvalidDataException("WAV chunk runs past the end of the file.");
            var body = bytes.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1) throw new InvalidDataException("WAV is not plain PCM.");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format fields are still 0 if no fmt chunk came first, so such a file is
                // refused here too.
                if (bits != 16 || channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException("WAV must be 16-bit PCM, mono or stereo.");
                return (Samples(body, channels), rate);
            }
            // Chunks are padded to even length: a size of 5 advances 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("WAV has no data chunk.");
    }

    private static short[] Samples(ReadOnlySpan<byte> data, int channels)
    {
        // Integer division drops an incomplete last frame: 10 stereo bytes give 2 frames.
        var frames = data.Length / (2 * channels);
        var samples = new short[frames];
        for (var i = 0; i < frames; i++)
        {
            // An int holds both channels without overflow: 30000 + 30000 averages to 30000.
            var sum = 0;
            for (var c = 0; c < channels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(data.Slice((i * channels + c) * 2, 2));
            samples[i] = (short)(sum / channels);
        }
        return samples;
    }
}
