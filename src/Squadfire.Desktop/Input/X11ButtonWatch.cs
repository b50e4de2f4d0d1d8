using System.Runtime.InteropServices;

namespace Squadfire.Desktop;

/// <summary>
/// Counts mouse button presses as the X server reports them (XInput 2 raw events on a connection of our
/// own), so a click whose press and release both arrive between two frames, which raylib's button states
/// cannot show, is still seen. Where there is no X server or no XInput 2 it is simply not there.
/// </summary>
internal sealed unsafe partial class X11ButtonWatch : IDisposable
{
    private const int GenericEvent = 35, RawButtonPress = 15, AllMasterDevices = 1;
    private const int Buttons = 8;

    private nint _display;
    private readonly int _opcode;
    private readonly int[] _presses = new int[Buttons];

    private X11ButtonWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Starts watching, or answers null where X or XInput 2 is missing.</summary>
    public static X11ButtonWatch? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // Raw events reach every client that asks on the root window; no other client's choice is taken.
            var bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            Squadfire.Engine.Log.Info($"Mouse presses also counted from XInput {major}.{minor}, so clicks shorter than a frame count.");
            return new X11ButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what the server sent since the last call and answers the presses of <paramref name="button"/> (1 left, 3 right) since then.</summary>
    public int TakePresses(int button)
    {
        Drain();
        if (button < 0 || button >= Buttons) return 0;
        var n = _presses[button];
        _presses[button] = 0;
        return n;
    }

    private void Drain()
    {
        if (_display == 0) return;
        var ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            if (cookie->EvType == RawButtonPress && cookie->Data != 0)
            {
                var detail = ((RawEvent*)cookie->Data)->Detail;
                if (detail is >= 0 and < Buttons) _presses[detail]++;
            }
            XFreeEventData(_display, cookie);
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    // XGenericEventCookie.
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public nint Data;
    }

    // The head of XIRawEvent, up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, Cookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, Cookie* cookie);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
