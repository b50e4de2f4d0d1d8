using System.Buffers.Binary;

namespace Squadfire.Engine;

/// <summary>
/// Pictures that arrive while the game runs (from a server), decoded once and kept by texture name so the host can
/// draw them like the generated textures. They are outside input: the bytes and the size their header declares are
/// capped before anything is decoded.
/// </summary>
public static class Pictures
{
    public const int MaxBytes = 2 * 1024 * 1024;
    public const int MaxSide = 2048;

    private static readonly Dictionary<string, DecodedPicture> ByTexture = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The decoder the host installed; null where pictures cannot be decoded.</summary>
    public static IPictureDecoder? Decoder { get; set; }

    /// <summary>
    /// Decodes <paramref name="bytes"/> and registers it as the texture <paramref name="texture"/>; answers its sprite, or null
    /// with the reason in <paramref name="problem"/>.
    /// </summary>
    public static Sprite? TryAdd(string texture, byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length > MaxBytes) problem = $"the picture has {bytes.Length} bytes, more than {MaxBytes}";
        else if (!TryReadSize(bytes, out var w, out var h)) problem = "the bytes are not a PNG or JPEG picture";
        else if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) problem = $"the picture is {w} x {h}, outside 1 to {MaxSide} a side";
        else if (Decoder == null) problem = "no picture decoder is installed";
        if (problem != "") return null;
        DecodedPicture? picture;
        try
        {
            picture = Decoder!.Decode(bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            picture = null;
            problem = "the decoder failed: " + e.Message;
        }
        if (picture == null || picture.Width <= 0 || picture.Height <= 0 || picture.Rgba.Length != picture.Width * picture.Height * 4)
        {
            if (problem == "") problem = "the picture does not decode";
            return null;
        }
        lock (Gate) ByTexture[texture] = picture;
        return new Sprite(texture, texture, picture.Width, picture.Height);
    }

    /// <summary>The picture registered as that texture, or null.</summary>
    public static DecodedPicture? Find(string texture)
    {
        lock (Gate) return ByTexture.GetValueOrDefault(texture);
    }

    /// <summary>The width and height a PNG or JPEG header declares, without decoding.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        // PNG: signature, then the IHDR chunk with width and height big-endian.
        if (b.Length >= 24 && b[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }))
        {
            width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(b[16..]), int.MaxValue);
            height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(b[20..]), int.MaxValue);
            return true;
        }
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return false;
        // JPEG: walk the segments to the first start-of-frame marker.
        var i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF) return false;
            var marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; }
            var length = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]);
                return true;
            }
            if (length < 2) return false;
            i += 2 + length;
        }
        return false;
    }
}
