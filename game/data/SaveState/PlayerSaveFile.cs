using System.Globalization;
using System.Text;
using System.Text.Json;
using MergeKeep.Engine;

/// <summary>
/// The save file "player_json" in the data folder: UTF-8 with a byte-order mark, the collections as one line of JSON.
/// A save goes to "player_json.tmp" first, is flushed to disk, then replaces the file in one rename while the
/// previous file becomes "player_json.bak"; so a crash at any moment leaves the last good file in place.
/// </summary>
public sealed class PlayerSaveFile
{
    public const string FileName = "player_json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: true, throwOnInvalidBytes: true);

    public PlayerSaveFile(string folder)
    {
        Folder = folder;
        MainPath = Path.Combine(folder, FileName);
        BackupPath = MainPath + BackupSuffix;
        TempPath = MainPath + TempSuffix;
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>The file's exact bytes for a set of collections.</summary>
    public static byte[] Encode(PlayerVo vo)
    {
        var text = SaveJsonWriter.Write(vo) + Environment.NewLine;
        var preamble = StrictUtf8.GetPreamble();
        var body = StrictUtf8.GetBytes(text);
        var bytes = new byte[preamble.Length + body.Length];
        preamble.CopyTo(bytes, 0);
        body.CopyTo(bytes, preamble.Length);
        return bytes;
    }

    /// <summary>Writes the collections safely; false (and a log line) when the disk refused, the previous file then still stands.</summary>
    public bool TryWrite(PlayerVo vo)
    {
        var bytes = Encode(vo);
        try
        {
            Directory.CreateDirectory(Folder);
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(MainPath)) File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, MainPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Save file could not be written ({e.Message}); the previous save is kept.");
            TryDelete(TempPath);
            return false;
        }
    }

    /// <summary>
    /// Reads the collections back: the file, else its backup. A file that cannot be read is renamed aside with the
    /// time in its name, never overwritten. Null when neither loads (the player then starts with fresh collections).
    /// </summary>
    public PlayerVo? Load()
    {
        if (File.Exists(TempPath))
        {
            // Left by a save that was cut off before its rename; the file it was meant to replace is still whole.
            TryDelete(TempPath);
            EngineLog.Warning($"Save file: removed {FileName + TempSuffix} left by an interrupted save.");
        }

        var main = TryRead(MainPath, out var mainWhy);
        if (main is not null) return main;

        var backup = TryRead(BackupPath, out var backupWhy);
        if (backup is not null)
        {
            var aside = File.Exists(MainPath) ? MoveAside(MainPath) : null;
            EngineLog.Warning($"Save file {FileName} {mainWhy}; loaded the backup {FileName + BackupSuffix}"
                              + (aside is null ? "." : $"; kept the unreadable file as {Path.GetFileName(aside)}."));
            return backup;
        }

        var mainAside = File.Exists(MainPath) ? MoveAside(MainPath) : null;
        var backupAside = File.Exists(BackupPath) ? MoveAside(BackupPath) : null;
        var kept = new[] { mainAside, backupAside }.Where(p => p is not null).Select(p => Path.GetFileName(p!)).ToArray();
        EngineLog.Warning($"Save file {FileName} {mainWhy} and its backup {backupWhy}; starting with fresh collections"
                          + (kept.Length == 0 ? "." : $"; kept the unreadable files as {string.Join(" and ", kept)}."));
        return null;
    }

    private static PlayerVo? TryRead(string path, out string why)
    {
        if (!File.Exists(path))
        {
            why = "is missing";
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(path);
            int start = bytes.AsSpan().StartsWith(StrictUtf8.GetPreamble()) ? 3 : 0;
            var text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
            why = "";
            return SaveJsonReader.Read<PlayerVo>(text);
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or IOException or UnauthorizedAccessException)
        {
            why = $"could not be read ({e.Message})";
            return null;
        }
    }

    private static string? MoveAside(string path)
    {
        var stamp = DateUtils.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Save file: {Path.GetFileName(path)} could not be moved aside ({e.Message}).");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Save file: {Path.GetFileName(path)} could not be removed ({e.Message}).");
        }
    }
}
