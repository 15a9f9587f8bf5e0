using System.Text;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Data.SaveState;

/// <summary>The saved state's files in a run's data folder, and their text as the game writes it.</summary>
public sealed class SaveFiles(string dataDir)
{
    public string Main => Path.Combine(dataDir, "player_json");
    public string Backup => Main + ".bak";
    public string Temp => Main + ".tmp";

    public string MainText() => ReadText(Main);

    /// <summary>The collections' part of a save of <paramref name="vo"/>: the document up to where the save point follows.</summary>
    public static string CollectionsPart(PlayerVo vo)
    {
        var text = new UTF8Encoding(false).GetString(PlayerSaveFile.Encode(vo)[3..]);
        return text[..^(1 + Environment.NewLine.Length)] + ",\"SavePoint\":{\"generation\":";
    }

    /// <summary>A save file's text after its byte-order mark, which it must start with.</summary>
    public static string ReadText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "the save file starts with a byte-order mark");
        return new UTF8Encoding(false).GetString(bytes, 3, bytes.Length - 3);
    }
}
