using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// One parsed script line. Points are game coordinates (origin bottom left, y up), already converted
/// from the screenshot pixels (origin top left, y down) the script is written in.
/// </summary>
public sealed class ScriptCommand
{
    public required int Line { get; init; }
    public required ScriptOp Op { get; init; }

    /// <summary>Frames of a wait, or frames of movement of a drag.</summary>
    public int Frames { get; init; }
    /// <summary>Frames a drag stays pressed at its start point before it moves.</summary>
    public int Hold { get; init; }
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public Key Key { get; init; }

    /// <summary>Mouse-wheel notches of a scroll (positive rolls forward).</summary>
    public float Amount { get; init; }

    /// <summary>Object path or name (click), console line (console), file (screenshot, state).</summary>
    public string Text { get; init; } = "";

    /// <summary>When false a failure is reported and the run goes on (console lines given on the command line).</summary>
    public bool StopsOnFailure { get; init; } = true;

    /// <summary>Held, with every command after it, until the game is ready (<see cref="Runtime.IsReady"/>).</summary>
    internal bool WaitsForReady { get; init; }

    /// <summary>A debug-console line given on the command line: run once the game is ready; a failure does not stop the run.</summary>
    public static ScriptCommand ConsoleLine(string line)
        => new() { Line = 0, Op = ScriptOp.Console, Text = line, StopsOnFailure = false, WaitsForReady = true };

    /// <summary>Frames the command occupies; 0 for commands that run between frames.</summary>
    public int FrameCount => Op switch
    {
        ScriptOp.Wait => Frames,
        ScriptOp.Tap or ScriptOp.Click => 2,       // press, then release
        ScriptOp.Drag => Hold + Frames + 2,        // press, hold, move over N frames, release
        ScriptOp.Key or ScriptOp.Scroll => 1,
        _ => 0,
    };

    public override string ToString() => $"line {Line}: {Op}";
}
