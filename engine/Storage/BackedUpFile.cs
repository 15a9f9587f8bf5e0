namespace MergeKeep.Engine;

/// <summary>
/// Loading a file that is written with one backup ("NAME.bak"): the file, else its backup; whatever cannot be read
/// (or a folder in a file's place) is renamed aside whole, never overwritten later, and each step is logged once.
/// </summary>
public static class BackedUpFile
{
    public const string BackupSuffix = ".bak";

    /// <summary>Reads one copy; null with the reason when its content cannot be used.</summary>
    public delegate T? Reader<T>(string path, out string why) where T : class;

    /// <param name="what">The file's kind in messages ("Save file").</param>
    /// <param name="fallback">What happens when neither copy reads ("starting with fresh collections").</param>
    /// <param name="now">The time named in the set-aside files.</param>
    public static (T? Value, LoadedFrom From) Load<T>(string path, Reader<T> read, string what, string fallback, DateTime now, Logger? log = null)
        where T : class
    {
        var backupPath = path + BackupSuffix;
        string name = Path.GetFileName(path), backupName = name + BackupSuffix;
        if (!FileAside.Occupied(path) && !FileAside.Occupied(backupPath)) return (null, LoadedFrom.Nothing); // never written

        var main = TryRead(path, read, out var mainWhy);
        if (main is not null)
        {
            // A damaged backup would only be replaced by the next write: keep it aside now.
            if (FileAside.Occupied(backupPath) && TryRead(backupPath, read, out var bakWhy) is null)
                Warn(log, $"{what} backup {backupName} {bakWhy}" + KeptAs(FileAside.Move(backupPath, now, log)) + ".");
            return (main, LoadedFrom.File);
        }

        var backup = TryRead(backupPath, read, out var backupWhy);
        if (backup is not null)
        {
            var aside = FileAside.Occupied(path) ? FileAside.Move(path, now, log) : null;
            Warn(log, $"{what} {name} {mainWhy}; loaded the backup {backupName}" + KeptAs(aside) + ".");
            return (backup, LoadedFrom.Backup);
        }

        var kept = new[] { path, backupPath }.Where(FileAside.Occupied).Select(p => FileAside.Move(p, now, log))
            .Where(p => p is not null).Select(p => Path.GetFileName(p!)).ToArray();
        Warn(log, $"{what} {name} {mainWhy} and its backup {backupWhy}; {fallback}"
                    + (kept.Length == 0 ? "." : $"; kept the unreadable files as {string.Join(" and ", kept)}."));
        return (null, LoadedFrom.Nothing);
    }

    private static T? TryRead<T>(string path, Reader<T> read, out string why) where T : class
    {
        if (Directory.Exists(path)) { why = "is a folder, not a file"; return null; }
        if (!File.Exists(path)) { why = "is missing"; return null; }
        return read(path, out why);
    }

    private static void Warn(Logger? log, string message)
    {
        if (log is not null) log.Warning(message);
        else EngineLog.Warning(message);
    }

    private static string KeptAs(string? aside) => aside is null ? "" : $"; kept the unreadable file as {Path.GetFileName(aside)}";
}
