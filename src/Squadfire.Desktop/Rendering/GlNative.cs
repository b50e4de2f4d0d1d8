using System.Runtime.InteropServices;

namespace Squadfire.Desktop;

/// <summary>The GL calls rlgl does not wrap: clearing depth alone (a camera that draws over earlier ones) and switching multisampling.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint Multisample = 0x809D;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void Enable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);

    public static void ClearDepth() => Clear(DepthBufferBit);

    /// <summary>Turns the window's multisampled edges on or off (the buffer is made multisampled once, at start).</summary>
    public static void SetMultisample(bool on)
    {
        if (on) Enable(Multisample);
        else Disable(Multisample);
    }
}
