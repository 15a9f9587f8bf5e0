/*
 * Runs whole scripts in a headless engine and checks what the game sees, which frame it sees it on
 * and how failures end the run. Run parses the text, hands a ScriptRunner to HeadlessHost as its
 * feeder and returns it, so a test can read ExitCode and Error. InputLog and Registrar are
 * components that record input and console calls with their frame numbers. Objects and handlers a
 * script needs must exist before Run, which returns when the run is over.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using MergeKeep.Engine;

namespace Engine.Tests;

public sealed class ScriptRunnerTests : RunTest
{
    /// <summary>Writes down the input every frame sees.</summary>
    private sealed class InputLog : Behaviour
    {
        public readonly List<string> Lines = new();

        protected override void Update()
        {
            var f = Time.FrameCount;
            // The order of the tests matters: a button also counts as held in the frame it goes
            // down, so press and release are asked about before the held state. The key has its
            // own test, so it can be logged in the same frame as the pointer.
            if (Input.GetMouseButtonDown(0)) Lines.Add($"{f} down {Input.MousePosition.X},{Input.MousePosition.Y}");
            else if (Input.GetMouseButtonUp(0)) Lines.Add($"{f} up {Input.MousePosition.X},{Input.MousePosition.Y}");
            else if (Input.GetMouseButton(0)) Lines.Add($"{f} {Input.GetTouch(0).Phase} {Input.MousePosition.X},{Input.MousePosition.Y}");
            if (Input.GetKeyDown(Key.Escape)) Lines.Add($"{f} key Escape");
        }
    }

    private InputLog Log() => new GameObject("log").AddComponent<InputLog>();

    /// <summary>
    /// The frame limit ends a script that hangs; otherwise the run stops when the script is done.
    /// </summary>
    private ScriptRunner Run(string script, int? frames = null)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), "test.script");
        new HeadlessHost().Run(Rt, new HostRunOptions { Frames = frames ?? 500, Feeder = runner });
        return runner;
    }

    [Fact]
    public void Tap_drag_and_key_reach_the_game_on_the_right_frames()
    {
        var log = Log();
        // The tap takes frames 1 and 2, the wait 3, the drag 4 to 7 and the key 8. The drag's two
        // moving frames each cover half the way, so it passes 20,20 before 40,40. Y counts from
        // the bottom: 1920 - 1820 = 100.
        var r = Run("tap 100 1820\nwait 1\ndrag 0 1920 40 1880 2\nkey Escape");
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(new[]
        {
            "1 down 100,100", "2 up 100,100",
            "4 down 0,0", "5 Moved 20,20", "6 Moved 40,40", "7 up 40,40",
            "8 key Escape",
        }, log.Lines);
        Assert.Equal(8, Rt.Time.FrameCount); // the run ends with the script
    }

    [Fact]
    public void Click_presses_the_object_where_the_main_camera_sees_it()
    {
        var cam = new GameObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var parent = new GameObject("Board");
        var cell = new GameObject("gezi_3");
        cell.transform.SetParent(parent.transform);
        cell.transform.position = new Vector3(2, 1, 0);
        // The camera itself supplies the expected point, before the run, so the test does not
        // depend on the view settings.
        var expected = cam.WorldToScreenPoint(cell.transform.position);
        var log = Log();

        // The same object is named by its path and by its bare name, and both must lead to the
        // same point.
        var r = Run("click Board/gezi_3\nclick gezi_3");
        Assert.Equal(0, r.ExitCode);
        var point = $"{expected.X},{expected.Y}";
        Assert.Equal(new[] { $"1 down {point}", $"2 up {point}", $"3 down {point}", $"4 up {point}" }, log.Lines);
    }

    private sealed class FixedPoint : IClickTargetResolver
    {
        /// <summary>
        /// The point is filled in whatever the target, as an out parameter demands; the result says
        /// whether it applies.
        /// </summary>
        public bool TryGetClickPoint(GameObject target, out Vector2 p) { p = new Vector2(7, 9); return target.name == "Button"; }
    }

    [Fact]
    public void A_registered_resolver_supplies_the_click_point()
    {
        // The test makes no camera, so the point 7,9 has to come from the resolver.
        ClickTargets.AddResolver(new FixedPoint());
        new GameObject("Button");
        var log = Log();
        Assert.Equal(0, Run("click Button").ExitCode);
        Assert.Equal("1 down 7,9", log.Lines[0]);
    }

    [Theory]
    [InlineData("wait 2\nclick Nowhere\nwait 5", 2, "no active object with the path or name 'Nowhere'")]
    [InlineData("wait 1\nconsole nosuch 1", 2, "Unknown console command 'nosuch'")]
    [InlineData("wait 1\nclick Hidden", 2, "no point on the screen")]
    public void A_failing_line_stops_the_run_with_its_number(string script, int line, string fragment)
    {
        new GameObject("Hidden"); // no camera sees it
        // The added wait would take 100 frames, so a count below 10 shows that the run broke off
        // at the failing line.
        var r = Run(script + "\nwait 100");
        Assert.Equal(1, r.ExitCode);
        Assert.StartsWith($"test.script line {line}: ", r.Error);
        Assert.Contains(fragment, r.Error);
        Assert.True(Rt.Time.FrameCount < 10);
    }

    [Fact]
    public void Console_lines_run_after_the_first_frame_so_started_objects_registered_theirs()
    {
        var got = new List<(int Frame, int Arg)>();
        var go = new GameObject("registrar");
        go.AddComponent<Registrar>().Got = got;
        // Console lines take no frames. The first runs in frame 1, after Start has registered the
        // command, then three frames are waited out and the second runs in frame 4.
        var r = Run("console level 4\nwait 3\nconsole level 9");
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(new[] { (1, 4), (4, 9) }, got);
    }

    private sealed class Registrar : Behaviour
    {
        public List<(int, int)> Got = new();
        /// <summary>
        /// The handler looks at Got when it is called, so the list the test assigns after
        /// AddComponent is the one that gets filled.
        /// </summary>
        protected override void Start() => DebugConsole.Register("level", "", v => Got.Add((Time.FrameCount, v)));
    }

    [Fact]
    public void Command_line_console_failures_do_not_stop_the_run()
    {
        // With StopsOnFailure off the unknown command leaves ExitCode at 0, and with
        // endRunWhenDone off the host runs its full 5 frames although the commands are used up.
        var cmds = new List<ScriptCommand> { new() { Line = 0, Op = ScriptOp.Console, Text = "nosuch 1", StopsOnFailure = false } };
        var r = new ScriptRunner(cmds, "--console", endRunWhenDone: false);
        new HeadlessHost().Run(Rt, new HostRunOptions { Frames = 5, Feeder = r });
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(5, Rt.Time.FrameCount);
    }

    [Fact]
    public void State_writes_frame_time_scenes_and_the_extra_fields_of_writers()
    {
        Rt.Scenes.Register("Main", _ => { });
        Rt.Scenes.LoadScene("Main");
        ScriptState.AddWriter("gold", (_, o) => o["gold"] = 300);
        // A writer that throws must neither fail the line nor cost the file its other fields, such
        // as the gold added before it.
        ScriptState.AddWriter("broken", (_, _) => throw new InvalidOperationException("boom"));
        var file = Path.Combine(DataDir, "out", "state.json");
        // The state is written after 9 frames, at 0.15 second, and takes no frame itself. Quit
        // then ends the run before the last wait, so the count stays at 9.
        var r = Run($"wait 9\nstate {file}\nquit\nwait 50");
        Assert.Equal(0, r.ExitCode);
        var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        Assert.Equal(9, (int)json["frame"]!);
        Assert.Equal(9 / 60.0, (double)json["time"]!, 3);
        Assert.Equal("Main", (string)json["activeScene"]!);
        Assert.Equal(new[] { "Main" }, json["scenes"]!.AsArray().Select(n => (string)n!));
        Assert.Equal(300, (int)json["gold"]!);
        Assert.True(Rt.QuitRequested);
        Assert.Equal(9, Rt.Time.FrameCount);
    }

    [Fact]
    public void Screenshot_without_a_window_is_skipped()
    {
        // The headless host has no window to capture, so the line passes without writing and the
        // script goes on.
        var r = Run($"screenshot {Path.Combine(DataDir, "x.png")}\nwait 1");
        Assert.Equal(0, r.ExitCode);
        Assert.False(File.Exists(Path.Combine(DataDir, "x.png")));
    }

    [Theory]
    [InlineData("file/state.json", "")]                               // below a regular file
    [InlineData("folder", "a folder of that name is in the way")]    // a folder where the file goes
    public void A_bad_state_path_fails_the_line_and_leaves_nothing_behind(string target, string reason)
    {
        // Sets up both obstacles: a regular file where the path needs a folder, and a folder where
        // the state file itself should go.
        File.WriteAllText(Path.Combine(DataDir, "file"), "");
        Directory.CreateDirectory(Path.Combine(DataDir, "folder"));
        var r = Run($"state {Path.Combine(DataDir, target)}");
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("line 1", r.Error);
        Assert.Contains(reason, r.Error);
        // Searches the subfolders too, so a half-written temporary file is found wherever it was
        // put.
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp", SearchOption.AllDirectories));
    }
}
