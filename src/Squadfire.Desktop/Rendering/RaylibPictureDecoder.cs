using System.Runtime.InteropServices;
using Raylib_cs;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>Decodes PNG and JPEG bytes with Raylib's image functions, which need no window.</summary>
public sealed class RaylibPictureDecoder : IPictureDecoder
{
    public DecodedPicture? Decode(byte[] bytes)
    {
        // The type comes from the bytes, not from the name the server gave the file.
        var type = bytes.Length > 1 && bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg" : ".png";
        var image = Raylib.LoadImageFromMemory(type, bytes);
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return null;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            unsafe
            {
                Marshal.Copy((nint)image.Data, rgba, 0, rgba.Length);
            }
            return new DecodedPicture(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
