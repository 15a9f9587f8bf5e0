using System.Text;
using System.Text.Json;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>
/// The save file "player_json" in the data folder: UTF-8 with a byte-order mark, the collections as one line of JSON.
/// A save goes to "player_json.tmp" first, is flushed to disk, then replaces the file in one rename while the
/// previous file becomes "player_json.bak"; so a crash at any moment leaves the last good file in place.
/// A save may carry its <see cref="SavePoint"/> (member "SavePoint", after the collections), which readers of the
/// collections skip.
/// </summary>
public sealed class PlayerSaveFile
{
    public const string FileName = "player_json";
    public const string BackupSuffix = BackedUpFile.BackupSuffix;
    public const string TempSuffix = ".tmp";
    public const string SavePointMember = "SavePoint";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: true, throwOnInvalidBytes: true);

    private readonly WriteFailureLog _failures;

    /// <param name="failures">Shared by the saves of one run, so a disk that keeps refusing is reported once.</param>
    public PlayerSaveFile(string folder, WriteFailureLog? failures = null)
    {
        Folder = folder;
        MainPath = Path.Combine(folder, FileName);
        BackupPath = MainPath + BackupSuffix;
        TempPath = MainPath + TempSuffix;
        _failures = failures ?? new WriteFailureLog();
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>What a readable file holds: the collections and, when the save wrote one, its save point.</summary>
    public sealed record Contents(PlayerVo Vo, SavePoint? Point);

    /// <summary>The file's exact bytes for a set of collections (and a save point).</summary>
    public static byte[] Encode(PlayerVo vo, SavePoint? point = null)
    {
        var json = SaveJsonWriter.Write(vo);
        if (point is not null)
            json = json[..^1] + $",\"{SavePointMember}\":{{\"generation\":{point.Generation},\"prefs\":{point.Preferences}}}}}";
        var text = json + Environment.NewLine;
        var preamble = StrictUtf8.GetPreamble();
        var body = StrictUtf8.GetBytes(text);
        var bytes = new byte[preamble.Length + body.Length];
        preamble.CopyTo(bytes, 0);
        body.CopyTo(bytes, preamble.Length);
        return bytes;
    }

    /// <summary>Writes the collections safely; false (and a log line) when the disk refused, the previous file then still stands.</summary>
    public bool TryWrite(PlayerVo vo, SavePoint? point = null)
    {
        var bytes = Encode(vo, point);
        try
        {
            AtomicFile.WriteAllBytes(MainPath, bytes, BackupPath);
            if (_failures.Succeeded()) EngineLog.Info("Save file is written again.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failures.Failed(e.Message))
                EngineLog.Error($"Save file could not be written ({e.Message}); the previous save is kept.");
            return false;
        }
    }

    /// <summary>
    /// Reads the collections back: the file, else its backup. A file that cannot be read (or a folder in its place)
    /// is renamed aside with the time in its name, never overwritten. Null when neither loads (the player then starts
    /// with fresh collections), quietly when no save was ever written.
    /// </summary>
    public Contents? Load()
    {
        if (File.Exists(TempPath))
        {
            // Left by a save that was cut off before its rename; the file it was meant to replace is still whole.
            TryDelete(TempPath);
            EngineLog.Warning($"Save file: removed {FileName + TempSuffix} left by an interrupted save.");
        }
        return BackedUpFile.Load<Contents>(MainPath, TryRead, "Save file", "starting with fresh collections", DateUtils.Now).Value;
    }

    private static Contents? TryRead(string path, out string why)
    {
        why = "";
        try
        {
            var bytes = File.ReadAllBytes(path);
            int start = bytes.AsSpan().StartsWith(StrictUtf8.GetPreamble()) ? 3 : 0;
            var text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
            using var doc = JsonText.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
            return new Contents(SaveJsonReader.Read<PlayerVo>(doc.RootElement), ReadSavePoint(doc.RootElement));
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or IOException or UnauthorizedAccessException)
        {
            why = $"could not be read ({LogText.Clip(e.Message)})";
            return null;
        }
    }

    // A damaged save point costs only itself: the collections beside it are still good.
    private static SavePoint? ReadSavePoint(JsonElement root)
    {
        if (!root.TryGetProperty(SavePointMember, out var sp)) return null;
        if (sp.ValueKind == JsonValueKind.Object
            && sp.TryGetProperty("generation", out var gen) && gen.ValueKind == JsonValueKind.Number && gen.TryGetInt64(out long g)
            && sp.TryGetProperty("prefs", out var prefs) && prefs.ValueKind == JsonValueKind.Object)
            return new SavePoint(g, prefs.GetRawText());
        EngineLog.Warning($"Save file: its {SavePointMember} is damaged; ignored it.");
        return null;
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
