/*
 * On Linux, Start keeps a duplicate of descriptor 2 and points the descriptor at /dev/null, and
 * Dispose puts the duplicate back; elsewhere both do nothing.
 */
using System.Runtime.InteropServices;

namespace MergeKeep.Engine.Raylib;

/// <summary>Points the process's standard error at /dev/null for a while (native libraries that print while probing devices).</summary>
internal sealed partial class StdErrSilencer : IDisposable
{
    private const int StdErr = 2;
    /// <summary>
    /// Descriptor of the duplicated stderr; at -1 Dispose has nothing to restore.
    /// </summary>
    private readonly int _saved = -1;

    private StdErrSilencer()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int devNull = Open("/dev/null", 1 /* O_WRONLY */);
            if (devNull < 0) return;
            // Has to come before Dup2 overwrites descriptor 2, or the way back is lost; if it
            // fails, stderr stays as it was.
            _saved = Dup(StdErr);
            if (_saved >= 0) Dup2(devNull, StdErr);
            // Descriptor 2 holds /dev/null open by itself now.
            Close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _saved = -1; }
    }

    public static StdErrSilencer Start() => new();

    public void Dispose()
    {
        if (_saved < 0) return;
        // Replaces /dev/null at descriptor 2, after which the duplicate is surplus.
        Dup2(_saved, StdErr);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
