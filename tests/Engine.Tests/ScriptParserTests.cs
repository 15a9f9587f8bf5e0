/*
 * Checks how lines of a script become commands and how mistakes are reported. ParseLine handles
 * one line with the number it is given, Parse takes a whole script and numbers the lines itself,
 * and TryParseKey looks up key names. The tables fix the frames a command takes, the wording of
 * its errors and the turn from screenshot pixels to game coordinates. No engine run is needed,
 * since the parser works on text alone.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests;

public sealed class ScriptParserTests
{
    /// <summary>
    /// The last value is the frames the command takes. A tap needs 2, for press and release. A drag
    /// adds those 2 to its own frames, so 5 gives 7, and the optional sixth number adds 60 more for
    /// 67. Case and outer spaces do not matter, and a click path may hold spaces.
    /// </summary>
    [Theory]
    [InlineData("wait 10", ScriptOp.Wait, 10)]
    [InlineData("  WAIT 0  ", ScriptOp.Wait, 0)]
    [InlineData("tap 540 960", ScriptOp.Tap, 2)]
    [InlineData("drag 100 200 300 400 5", ScriptOp.Drag, 7)]
    [InlineData("drag 100 200 300 400 5 60", ScriptOp.Drag, 67)]
    [InlineData("click Canvas/Lobby/Start Button", ScriptOp.Click, 2)]
    [InlineData("key Escape", ScriptOp.Key, 1)]
    [InlineData("key esc", ScriptOp.Key, 1)]
    [InlineData("console level 5", ScriptOp.Console, 0)]
    [InlineData("screenshot out/lobby.png", ScriptOp.Screenshot, 0)]
    [InlineData("state out/state.json", ScriptOp.State, 0)]
    [InlineData("quit", ScriptOp.Quit, 0)]
    public void Good_lines_parse(string line, ScriptOp op, int frames)
    {
        var cmd = ScriptParser.ParseLine(line, 3)!;
        Assert.Equal(op, cmd.Op);
        Assert.Equal(3, cmd.Line);
        Assert.Equal(frames, cmd.FrameCount);
    }

    /// <summary>
    /// The frame's edge is inclusive: 1081 fails here, while the coordinate test below accepts 1080
    /// and 1920. A bare 12 must be refused as a key, though a single digit such as 7 names one.
    /// </summary>
    [Theory]
    [InlineData("wait", "wait takes 1 argument")]
    [InlineData("wait -1", "below 0")]
    [InlineData("wait ten", "not a whole number")]
    [InlineData("tap 10", "tap takes 2 arguments")]
    [InlineData("tap 10 abc", "y coordinate 'abc' is not a number")]
    [InlineData("tap 1081 5", "outside the 1080×1920 frame")]
    [InlineData("tap 5 -1", "outside")]
    [InlineData("drag 1 2 3 4 0", "below 1")]
    [InlineData("drag 1 2 3 4", "drag takes 5 arguments")]
    [InlineData("drag 1 2 3 4 5 -1", "below 0")]
    [InlineData("click", "click needs the path")]
    [InlineData("key", "key takes 1 argument")]
    [InlineData("key Hyper", "unknown key 'Hyper'")]
    [InlineData("key 12", "unknown key")]
    [InlineData("console level", "needs one whole-number argument")]
    [InlineData("console level x", "is not a whole number")]
    [InlineData("state", "state needs a file")]
    [InlineData("screenshot shot.jpg", "does not end in .png")]
    [InlineData("quit now", "quit takes 0 arguments")]
    [InlineData("jump 3", "unknown command 'jump'")]
    public void Bad_lines_throw_with_their_line_number(string line, string fragment)
    {
        // The comment and the blank line count, which puts the tested line at 4. The lines around
        // it are valid, so the exception can come from no other.
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse($"# header\n\nwait 1\n{line}\nquit"));
        Assert.Equal(4, e.Line);
        Assert.Contains(fragment, e.Message);
        Assert.StartsWith("line 4: ", e.Message);
    }

    [Fact]
    public void Points_are_screenshot_pixels_turned_into_y_up_game_coordinates()
    {
        // Y is flipped by taking it from 1920, so 200 becomes 1720. X stays as it is, and
        // fractions survive.
        var drag = ScriptParser.ParseLine("drag 0 0 1080 1920 4", 1)!;
        Assert.Equal(new Vector2(0, 1920), drag.From);
        Assert.Equal(new Vector2(1080, 0), drag.To);
        Assert.Equal(new Vector2(100.5f, 1720), ScriptParser.ParseLine("tap 100.5 200", 1)!.From);
    }

    /// <summary>
    /// Names match whatever their case, and some keys have a second name: back means Escape, and
    /// the backquote sign works as well as its word.
    /// </summary>
    [Theory]
    [InlineData("Space", Key.Space)]
    [InlineData("backquote", Key.Backquote)]
    [InlineData("`", Key.Backquote)]
    [InlineData("7", Key.Digit7)]
    [InlineData("f12", Key.F12)]
    [InlineData("back", Key.Escape)]
    public void Keys_parse_by_name(string name, Key key)
    {
        Assert.True(ScriptParser.TryParseKey(name, out var k));
        Assert.Equal(key, k);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_keep_line_numbers()
    {
        // Windows line ends must neither leave a stray character on a command nor count twice. The
        // two commands keep their places, 3 and 5.
        var cmds = ScriptParser.Parse("# a comment\r\n\r\n  wait 2\r\n   # indented comment\r\nquit\r\n");
        Assert.Equal(new[] { 3, 5 }, cmds.Select(c => c.Line));
    }
}
