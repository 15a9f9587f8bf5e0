using System.Runtime.InteropServices;

namespace MergeKeep.Engine.Raylib;

/// <summary>
/// A connection of our own to the X display, opened before the first window on it and kept until the process ends.
/// An X server whose last client has gone resets, and a window opened while it resets cannot connect; Raylib does
/// not stop there but goes on through a GL that was unloaded with the previous window, and the process crashes.
/// With this connection held, closing a window never leaves the server without clients, and a display that
/// cannot be reached at all is found before Raylib is asked for a window.
/// </summary>
internal static class DisplayConnection
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, IntPtr> Held = new();

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>
    /// Connects once to the display named by DISPLAY; false when it cannot be reached (nor could a window's).
    /// True where windows do not go through X: on other systems, or with no DISPLAY set.
    /// </summary>
    public static bool Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return true;
        lock (Gate)
        {
            if (Held.ContainsKey(name)) return true;
            IntPtr display;
            try { display = XOpenDisplay(name); }
            catch (DllNotFoundException) { return false; }
            if (display == IntPtr.Zero) return false;
            Held[name] = display;
            return true;
        }
    }
}
