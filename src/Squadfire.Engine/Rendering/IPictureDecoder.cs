namespace Squadfire.Engine;

/// <summary>Turns PNG or JPEG bytes into pixels; the host supplies one (Raylib's image functions on the desktop).</summary>
public interface IPictureDecoder
{
    /// <summary>The picture, or null when the bytes are not a picture the decoder reads.</summary>
    DecodedPicture? Decode(byte[] bytes);
}
