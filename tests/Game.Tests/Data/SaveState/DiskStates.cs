using MergeKeep.Engine;

namespace GameTests.Data.SaveState;

/// <summary>
/// Every state of the saved files a kill of the process could leave while a flow plays: the files as they stand
/// when <see cref="Take"/> is called, and again after each replace of one of them that follows. A kill while a file
/// is being written leaves the state before that write (the loader drops the unfinished temporary file).
/// </summary>
public sealed class DiskStates
{
    public static readonly string[] Files = { "player_json", "player_json.bak", "prefs.json", "prefs.json.bak" };

    private readonly string _dir;

    public DiskStates(string dir) => _dir = dir;

    /// <summary>The states in the order the disk went through them.</summary>
    public List<Dictionary<string, byte[]>> States { get; } = new();

    /// <summary>From now on every replace of a saved file adds the state it leaves.</summary>
    public void Follow(Runtime rt) => rt.FileReplaced += path =>
    {
        if (Files.Contains(Path.GetFileName(path))) Take();
    };

    /// <summary>Adds the state the files are in now.</summary>
    public void Take()
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var f in Files)
        {
            var p = Path.Combine(_dir, f);
            if (File.Exists(p)) files[f] = File.ReadAllBytes(p);
        }
        States.Add(files);
    }
}
