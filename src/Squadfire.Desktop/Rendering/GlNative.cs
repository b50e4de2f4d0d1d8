using System.Runtime.InteropServices;

namespace Squadfire.Desktop;

/// <summary>The one GL call rlgl does not wrap: clearing depth alone (a camera that draws over earlier ones).</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    public static void ClearDepth() => Clear(DepthBufferBit);
}
