/*
 * Checks the debug console from text line to command: parsing, lookup, running and reporting.
 * TryParse splits a line into a name and one integer, and Execute uses such a line to call the
 * handler stored by Register. Bad lines, unknown names and throwing handlers come back as a result
 * with Ok false and a message, while Register itself throws on a bad name. The command table is
 * static, so tests look only at their own commands.
 */
using MergeKeep.Engine;

namespace Engine.Tests;

public sealed class ConsoleTests : RunTest
{
    /// <summary>
    /// Extra spaces around and between the parts are ignored, a leading plus or minus is accepted,
    /// and the largest int still fits.
    /// </summary>
    [Theory]
    [InlineData("level 5", "level", 5)]
    [InlineData("  coin   -20 ", "coin", -20)]
    [InlineData("SetMainCity +3", "SetMainCity", 3)]
    [InlineData("time 2147483647", "time", int.MaxValue)]
    public void Good_lines_split_into_name_and_integer(string line, string name, int arg)
    {
        Assert.True(DebugConsole.TryParse(line, out var n, out var a, out var err), err);
        Assert.Equal(name, n);
        Assert.Equal(arg, a);
    }

    /// <summary>
    /// 99999999999 is too large for an int and gets the same message as text or a fraction, so
    /// overflow neither wraps nor throws.
    /// </summary>
    [Theory]
    [InlineData("", "Empty console line")]
    [InlineData("level", "needs one whole-number argument")]
    [InlineData("level five", "is not a whole number")]
    [InlineData("level 1.5", "is not a whole number")]
    [InlineData("level 99999999999", "is not a whole number")]
    [InlineData("level 1 2", "takes one argument")]
    public void Bad_lines_give_a_clear_message(string line, string fragment)
    {
        Assert.False(DebugConsole.TryParse(line, out _, out _, out var err));
        Assert.Contains(fragment, err);
        // Execute must pass on the parser's own message in its result.
        var result = DebugConsole.Execute(line);
        Assert.False(result.Ok);
        Assert.Contains(fragment, result.Message);
    }

    [Fact]
    public void Registered_command_gets_its_argument_and_names_are_case_sensitive()
    {
        var got = new List<int>();
        DebugConsole.Register("level", "", got.Add);
        Assert.True(DebugConsole.Execute("level 7").Ok);
        var unknown = DebugConsole.Execute("Level 7");
        Assert.False(unknown.Ok);
        Assert.Contains("Unknown console command 'Level'", unknown.Message);
        Assert.Contains("known: level", unknown.Message);
        // A single 7 shows that the wrongly cased name did not reach the handler.
        Assert.Equal(new[] { 7 }, got);
    }

    [Fact]
    public void A_second_registration_replaces_the_first()
    {
        int which = 0;
        DebugConsole.Register("time", "a", _ => which = 1);
        DebugConsole.Register("time", "b", _ => which = 2);
        DebugConsole.Execute("time 1");
        Assert.Equal(2, which);
        // Other tests' scenes may register their own commands meanwhile; only "time" is ours.
        Assert.Equal("b", Assert.Single(DebugConsole.All, c => c.Name == "time").Description);
    }

    [Fact]
    public void A_failing_command_is_reported_not_thrown()
    {
        DebugConsole.Register("jinzhan", "", v => throw new ArgumentOutOfRangeException(nameof(v), "no such card"));
        var seen = new List<ConsoleResult>();
        // The listener must receive the failed result exactly once, equal to the one that Execute
        // returns.
        DebugConsole.Output += seen.Add;
        var r = DebugConsole.Execute("jinzhan 99");
        Assert.False(r.Ok);
        Assert.Contains("'jinzhan 99' failed", r.Message);
        Assert.Contains("no such card", r.Message);
        Assert.Equal(new[] { r }, seen);
    }

    /// <summary>
    /// Lines are split at spaces, so a name with a space could never be called: its second word
    /// would be read as the argument.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("two words")]
    public void Command_names_must_be_one_word(string name)
        => Assert.Throws<ArgumentException>(() => DebugConsole.Register(name, "", _ => { }));
}
