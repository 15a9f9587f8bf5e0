using System.Runtime.InteropServices;

namespace Engine.Tests.Window;

/// <summary>
/// Tells whether the X server reset in between: a name interned on the display lives until the server resets
/// (which it does once its last client has gone), so a mark set earlier and found again means it did not.
/// </summary>
internal static class X11Probe
{
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    /// <summary>
    /// True where windows go through an X11 display. Found without connecting: a probe's connection closed
    /// before the first window could itself make the server reset just as that window connects.
    /// </summary>
    public static bool Available => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Interns <paramref name="name"/> on a connection of its own, closed again at once; false when it could not.</summary>
    public static bool Mark(string name) => With(d => XInternAtom(d, name, false) != 0);

    /// <summary>Whether <paramref name="name"/> is still interned (false as well when the display cannot be reached).</summary>
    public static bool Marked(string name) => With(d => XInternAtom(d, name, true) != 0);

    private static bool With(Func<IntPtr, bool> use)
    {
        var d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero) return false;
        try { return use(d); }
        finally { XCloseDisplay(d); }
    }
}
