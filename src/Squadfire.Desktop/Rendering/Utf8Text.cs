using System.Text;

namespace Squadfire.Desktop;

/// <summary>
/// A text as the zero-ended UTF-8 raylib reads, written into one buffer that is reused: raylib's string
/// overloads allocate and free a native copy of every string on every call, which churns the C heap with
/// each line of text drawn in every frame. The window's thread is the only user.
/// </summary>
internal static class Utf8Text
{
    private static byte[] _buffer = new byte[256];

    /// <summary>The text's bytes with a zero after them; valid until the next call.</summary>
    public static byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < needed) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[n] = 0;
        return _buffer;
    }
}
