using System.Globalization;
using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// Reads play scripts: one command a line, run in order; blank lines and lines starting with '#' are skipped.
/// <code>
/// wait N                  N frames
/// tap X Y                 press and release at a point
/// drag X1 Y1 X2 Y2 N      press at the first point, move to the second over N frames, release
/// click PATH              press and release on the active object with this hierarchy path or name
/// key NAME                press a key for one frame (Escape, Space, A, Digit1, F12, ...)
/// scroll N                roll the mouse wheel N notches in one frame (negative rolls back)
/// console NAME ARG        run a debug-console command
/// screenshot FILE         write the frame as PNG (window only)
/// state FILE              write a JSON snapshot of the run
/// quit                    end the run
/// </code>
/// X and Y are pixels of the 1080×1920 frame as read off a screenshot: origin top left, y down.
/// </summary>
public static class ScriptParser
{
    internal const float FrameWidth = 1080f, FrameHeight = 1920f;

    /// <summary>Parses a whole script; the first bad line throws.</summary>
    public static List<ScriptCommand> Parse(string text)
    {
        var list = new List<ScriptCommand>();
        var lines = (text ?? "").Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var cmd = ParseLine(lines[i], i + 1);
            if (cmd is not null) list.Add(cmd);
        }
        return list;
    }

    /// <summary>Parses one line; null for a blank line or a comment.</summary>
    public static ScriptCommand? ParseLine(string raw, int line)
    {
        var s = (raw ?? "").Trim();
        if (s.Length == 0 || s.StartsWith('#')) return null;
        var parts = s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var word = parts[0].ToLowerInvariant();
        string rest = s.Length > parts[0].Length ? s[parts[0].Length..].Trim() : "";
        switch (word)
        {
            case "wait":
                Count(parts, 1, line, "wait N");
                return new ScriptCommand { Line = line, Op = ScriptOp.Wait, Frames = Int(parts[1], line, "frame count", min: 0) };
            case "tap":
                Count(parts, 2, line, "tap X Y");
                return new ScriptCommand { Line = line, Op = ScriptOp.Tap, From = Point(parts[1], parts[2], line) };
            case "drag":
                if (parts.Length != 7) Count(parts, 5, line, "drag X1 Y1 X2 Y2 N [HOLD]");
                return new ScriptCommand
                {
                    Line = line, Op = ScriptOp.Drag,
                    From = Point(parts[1], parts[2], line), To = Point(parts[3], parts[4], line),
                    Frames = Int(parts[5], line, "frame count", min: 1),
                    Hold = parts.Length == 7 ? Int(parts[6], line, "hold frame count", min: 0) : 0,
                };
            case "click":
                if (rest.Length == 0) throw new ScriptParseException(line, "click needs the path or name of an object: click PATH");
                return new ScriptCommand { Line = line, Op = ScriptOp.Click, Text = rest };
            case "key":
                Count(parts, 1, line, "key NAME");
                if (!TryParseKey(parts[1], out var key))
                    throw new ScriptParseException(line, $"unknown key '{parts[1]}' (use a name such as Escape, Space, Enter, A, Digit1, F12, Backquote)");
                return new ScriptCommand { Line = line, Op = ScriptOp.Key, Key = key };
            case "scroll":
                Count(parts, 1, line, "scroll N");
                if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) || !float.IsFinite(notches))
                    throw new ScriptParseException(line, $"scroll needs a number of notches, not '{parts[1]}'");
                return new ScriptCommand { Line = line, Op = ScriptOp.Scroll, Amount = notches };
            case "console":
                if (!DebugConsole.TryParse(rest, out _, out _, out var err)) throw new ScriptParseException(line, err);
                return new ScriptCommand { Line = line, Op = ScriptOp.Console, Text = rest };
            case "screenshot":
            case "state":
                if (rest.Length == 0) throw new ScriptParseException(line, $"{word} needs a file: {word} FILE");
                if (word == "screenshot" && !rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw new ScriptParseException(line, $"screenshots are PNG files; '{rest}' does not end in .png");
                return new ScriptCommand { Line = line, Op = word == "state" ? ScriptOp.State : ScriptOp.Screenshot, Text = rest };
            case "quit":
                Count(parts, 0, line, "quit");
                return new ScriptCommand { Line = line, Op = ScriptOp.Quit };
            default:
                throw new ScriptParseException(line, $"unknown command '{parts[0]}' (known: wait, tap, drag, click, key, scroll, console, screenshot, state, quit)");
        }
    }

    /// <summary>Converts a screenshot pixel (origin top left, y down) to a game point (origin bottom left, y up).</summary>
    internal static Vector2 ScreenshotToGame(float x, float y) => new(x, FrameHeight - y);

    /// <summary>Key by name, case-insensitive; digits, "esc", "back" and "`" are understood too.</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        var n = name.Trim();
        if (n.Length == 1 && char.IsAsciiDigit(n[0])) { key = Key.Digit0 + (n[0] - '0'); return true; }
        switch (n.ToLowerInvariant())
        {
            case "esc": case "back": key = Key.Escape; return true;
            case "`": case "grave": key = Key.Backquote; return true;
            case "return": key = Key.Enter; return true;
        }
        if (n.Length == 0 || n.All(char.IsAsciiDigit) || n.StartsWith('-')) return false;
        return Enum.TryParse(n, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private static void Count(string[] parts, int args, int line, string form)
    {
        if (parts.Length - 1 != args)
            throw new ScriptParseException(line, $"{parts[0]} takes {args} argument{(args == 1 ? "" : "s")}, got {parts.Length - 1}: {form}");
    }

    private static int Int(string s, int line, string what, int min)
    {
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new ScriptParseException(line, $"{what} '{s}' is not a whole number");
        if (v < min) throw new ScriptParseException(line, $"{what} {v} is below {min}");
        return v;
    }

    private static Vector2 Point(string xs, string ys, int line)
    {
        float x = Coord(xs, line, "x"), y = Coord(ys, line, "y");
        if (x < 0 || x > FrameWidth || y < 0 || y > FrameHeight)
            throw new ScriptParseException(line, $"point ({xs}, {ys}) lies outside the {FrameWidth}×{FrameHeight} frame");
        return ScreenshotToGame(x, y);
    }

    private static float Coord(string s, int line, string axis)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new ScriptParseException(line, $"{axis} coordinate '{s}' is not a number");
        return v;
    }
}
