using System.Runtime.InteropServices;

namespace MergeKeep.Engine.Raylib;

/// <summary>
/// The mouse buttons' presses and releases as the X server reports them, on a connection of our own: the raw button
/// events of the X input extension, which reach every client that asks for them, whoever else listens. Raylib keeps
/// only a button's state at its poll; these keep every change, in order. They carry no window and no position, so
/// the reader judges where they happened.
/// </summary>
internal sealed class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15, RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(24 * 8); // an XEvent: a union of 24 longs

    private X11RawButtons(IntPtr display, int opcode) { _display = display; _opcode = opcode; }

    /// <summary>The events of the display named by DISPLAY; none where windows do not go through X or it offers no such events.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try { return Open(); }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static X11RawButtons? Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        // 2.1 and later deliver raw events to every client that selects them, not only to one with a grab.
        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
            || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)
            || !Select(display))
        {
            XCloseDisplay(display);
            return null;
        }
        return new X11RawButtons(display, opcode);
    }

    private static unsafe bool Select(IntPtr display)
    {
        byte* mask = stackalloc byte[4];
        new Span<byte>(mask, 4).Clear();
        mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var em = new EventMask { DeviceId = AllMasterDevices, MaskLen = 4, Mask = (IntPtr)mask };
        if (XISelectEvents(display, XDefaultRootWindow(display), ref em, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    /// <summary>Adds the button changes that came since the last call, as engine buttons.</summary>
    public void Take(List<MouseButtonEvent> into)
    {
        if (_display == IntPtr.Zero) return;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent) continue;
            var cookie = Marshal.PtrToStructure<Cookie>(_event);
            int type = cookie.Header.EvType;
            if (cookie.Header.Extension != _opcode || (type != RawButtonPress && type != RawButtonRelease)) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            var data = Marshal.PtrToStructure<Cookie>(_event).Data;
            int detail = data != IntPtr.Zero ? Marshal.PtrToStructure<RawEvent>(data).Detail : 0;
            XFreeEventData(_display, _event);
            if (EngineButton(detail) is { } b) into.Add(new MouseButtonEvent(b, type == RawButtonPress));
        }
    }

    /// <summary>X numbers the buttons left 1, middle 2, right 3 (4 and up are the wheel's notches).</summary>
    private static int? EngineButton(int x) => x switch { 1 => 0, 3 => 1, 2 => 2, _ => null };

    public void Dispose()
    {
        if (_display != IntPtr.Zero) XCloseDisplay(_display);
        _display = IntPtr.Zero;
        Marshal.FreeHGlobal(_event);
    }

    // The fields every X event of the input extension opens with.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventHeader
    {
        public int Type;
        public CULong Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public EventHeader Header;
        public uint CookieId;
        public IntPtr Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public EventHeader Header;
        public CULong Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLen;
        public IntPtr Mask;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern CULong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, CULong window, ref EventMask masks, int count);
}
