/*
 * Tests the Log class along its two outputs, the engine console and a log file, and the text
 * format they share. The constructor turns stack traces off and points the file folder into the
 * test's data directory; each test then switches on saving, time or stack as needed, because these
 * are static settings that FrameworkTest resets. File content is read back through FileLines,
 * which flushes the open writer first. Further tests cover failing folders and files, concurrent
 * writers, and the extension method that derives a tag from its caller.
 */
using System.Text.RegularExpressions;
using MergeKeep.Engine;

namespace Framework.Tests.Core;

public class LogTests : FrameworkTest
{
    public LogTests()
    {
        Log.EnableStack = false;
        Log.LogFileDir = Path.Combine(DataDir, "DebugerLog") + "/";
    }

    private string[] FileLines()
    {
        // Lines may still sit in the writer's buffer, so reading without a flush could miss the
        // latest ones.
        Log.LogFileWriter?.Flush();
        if (!Directory.Exists(Log.LogFileDir)) return Array.Empty<string>();
        var lines = new List<string>();
        // File names are sortable timestamps, so ordering them by name gives the lines in the
        // order of writing when a test spans several files.
        foreach (var f in Directory.GetFiles(Log.LogFileDir).OrderBy(f => f))
        {
            // The log writer may still have the file open, and sharing that did not permit writing
            // could make this open fail.
            using var s = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var r = new StreamReader(s);
            string? line;
            while ((line = r.ReadLine()) is not null) lines.Add(line);
        }
        return lines.ToArray();
    }

    /// <summary>
    /// The prefix needs both tag and method, so a null or empty one drops it entirely. Each value
    /// is followed by a tab, including the last, and a null value leaves just its tab: null and "b"
    /// give a tab, b, and a tab. A null array counts as no values.
    /// </summary>
    public static TheoryData<string?, string?, object?[]?, string> TextCases => new()
    {
        { "Tag", "Method", new object?[] { "a", 1 }, "Tag::Method()--->a\t1\t" },
        { "Tag", "", new object?[] { "a" }, "a\t" },
        { null, "Method", new object?[] { "a" }, "a\t" },
        { "", "", new object?[] { null, "b" }, "\tb\t" },
        { "", "", new object?[] { 1.5f }, "1.5\t" },
        { "Tag", "Method", null, "Tag::Method()--->" },
        { "", "", Array.Empty<object?>(), "" },
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void Text_has_tag_and_method_only_when_both_are_given_and_a_tab_after_every_value(string? tag, string? method, object?[]? msgs, string expected)
    {
        Log.EnableTime = false;
        Assert.Equal(expected, Log.GetLogText(tag, method, msgs));
    }

    [Fact]
    public void Time_comes_first_and_a_line_without_values_is_the_time_and_a_space()
    {
        // With no values only the time and its trailing space remain; this relies on time being on
        // by default.
        Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d\.\d{3} $"), Log.GetLogText("", "", null));
        Log.Msg("x");
        Assert.Matches(new Regex(@"^> \d\d:\d\d:\d\d\.\d{3} x\t$"), Lines.Single().Line);
    }

    [Theory]
    [InlineData(true, "Msg", LogLevel.Info, "[M]")]
    [InlineData(true, "Warning", LogLevel.Warning, "[W]")]
    [InlineData(true, "Error", LogLevel.Error, "[E]")]
    [InlineData(false, "Msg", null, null)]
    [InlineData(false, "Warning", null, null)]
    [InlineData(false, "Error", LogLevel.Error, "[E]")]
    public void Levels_and_the_enable_switch(bool enableLog, string level, LogLevel? consoleLevel, string? filePrefix)
    {
        // Switching the log off silences Msg and Warning, but Error still reaches both outputs. A
        // null consoleLevel stands for a row that expects no output anywhere.
        Log.EnableTime = false;
        Log.EnableLog = enableLog;
        Log.EnableSaveToFile = true;
        switch (level)
        {
            case "Msg": Log.Msg("hello", 7); break;
            case "Warning": Log.Warning("hello", 7); break;
            default: Log.Error("hello", 7); break;
        }
        if (consoleLevel is null)
        {
            Assert.Empty(Lines);
            Assert.Empty(FileLines());
        }
        else
        {
            var line = Assert.Single(Lines);
            Assert.Equal((consoleLevel.Value, "> hello\t7\t"), line);
            // The level letter appears only in the file; the console line starts with "> "
            // instead.
            Assert.Equal(new[] { filePrefix + "hello\t7\t" }, FileLines());
        }
    }

    [Fact]
    public void Nothing_reaches_a_file_while_saving_is_off()
    {
        Log.Error("x");
        Log.Assert(false, "broken");
        // Even an error does not create the folder while saving is off, so it is made only when a
        // line has to be written.
        Assert.False(Directory.Exists(Log.LogFileDir));
        Assert.Null(Log.LogFileWriter);
    }

    [Fact]
    public void Assert_writes_only_the_file_line_and_only_when_false()
    {
        Log.EnableSaveToFile = true;
        Log.Assert(true, "fine");
        Log.Assert(false, "broken");
        Assert.Empty(Lines);
        // The time setting is left on here, yet the line has neither a time nor a closing tab:
        // Assert writes its message without the usual formatting.
        Assert.Equal(new[] { "[A]broken" }, FileLines());
    }

    [Fact]
    public void The_stack_follows_each_file_line_when_switched_on()
    {
        Log.EnableTime = false;
        Log.EnableSaveToFile = true;
        Log.EnableStack = true;
        Log.Msg("x");
        var lines = FileLines();
        Assert.Equal("[M]x\t", lines[0]);
        // The frames come after the message line, and this test's own name among them shows that
        // the trace reaches the caller.
        Assert.Contains(lines.Skip(1), l => l.Contains(nameof(The_stack_follows_each_file_line_when_switched_on)));
    }

    [Fact]
    public void File_name_is_the_sortable_local_time()
    {
        Assert.Matches(new Regex(@"^\d{4}_\d\d_\d\dT\d\d_\d\d_\d\d\.log$"), Log.GenLogFileName());
    }

    [Fact]
    public void A_failing_folder_writes_no_file_line_and_the_next_write_tries_again()
    {
        Log.EnableTime = false;
        var blocker = Path.Combine(DataDir, "blocker");
        // An ordinary file where a parent folder is needed makes creating the folder below it
        // fail.
        File.WriteAllText(blocker, "");
        Log.LogFileDir = blocker + "/sub/";
        Log.EnableSaveToFile = true;

        Log.Error("first");
        Assert.Contains(Errors, e => e.StartsWith("Debugger::CheckLogFileDir() "));
        Assert.Contains("> first\t", Errors);
        // The writer stays null after the failure, so the next call tries to open again; "second"
        // is then the only line in the new folder, as "first" went to the console alone.
        Assert.Null(Log.LogFileWriter);

        Log.LogFileDir = Path.Combine(DataDir, "ok") + "/";
        Log.Error("second");
        Assert.Equal(new[] { "[E]second\t" }, FileLines());
    }

    [Fact]
    public void A_failed_file_open_is_reported_once_and_the_console_goes_on()
    {
        Log.EnableTime = false;
        Log.EnableSaveToFile = true;
        Directory.CreateDirectory(Log.LogFileDir);
        // Folders named like the log files of the next seconds make every open fail.
        var now = DateTime.Now;
        // Log file names change once per second, so every name from one second ago to 29 seconds
        // ahead is taken. The "s" format writes a time as 03:04:05, and the replacements turn it
        // into the 03_04_05 of the log's own names.
        for (int s = -1; s < 30; s++)
        {
            var stamp = now.AddSeconds(s).ToString("s").Replace("-", "_").Replace(":", "_");
            Directory.CreateDirectory(Path.Combine(Log.LogFileDir, stamp + ".log"));
        }

        Log.Error("one");
        Log.Error("two");
        Log.Msg("three");

        // Three messages are logged but the failed open is reported once, while each message still
        // reaches the console.
        Assert.Single(Errors, e => e.StartsWith("Debugger::LogToFile() "));
        Assert.Equal(new[] { "> one\t", "> two\t", "> three\t" },
            Lines.Where(l => l.Line.StartsWith("> ")).Select(l => l.Line));
        Assert.Null(Log.LogFileWriter);
    }

    [Fact]
    public void Lines_from_worker_threads_never_interleave_in_the_file()
    {
        Log.EnableTime = false;
        Log.EnableSaveToFile = true;
        Log.UseEngineConsole = false; // keep standard output out of the engine's own console
        // Console.Out is shared by the whole process, so the old writer is kept and put back in
        // finally even when a thread or assertion fails.
        var writer = System.Console.Out;
        System.Console.SetOut(TextWriter.Null);
        try
        {
            var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
            {
                for (int i = 0; i < 200; i++) Log.Msg("worker", t, "line", i, new string('x', 50));
            })).ToList();
            threads.ForEach(t => t.Start());
            // All threads must have finished before the file is read, or the count of 8 × 200 =
            // 1600 lines would not hold.
            threads.ForEach(t => t.Join());
        }
        finally { System.Console.SetOut(writer); }

        var lines = FileLines();
        Assert.Equal(1600, lines.Length);
        // Anchored at both ends, so a line with a piece of another mixed in fails. Thread numbers
        // run from 0 to 7, hence the single digit.
        var shape = new Regex(@"^\[M\]worker\t\d\tline\t\d+\tx{50}\t$");
        Assert.All(lines, l => Assert.Matches(shape, l));
    }

    private sealed class Tagged
    {
        /// <summary>
        /// This constant replaces the type name as the tag; Untagged has none and falls back to its
        /// type name.
        /// </summary>
        public const string LOG_TAG = "Battle";

        /// <summary>
        /// The method name in the line comes from the call stack, and an inlined ReportHit would
        /// have no frame of its own to be found there.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public void ReportHit() => this.Msg("hit", 3);
    }

    private sealed class Untagged
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public void Tick() => this.Msg("tick");
    }

    [Fact]
    public void Extension_tags_lines_with_the_log_tag_or_type_name_and_the_calling_method()
    {
        Log.EnableTime = false;
        Log.EnableStack = true;
        new Tagged().ReportHit();
        new Untagged().Tick();
        // Without the stack no tag and method are put in front, so the same Tick call now logs
        // only its value.
        Log.EnableStack = false;
        new Untagged().Tick();
        Assert.Equal(new[] { "> Battle::ReportHit()--->hit\t3\t", "> Untagged::Tick()--->tick\t", "> tick\t" },
            Lines.Select(l => l.Line));
    }
}
