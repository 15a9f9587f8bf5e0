namespace Framework.Helper;

/// <summary>Recursive file search, streamed copying and relative paths.</summary>
public static class FileHelper
{
    private const int CopyChunk = 32768;

    /// <summary>Calls <paramref name="action"/> on every matching file of the folder, then of each sub-folder, recursively.</summary>
    public static void DeepSearchDirFiles(string folder, Action<FileInfo>? action, string searchPattern = "*")
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder, searchPattern)) action?.Invoke(new FileInfo(file));
        foreach (var sub in Directory.GetDirectories(folder)) DeepSearchDirFiles(sub, action, searchPattern);
    }

    /// <summary>Appends the full paths of the matching files of the folder and its sub-folders; a missing folder fails.</summary>
    public static void DeepSearchDirFiles(string folder, ref List<string> paths, string searchPattern = "*")
    {
        foreach (var file in Directory.GetFiles(folder, searchPattern)) paths.Add(Path.GetFullPath(file));
        foreach (var sub in Directory.GetDirectories(folder)) DeepSearchDirFiles(sub, ref paths, searchPattern);
    }

    public static void CopyFileStreaming(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var target = new FileStream(to, FileMode.Create, FileAccess.Write, FileShare.None);
        var buffer = new byte[CopyChunk];
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0) target.Write(buffer, 0, read);
    }

    /// <summary>
    /// The part of <paramref name="currentPath"/> below <paramref name="fromDirectory"/>, without its leading separator.
    /// Only a leading folder is taken off, and only at a separator: a path that does not start inside the folder fails.
    /// </summary>
    public static string GetRelativePath(string currentPath, string fromDirectory)
    {
        if (currentPath is null) throw new ArgumentNullException(nameof(currentPath));
        if (fromDirectory is null) throw new ArgumentNullException(nameof(fromDirectory));
        if (!StartsInside(currentPath, fromDirectory))
            throw new ArgumentException("路径出错 " + currentPath + "   " + fromDirectory);
        var rest = currentPath.Substring(fromDirectory.Length);
        if (rest.StartsWith('/') || rest.StartsWith('\\')) rest = rest.Substring(1);
        return rest;
    }

    private static bool StartsInside(string path, string folder)
    {
        if (!path.StartsWith(folder, StringComparison.Ordinal)) return false;
        if (folder.Length == 0 || path.Length == folder.Length) return true;
        return folder[^1] is '/' or '\\' || path[folder.Length] is '/' or '\\';
    }
}
