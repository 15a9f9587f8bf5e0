using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Support;

/// <summary>
/// A headless game over the repository's data/ folder and the shipped content, played by a script from the boot
/// scene. Its state snapshots and analytics journal land in a fresh data folder that goes with the fixture.
/// </summary>
public sealed class ScriptedGame : IDisposable
{
    private readonly TestRun _run;

    /// <param name="name">Folder name of this run's data, under the temporary folder.</param>
    /// <param name="dataDir">A data folder to play over (a restart of an earlier game); the caller then removes it.</param>
    /// <param name="assetRoot">The text assets to play over; the repository's data/ folder by default.</param>
    public ScriptedGame(string name, string? dataDir = null, string? assetRoot = null)
    {
        var run = GameRun.Create(name).Content();
        if (dataDir is not null) run.InFolder(dataDir);
        if (assetRoot is not null) run.Assets(assetRoot);
        _run = run.Start();
    }

    /// <summary>Ends this run (its preferences written) and starts the game's next run over the same data folder.</summary>
    public void Restart()
    {
        Rt.RunQuitHooks();
        _run.Restart();
    }

    public string DataDir => _run.DataDir;
    public Runtime Rt => _run.Rt;

    /// <summary>Every line logged so far.</summary>
    public IReadOnlyList<string> Lines { get { lock (_run.Lines) return _run.Lines.Select(l => l.Line).ToList(); } }

    /// <summary>The last lines logged, for failure messages.</summary>
    public string Log { get { lock (_run.Lines) return string.Join("\n", _run.Lines.TakeLast(40).Select(l => l.Line)); } }

    /// <summary>
    /// Books today's daily reset as done, so a returning player's first lobby is not a new day's (which would
    /// offer the day's sign-in first).
    /// </summary>
    public void SameDay() => Rt.Prefs.SetString("taskRushTime", DateUtils.GetDayEndTime().ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// A returning player on the same day, done with the tutorial and the first merge hint, at
    /// <paramref name="level"/> (past the levels whose lobby guide keeps its layer over the lobby).
    /// </summary>
    public void ReturningPastTheTutorial(int level = 4)
    {
        Rt.Prefs.SetInt("isNew", 1);
        Rt.Prefs.SetString(TutorialManager.SavedKey, TutorialManager.Finish);
        Rt.Prefs.SetInt("gameLevel", level);
        Rt.Prefs.SetInt("HasFirstOneHeCheng", 1);
        SameDay();
    }

    /// <summary>The script line that writes the snapshot NAME.json into this run's data folder.</summary>
    public string State(string name) => $"state {DataDir}/{name}.json";

    /// <summary>The snapshot NAME.json written by <see cref="State"/>.</summary>
    public JsonObject Snap(string name) => Snapshot(name + ".json");

    /// <summary>The class names of a snapshot's open screens, in draw order.</summary>
    public static List<string> OpenScreens(JsonObject snap) => ((JsonArray)snap["openScreens"]!).Select(n => (string)n!).ToList();

    /// <summary>A file in this run's data folder.</summary>
    public string InData(string name) => Path.Combine(DataDir, name);

    /// <summary>Loads the boot scene and plays the script to its end; a failing script fails the test with the log's tail.</summary>
    public void Play(string script, int maxFrames) => Play(ScriptParser.Parse(script), maxFrames);

    /// <summary>Plays parsed commands (a script's, and command-line console lines) from the boot scene; the host's exit code.</summary>
    public int Play(IReadOnlyList<ScriptCommand> commands, int maxFrames, bool expectFailure = false)
    {
        var runner = new ScriptRunner(commands);
        Rt.Scenes.LoadScene(StartScene.Name);
        int code;
        using (var host = new HeadlessHost()) code = host.Run(Rt, new HostRunOptions { Frames = maxFrames, Feeder = runner });
        if (!expectFailure) Assert.True(runner.ExitCode == 0 && code == 0, runner.Error + "\n" + Log);
        return code;
    }

    /// <summary>Plays more of the script on the running game, from where the last play left it (no new boot).</summary>
    public void Continue(string script, int maxFrames)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script));
        int code;
        using (var host = new HeadlessHost()) code = host.Run(Rt, new HostRunOptions { Frames = maxFrames, Feeder = runner });
        Assert.True(runner.ExitCode == 0 && code == 0, runner.Error + "\n" + Log);
    }

    /// <summary>A script whose "state NAME" lines write into this run's data folder.</summary>
    public string InDataFolder(string script) => string.Join("\n", script.Split('\n')
        .Select(l => l.TrimStart().StartsWith("state ", StringComparison.Ordinal) ? "state " + InData(l.Trim()[6..]) : l));

    /// <summary>Runs more frames after a script has ended, without input.</summary>
    public void Frames(int n) => _run.Frames(n);

    public JsonObject Snapshot(string name) => (JsonObject)JsonNode.Parse(File.ReadAllText(InData(name)))!;

    /// <summary>The analytics journal's entries, oldest first.</summary>
    public List<JsonObject> Journal() => File.ReadAllLines(InData("analytics.jsonl")).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList();

    public void Dispose() => _run.Dispose();
}
