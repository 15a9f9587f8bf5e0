using System.Globalization;

namespace MergeKeep.Engine;

/// <summary>Moves a file (or a folder in a file's place) that cannot be read out of the way, keeping it whole.</summary>
public static class FileAside
{
    /// <summary>
    /// Renames <paramref name="path"/> to "NAME.unreadable-yyyyMMdd-HHmmss" (with "-2", "-3" when taken); the new
    /// path, or null (and an error line) when the rename was refused.
    /// </summary>
    public static string? Move(string path, DateTime now, Logger? log = null)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(log, $"{Path.GetFileName(path)} could not be moved aside ({e.Message}).");
            return null;
        }
    }

    /// <summary>Whether something (a file or a folder) stands at the path.</summary>
    internal static bool Occupied(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Report(Logger? log, string message)
    {
        if (log is not null) log.Error(message);
        else EngineLog.Error(message);
    }
}
