using System.Text.Json;
using System.Text.Json.Nodes;

namespace MergeKeep.Engine;

/// <summary>
/// The JSON snapshot a script's <c>state FILE</c> writes: frame, time and scenes, plus whatever the
/// registered writers add (the game adds its own fields).
/// </summary>
public static class ScriptState
{
    // The run's writers, in the order they were added.
    private sealed class Writers : List<(string Name, Action<Runtime, JsonObject> Write)>;

    /// <summary>Adds a writer of extra fields; a writer of the same name replaces the earlier one.</summary>
    public static void AddWriter(string name, Action<Runtime, JsonObject> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var writers = Runtime.Current.Services.Of<Writers>();
        lock (writers)
        {
            writers.RemoveAll(w => w.Name == name);
            writers.Add((name, write));
        }
    }

    public static JsonObject Build(Runtime rt)
    {
        var scenes = new JsonArray();
        foreach (var s in rt.Scenes.LoadedScenes) scenes.Add(s.Name);
        var o = new JsonObject
        {
            ["frame"] = rt.Time.FrameCount,
            ["time"] = Math.Round(rt.Time.TimeSinceStart, 4),
            ["unscaledTime"] = Math.Round(rt.Time.UnscaledTime, 4),
            ["timeScale"] = rt.Time.TimeScale,
            ["activeScene"] = rt.Scenes.ActiveScene.Name,
            ["scenes"] = scenes,
        };
        (string Name, Action<Runtime, JsonObject> Write)[] writers = [];
        if (rt.Services.Find<Writers>() is { } added) lock (added) writers = added.ToArray();
        foreach (var (name, write) in writers)
        {
            try { write(rt, o); }
            catch (Exception e) { rt.Log.Error($"State writer '{name}' failed: {e.Message}"); }
        }
        return o;
    }

    /// <summary>Writes the snapshot, replacing the file in one step; a failure leaves no temporary file behind.</summary>
    public static void Write(Runtime rt, string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new IOException("a folder of that name is in the way");
        AtomicFile.WriteAllText(full, Build(rt).ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
