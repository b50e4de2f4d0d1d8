namespace Squadfire.Engine;

/// <summary>A decoded picture: its size and RGBA pixels (row by row from the top, 4 bytes each).</summary>
public sealed record DecodedPicture(int Width, int Height, byte[] Rgba);
