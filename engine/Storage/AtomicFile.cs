using System.Text;

namespace MergeKeep.Engine;

/// <summary>Writes files so that a crash leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text, Encoding? encoding = null)
        => WriteAllBytes(path, (encoding ?? new UTF8Encoding(false)).GetPreamble()
            .Concat((encoding ?? new UTF8Encoding(false)).GetBytes(text)).ToArray());

    /// <summary>
    /// Writes "PATH.tmp", flushes it to disk and renames it over the file; with <paramref name="backupPath"/> the
    /// previous file becomes that backup in the same step. A failed write leaves the previous file (and no
    /// temporary file) behind and throws.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes, string? backupPath = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (backupPath is not null && File.Exists(path)) File.Replace(tmp, path, backupPath, ignoreMetadataErrors: true);
            else File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw;
        }
        Runtime.CurrentOrNull?.OnFileReplaced(path);
    }
}
