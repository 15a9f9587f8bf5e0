/*
 * Puts PreferencesStore, Logger and Runtime.Start in front of disk failures and checks what is
 * reported, what is kept and when writing resumes. Store tests build their own PreferencesStore,
 * some with a clock moved by hand, and make writes fail through the temporary file's path or the
 * folder's mode. They then call Flush and look at IsDirty, FailedWrites, the file or the lines
 * gathered by Listen. The remaining tests cover a start that must be refused, the log file across
 * a restart, and a logger whose stream takes no bytes.
 */
using MergeKeep.Engine;

namespace Engine.Tests.Core;

/// <summary>Writes that the disk refuses, a data folder that cannot be used, and the log file across runs.</summary>
public class StorageFailureTests : RunTest
{
    /// <summary>
    /// Gathers what is logged from this call on; the returned list keeps growing, so call it before
    /// the step whose lines are wanted.
    /// </summary>
    private List<(LogLevel Level, string Line)> Listen()
    {
        var lines = new List<(LogLevel, string)>();
        Rt.Log.Logged += (level, line) => lines.Add((level, line));
        return lines;
    }

    // A folder where the temporary file goes: every write fails, whoever runs the test (root ignores read-only modes).
    private string BlockWrites() => Directory.CreateDirectory(Path.Combine(DataDir, PreferencesStore.FileName + ".tmp")).FullName;

    [Fact]
    public void A_write_that_keeps_failing_is_said_once_and_retried_after_a_growing_pause_until_it_works_again()
    {
        // The store reads time from this variable through the lambda, so its pauses pass in
        // simulated seconds and the test does not wait.
        double clock = 0;
        var lines = Listen();
        var store = new PreferencesStore(DataDir, Rt.Log, () => clock);
        var blocker = BlockWrites();
        store.SetInt("gold", 1);

        var tries = new List<double>();
        // Flush is called every tenth of a second. A call that falls within a pause leaves
        // FailedWrites as it was, so only real attempts enter tries.
        for (int frame = 0; frame < 300; frame++, clock += 0.1)
        {
            int before = store.FailedWrites;
            store.Flush();
            if (store.FailedWrites > before) tries.Add(clock);
        }
        Assert.Single(lines, l => l.Level == LogLevel.Error);
        Assert.Contains("could not be written", lines[0].Line);
        // 300 frames, 30 seconds: a handful of attempts, each pause at least as long as the one before, none over the limit.
        Assert.InRange(tries.Count, 4, 6);
        var pauses = tries.Zip(tries.Skip(1), (a, b) => b - a).ToList();
        // The clock is a sum of many 0.1 steps, so equal pauses can differ in their last digits;
        // 1e-9 allows for that.
        for (int i = 1; i < pauses.Count; i++) Assert.True(pauses[i] >= pauses[i - 1] - 1e-9, string.Join(", ", tries));
        // An attempt can only fall on a frame, so a pause may overshoot the limit by a step of
        // 0.1; 0.2 leaves room for that and for rounding.
        Assert.All(pauses, p => Assert.True(p <= PreferencesStore.MaxRetryDelay + 0.2));
        Assert.True(store.IsDirty);

        Directory.Delete(blocker);
        // Moving on by the longest pause makes the next Flush due, whatever delay had been
        // reached.
        clock += PreferencesStore.MaxRetryDelay;
        store.Flush();
        // A second change and flush, with the clock standing still, shows that no pause is left
        // over and that the recovery is logged only once.
        store.SetInt("gold", 2);
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Single(lines, l => l.Line.Contains("again"));
        // A new store has to read the file, so this checks the disk and not the first store's
        // memory.
        Assert.Equal(2, new PreferencesStore(DataDir, Rt.Log).GetInt("gold"));
    }

    [Fact]
    public void A_read_only_data_folder_is_said_once_and_the_values_stay_in_memory()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateDirectory(Path.Combine(DataDir, "read-only")).FullName;
        // Read and execute let the folder be listed and entered, but no file can be created in it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // The superuser writes into read-only folders anyway; there the other failure tests stand in.
            try { File.WriteAllText(Path.Combine(folder, "probe"), ""); return; }
            catch (UnauthorizedAccessException) { }
            double clock = 0;
            var lines = Listen();
            var store = new PreferencesStore(folder, Rt.Log, () => clock);
            store.SetInt("gold", 5);
            for (int frame = 0; frame < 300; frame++, clock += 0.1) store.Flush();
            Assert.Single(lines, l => l.Level == LogLevel.Error);
            Assert.Equal(5, store.GetInt("gold"));
        }
        finally
        {
            // Runs on the superuser's early return too, so that the folder can be emptied and
            // deleted afterwards.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void Closing_writes_at_once_whatever_the_pause()
    {
        // The clock stays at 0 throughout, so the pause begun by the first failed Flush cannot run
        // out, and only force gets past it.
        double clock = 0;
        var store = new PreferencesStore(DataDir, Rt.Log, () => clock);
        var blocker = BlockWrites();
        store.SetInt("gold", 1);
        store.Flush();
        Directory.Delete(blocker);
        store.Flush();
        Assert.True(store.IsDirty); // still pausing
        store.Flush(force: true);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_full_disk_keeps_the_previous_file_and_leaves_no_temporary_file()
    {
        if (!File.Exists("/dev/full")) return; // the full-disk device exists on Linux only
        var lines = Listen();
        var store = new PreferencesStore(DataDir, Rt.Log);
        store.SetInt("gold", 1);
        store.Flush(force: true);
        var before = File.ReadAllBytes(store.FilePath);

        // The temporary file is a link to a device that answers every write with "no space left".
        File.CreateSymbolicLink(store.FilePath + ".tmp", "/dev/full");
        store.SetInt("gold", 2);
        store.Flush(force: true);
        // The value must stay marked as unwritten, or the next flush would have nothing to do and
        // 2 would be lost.
        Assert.True(store.IsDirty);
        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Line.Contains("could not be written"));

        // The failed flush has removed the link, so this one writes an ordinary temporary file;
        // force skips any pause the failure began.
        store.Flush(force: true);
        Assert.False(store.IsDirty);
        Assert.Equal(2, new PreferencesStore(DataDir, Rt.Log).GetInt("gold"));
    }

    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "", "the name is empty" },
        { "   ", "the name is empty" },
        { "file", "a file of that name is in the way" },
        { "file/below", "above it is a file, not a folder" },
    };

    [Theory, MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_fails_the_start_with_one_clear_error(string folder, string reason)
    {
        // This plain file serves two rows: "file" names it as the data folder, and "file/below"
        // asks for a folder beneath it.
        File.WriteAllText(Path.Combine(DataDir, "file"), "");
        // Blank names are passed on as they are: joining "" to DataDir would give DataDir itself,
        // which is a usable folder.
        var path = folder.Trim().Length == 0 ? folder : Path.Combine(DataDir, folder);
        var e = Assert.Throws<DataFolderException>(() => Runtime.Start(new RuntimeOptions { DataPath = path, EchoLogToStdErr = false }));
        Assert.StartsWith("The data folder '", e.Message);
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain("\n", e.Message);
        // A refused start must not stand in the way of a good one.
        Restart();
    }

    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_new_one()
    {
        Rt.Log.Info("first run's last words");
        // The restart moves the old engine.log to engine.1.log, so the first run's words must be
        // found there and no longer in the new file.
        Restart();
        Rt.Log.Info("second run");
        Rt.Dispose();
        var log = Path.Combine(DataDir, "logs", "engine.log");
        Assert.Contains("first run's last words", File.ReadAllText(Path.Combine(DataDir, "logs", "engine.1.log")));
        Assert.DoesNotContain("first run's last words", File.ReadAllText(log));
        Assert.Contains("second run", File.ReadAllText(log));
        Restart();
    }

    [Fact]
    public void A_log_file_on_a_full_disk_costs_its_lines_but_never_throws()
    {
        var log = new Logger { EchoToStdErr = false };
        // Buffered like a file stream: the refused bytes stay in the buffer, so closing tries them again.
        log.UseFile(new BufferedStream(new FullDiskStream()), Path.Combine(DataDir, "full.log"));
        log.Info("a line the disk refuses");
        log.Error("another");
        log.Dispose();
        // Disposed twice, because a close that met the refusal must still leave a logger that can
        // be closed again without throwing.
        log.Dispose();
    }

    /// <summary>A stream that refuses every byte as a full disk does.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Both overloads refuse, since a buffering writer may use either and MemoryStream would
        /// accept the bytes through the one left out.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }
}
