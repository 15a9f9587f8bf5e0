using System.Numerics;
using MergeKeep.Engine.UI;

namespace MergeKeep.Engine;

/// <summary>
/// Plays a parsed script into the frame loop, in the window and headless alike. Commands that take frames
/// (wait, tap, click, drag, key) feed input before their frames; the others (console, state, screenshot, quit)
/// run between frames, the first of them after frame 1 so that the scene's objects have started.
/// A failing command stops the run with its line number and a non-zero <see cref="ExitCode"/>.
/// </summary>
public sealed class ScriptRunner : IFrameFeeder, IPointerDriver
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private int _index;
    private int _step;
    private Vector2 _clickPoint;

    /// <param name="commands">The commands to run in order.</param>
    /// <param name="source">Name of the script in messages (its file).</param>
    /// <param name="endRunWhenDone">End the run after the last command (false: play goes on).</param>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, string source = "script", bool endRunWhenDone = true)
    {
        _commands = commands;
        Source = source;
        EndRunWhenDone = endRunWhenDone;
    }

    public string Source { get; }
    internal bool EndRunWhenDone { get; }

    /// <summary>Where screenshots are written; none when headless (the command is then skipped with a note).</summary>
    public IScreenCapture? Capture { get; set; }

    /// <summary>0 while all goes well, 1 once a command failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>The failure that stopped the run, with its line number.</summary>
    public string? Error { get; private set; }

    /// <summary>True once every command ran.</summary>
    public bool Done => _index >= _commands.Count;

    public bool Finished { get; private set; }

    /// <summary>True while commands are left: the script, not the real mouse, moves the pointer.</summary>
    public bool DrivesPointer => !Finished && !Done;

    /// <summary>True while the next command waits for the game to get ready.</summary>
    public bool WaitingForReady(Runtime rt) => !Finished && !Done && _commands[_index].WaitsForReady && !rt.IsReady;

    public bool CapturesAfterFrame
    {
        get
        {
            if (Finished) return false;
            int i = _index;
            // The commands that take no frame run once the running command has had its last frame.
            if (i < _commands.Count && _commands[i].FrameCount > 0)
            {
                if (_step + 1 < _commands[i].FrameCount) return false;
                i++;
            }
            for (; i < _commands.Count && _commands[i].FrameCount == 0; i++)
                if (_commands[i].Op == ScriptOp.Screenshot) return true;
            return false;
        }
    }

    public void BeforeFrame(Runtime rt, int frame)
    {
        if (Finished || Done) return;
        var cmd = _commands[_index];
        if (cmd.FrameCount == 0) return;
        var input = rt.Input;
        switch (cmd.Op)
        {
            case ScriptOp.Tap:
                Press(input, cmd.From, _step == 0);
                break;
            case ScriptOp.Click:
                if (_step == 0)
                {
                    var go = GameObject.Find(cmd.Text);
                    if (go is null) { Fail(rt, cmd, $"no active object with the path or name '{cmd.Text}'"); return; }
                    if (!ClickTargets.TryResolve(go, out _clickPoint)) { Fail(rt, cmd, $"object '{cmd.Text}' has no point on the screen to click"); return; }
                    // The press lands where a finger would, on whatever lies on top; the log says when that is not the target.
                    if (CoverAt(go, _clickPoint) is { } cover)
                        rt.Log.Warning($"{Source} line {cmd.Line}: '{cmd.Text}' is covered by '{PathOf(cover)}'; the press lands there");
                }
                Press(input, _clickPoint, _step == 0);
                break;
            case ScriptOp.Drag:
                if (_step == 0) Press(input, cmd.From, true);
                else if (_step <= cmd.Hold + cmd.Frames)
                {
                    int moved = Math.Max(0, _step - cmd.Hold);
                    input.SetMousePosition(Vector2.Lerp(cmd.From, cmd.To, moved / (float)cmd.Frames));
                    input.SetButton(0, true);
                }
                else Press(input, cmd.To, false);
                break;
            case ScriptOp.Key:
                input.PressKey(cmd.Key);
                break;
            case ScriptOp.Scroll:
                input.AddScroll(cmd.Amount);
                break;
        }
    }

    public void AfterFrame(Runtime rt, int frame)
    {
        if (Finished) return;
        if (!Done && _commands[_index].FrameCount > 0 && ++_step >= _commands[_index].FrameCount)
        {
            _index++;
            _step = 0;
        }
        while (!Finished && !Done && _commands[_index].FrameCount == 0)
        {
            if (_commands[_index].WaitsForReady && !rt.IsReady) return; // again after the next frame
            RunBetweenFrames(rt, _commands[_index]);
            _index++;
        }
        if (Done && EndRunWhenDone) Finished = true;
    }

    /// <summary>
    /// What would take a press at <paramref name="point"/> instead of <paramref name="target"/>: the topmost UI element
    /// there when it is not the target or part of it (a pop-up that opened over a button, say); none when the press
    /// reaches the target. A scene object is reached when no UI element lies over it.
    /// </summary>
    internal static GameObject? CoverAt(GameObject target, Vector2 point)
    {
        var hit = EventSystem.RaycastTop(point);
        if (hit is null) return null;
        for (var t = hit.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, target)) return null;
        return hit;
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static void Press(InputState input, Vector2 p, bool down)
    {
        input.SetMousePosition(p);
        input.SetButton(0, down);
    }

    private void RunBetweenFrames(Runtime rt, ScriptCommand cmd)
    {
        switch (cmd.Op)
        {
            case ScriptOp.Console:
                var r = DebugConsole.Execute(cmd.Text);
                // A failure is already logged by the console; a command-line console line lets the run go on.
                if (!r.Ok && cmd.StopsOnFailure) Fail(rt, cmd, r.Message);
                break;
            case ScriptOp.State:
                try { ScriptState.Write(rt, cmd.Text); rt.Log.Info($"State written to '{cmd.Text}' at frame {rt.Time.FrameCount}."); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                { Fail(rt, cmd, $"state file '{cmd.Text}' could not be written: {e.Message}"); }
                break;
            case ScriptOp.Screenshot:
                if (Capture is null) { rt.Log.Info($"{Source} line {cmd.Line}: screenshot '{cmd.Text}' skipped (no window)."); break; }
                try { Capture.SaveScreenshot(cmd.Text); rt.Log.Info($"Screenshot written to '{cmd.Text}' at frame {rt.Time.FrameCount}."); }
                catch (Exception e) { Fail(rt, cmd, $"screenshot '{cmd.Text}' could not be written: {e.Message}"); }
                break;
            case ScriptOp.Quit:
                rt.Quit();
                Finished = true;
                break;
            case ScriptOp.Wait:
                break; // wait 0
        }
    }

    private void Fail(Runtime rt, ScriptCommand cmd, string message)
    {
        Error = $"{Source} line {cmd.Line}: {message}";
        rt.Log.Error(Error);
        ExitCode = 1;
        Finished = true;
        rt.Input.SetButton(0, false);
    }
}
