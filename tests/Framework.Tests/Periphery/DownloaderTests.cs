/*
 * Runs StreamingFileDownloader against a local HTTP server and checks what ends up on disk. A test
 * gives the server a body or a fault, starts a single or a batch download, and lets Finish run
 * engine frames until the result is done. Failures arrive in the result's Exception and are not
 * thrown at the call. Bytes go to a temporary file first, so most tests also check that the target
 * is whole, unchanged or absent and that no .tmp file remains.
 */
using System.Text;
using Framework.Asynchronous;
using IAsyncResult = Framework.Asynchronous.IAsyncResult;

namespace Framework.Tests.Periphery;

public class DownloaderTests : FrameworkTest
{
    private readonly LoopbackServer _server = new();
    private readonly string _root;
    private readonly StreamingFileDownloader _downloader;

    public DownloaderTests()
    {
        _root = Path.Combine(DataDir, "downloads");
        _downloader = new StreamingFileDownloader(_root, 2);
    }

    /// <summary>
    /// The downloader goes before the server its transfers read from. The base class comes last
    /// because the runtime and the data folder are inherited from it.
    /// </summary>
    public override void Dispose()
    {
        _downloader.Dispose();
        _server.Dispose();
        base.Dispose();
    }

    private static byte[] Body(int length)
    {
        var b = new byte[length];
        // The cast keeps the low eight bits, so the values run 3, 10, 17 and so on up to 255 and
        // then go on with 6. Neighbouring bytes differ, so a lost or shifted piece shows up in the
        // comparison.
        for (int i = 0; i < length; i++) b[i] = (byte)(i * 7 + 3);
        return b;
    }

    /// <summary>
    /// Results are waited for by running frames and not by blocking the thread.
    /// </summary>
    private void Finish(IAsyncResult r) => FramesUntil(() => r.IsDone);

    /// <summary>Temporary files are removed by the transfer's own thread, so allow it a moment.</summary>
    private void AssertNoTemporaryFiles()
    {
        // Uses the real clock, because the removal does not depend on engine frames. It looks
        // every 10 ms for up to five seconds and then names the files that are left.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        string[] left;
        do
        {
            // A download refused early may never have created the root folder, which counts as
            // nothing left.
            left = Directory.Exists(_root) ? Directory.GetFiles(_root, "*.tmp", SearchOption.AllDirectories) : [];
            if (left.Length == 0) return;
            Thread.Sleep(10);
        } while (DateTime.UtcNow < deadline);
        Assert.Fail("temporary files left: " + string.Join(", ", left));
    }

    [Fact]
    public void A_file_lands_in_place_with_its_bytes_and_progress_reaches_the_end()
    {
        var body = Body(50_000);
        _server.File("a.bin", body);
        var seen = new List<float>();
        var r = _downloader.DownloadFileAsync(_server.Url("a.bin"), "sub/a.bin", 10f);
        r.Callbackable().OnProgressCallback(p => seen.Add(p.Progress));
        Finish(r);

        Assert.Null(r.Exception);
        Assert.Equal(Path.Combine(_root, "sub", "a.bin"), r.Result.FullName);
        Assert.Equal(body, File.ReadAllBytes(r.Result.FullName));
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(1, r.Progress.CompletedCount);
        Assert.Equal(body.Length, r.Progress.TotalSize);
        AssertNoTemporaryFiles();
    }

    [Fact]
    public void A_body_without_a_length_header_is_taken_whole()
    {
        var body = Body(20_000);
        // Without a length header there is no total to compare with, so the end of the body has to
        // count as a complete file.
        _server.File("nolength.bin", body, announceLength: false);
        var r = _downloader.DownloadFileAsync(_server.Url("nolength.bin"), "nolength.bin", 10f);
        Finish(r);
        Assert.Null(r.Exception);
        Assert.Equal(body, File.ReadAllBytes(Path.Combine(_root, "nolength.bin")));
    }

    [Fact]
    public void A_truncated_body_fails_and_leaves_the_old_target_untouched()
    {
        var target = Path.Combine(_root, "t.bin");
        Directory.CreateDirectory(_root);
        // The old content shows that the target is replaced only after a full transfer: 4,000 of
        // 10,000 announced bytes arrive, and the file must still read "old".
        File.WriteAllText(target, "old");
        _server.Truncated("t.bin", announced: 10_000, sent: 4_000);
        var r = _downloader.DownloadFileAsync(_server.Url("t.bin"), "t.bin", 10f);
        Finish(r);

        Assert.NotNull(r.Exception);
        Assert.Equal("old", File.ReadAllText(target));
        AssertNoTemporaryFiles();
    }

    /// <summary>
    /// With a length header the excess is known before the body; without one it shows only as bytes
    /// arrive. Both ways must end with the same limit message and no file.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_over_the_size_cap_is_refused(bool announceLength)
    {
        _downloader.MaxFileSize = 30_000;
        _server.File("big.bin", Body(100_000), announceLength);
        var r = _downloader.DownloadFileAsync(_server.Url("big.bin"), "big.bin", 10f);
        Finish(r);

        Assert.Contains("limit of 30000 bytes", r.Exception!.Message);
        Assert.False(File.Exists(Path.Combine(_root, "big.bin")));
        AssertNoTemporaryFiles();
    }

    /// <summary>
    /// Covers a leading "..", a ".." that climbs out after a subfolder, and an absolute path. The
    /// last matters because Path.Combine drops the root when its second argument is rooted.
    /// </summary>
    [Theory]
    [InlineData("../outside.bin")]
    [InlineData("sub/../../outside.bin")]
    [InlineData("/tmp/outside.bin")]
    public void A_target_outside_the_root_is_refused_before_any_request(string fileName)
    {
        _server.File("x.bin", Body(10));
        var r = _downloader.DownloadFileAsync(_server.Url("x.bin"), fileName, 10f);
        Finish(r);
        Assert.IsType<UnauthorizedAccessException>(r.Exception);

        // A batch must apply the same path check, and also before it contacts the server; the
        // request count stays 0 for both calls.
        var batch = _downloader.DownloadFileAsync([new ResourceInfo(_server.Url("x.bin"), fileName, 10)]);
        Finish(batch);
        Assert.IsType<UnauthorizedAccessException>(batch.Exception);
        Assert.Equal(0, _server.Requests);
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(_root, fileName))));
    }

    [Fact]
    public void Only_http_addresses_are_fetched()
    {
        // The address is well formed, but its scheme is not HTTP; the refusal comes through the
        // result as an ArgumentException.
        var r = _downloader.DownloadFileAsync("file:///etc/hostname", "h.txt", 10f);
        Finish(r);
        Assert.IsType<ArgumentException>(r.Exception);
    }

    [Fact]
    public void A_leading_file_prefix_is_stripped_from_the_local_name()
    {
        _server.File("p.bin", Body(10));
        // The prefix has to go before the name is joined to the root, so that the rest, d/p.bin,
        // lands below it.
        var r = _downloader.DownloadFileAsync(_server.Url("p.bin"), FApplication.PathPrefix + "d/p.bin", 10f);
        Finish(r);
        Assert.Null(r.Exception);
        Assert.Equal(Path.Combine(_root, "d", "p.bin"), r.Result.FullName);
    }

    [Fact]
    public void A_stalled_transfer_times_out_in_real_time_even_while_the_game_is_paused()
    {
        _server.Stalling("slow.bin");
        // With a time scale of 0 the game clock stands still, so a timeout measured on it would
        // never expire. The 0.3 seconds must be real ones.
        Rt.Time.TimeScale = 0;
        var r = _downloader.DownloadFileAsync(_server.Url("slow.bin"), "slow.bin", 0.3f);
        Finish(r);

        Assert.IsType<TimeoutException>(r.Exception);
        Assert.False(File.Exists(Path.Combine(_root, "slow.bin")));
        AssertNoTemporaryFiles();
    }

    [Fact]
    public void A_server_error_fails_the_single_download()
    {
        var r = _downloader.DownloadFileAsync(_server.Url("missing.bin"), "missing.bin", 10f);
        Finish(r);
        Assert.Contains("404", r.Exception!.Message);
        AssertNoTemporaryFiles();
    }

    [Fact]
    public void A_batch_skips_files_already_there_asks_unknown_sizes_and_completes_with_every_file_in_place()
    {
        var one = Body(30_000);
        var two = Body(12_345);
        var three = Body(7_000);
        _server.File("1.bin", one);
        _server.File("2.bin", two);
        _server.File("3.bin", three);
        Directory.CreateDirectory(_root);
        // This file is on disk but not on the server, so any attempt to fetch it would fail the
        // batch. Its size of -1 means unknown, as it does for 2.bin.
        File.WriteAllBytes(Path.Combine(_root, "have.bin"), Body(500));
        var infos = new[]
        {
            new ResourceInfo(_server.Url("have.bin"), "have.bin", -1),
            new ResourceInfo(_server.Url("1.bin"), "b/1.bin", one.Length),
            new ResourceInfo(_server.Url("2.bin"), "b/2.bin", -1),
            new ResourceInfo(_server.Url("3.bin"), "b/3.bin", three.Length),
        };
        var r = _downloader.DownloadFileAsync(infos);
        bool allThereAtCompletion = false;
        // Looks at the disk at the moment of completion, since a check after Finish would miss a
        // batch that reports success before its last file is in place.
        r.Callbackable().OnCallback(_ => allThereAtCompletion = infos.All(i => File.Exists(i.FileInfo.FullName)));
        Finish(r);

        Assert.Null(r.Exception);
        Assert.Same(infos, r.Result);
        Assert.True(allThereAtCompletion);
        Assert.Equal(one, File.ReadAllBytes(Path.Combine(_root, "b", "1.bin")));
        Assert.Equal(two, File.ReadAllBytes(Path.Combine(_root, "b", "2.bin")));
        Assert.Equal(three, File.ReadAllBytes(Path.Combine(_root, "b", "3.bin")));
        // Unknown sizes are filled in on the caller's own objects: from the disk for the file
        // already there, and from the server's answer for 2.bin.
        Assert.Equal(500, infos[0].FileSize);
        Assert.Equal(two.Length, infos[2].FileSize);
        // The skipped file counts towards both the total and the completed files, so progress
        // still reaches its end.
        Assert.Equal(4, r.Progress.TotalCount);
        Assert.Equal(4, r.Progress.CompletedCount);
        Assert.Equal(r.Progress.TotalSize, r.Progress.CompletedSize);
        // One HEAD for the unknown size and one GET per missing file; the file already there is not fetched.
        Assert.Equal(4, _server.Requests);
        AssertNoTemporaryFiles();
    }

    [Fact]
    public void A_batch_whose_files_all_exist_finishes_without_a_request()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllBytes(Path.Combine(_root, "x.bin"), Body(3));
        var infos = new[] { new ResourceInfo(_server.Url("x.bin"), "x.bin", 3) };
        var r = _downloader.DownloadFileAsync(infos);
        Finish(r);
        // The result is the very array that was passed in, even when nothing had to be fetched.
        Assert.Same(infos, r.Result);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void A_failing_file_fails_the_batch_is_logged_and_leaves_no_partial_files()
    {
        _server.File("ok.bin", Body(1000));
        // The body stops after 100 of 5000 bytes. One such file is enough to fail the batch, and
        // the log must name the file.
        _server.Truncated("cut.bin", announced: 5000, sent: 100);
        var infos = new[]
        {
            new ResourceInfo(_server.Url("ok.bin"), "ok.bin", 1000),
            new ResourceInfo(_server.Url("cut.bin"), "cut.bin", 5000),
        };
        var r = _downloader.DownloadFileAsync(infos);
        Finish(r);

        Assert.NotNull(r.Exception);
        Assert.False(File.Exists(Path.Combine(_root, "cut.bin")));
        Assert.Contains(Errors, e => e.Contains("Downloads file '") && e.Contains("cut.bin") && e.Contains("'.Reason:"));
        AssertNoTemporaryFiles();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_task_count_of_zero_or_less_means_twice_the_processors(int count)
    {
        // Reading the property back gives the resolved number and not the 0 or -3 that was set;
        // with 8 processors it would be 16.
        _downloader.MaxTaskCount = count;
        Assert.Equal(Environment.ProcessorCount * 2, _downloader.MaxTaskCount);
        _downloader.MaxTaskCount = 1;
        Assert.Equal(1, _downloader.MaxTaskCount);
    }

    [Fact]
    public void The_receiver_refuses_empty_chunks_and_writes_to_a_temporary_file_of_its_own()
    {
        var target = new FileInfo(Path.Combine(_root, "r.bin"));
        // Two receivers for one target must not share a temporary file, or their bytes would mix.
        using var a = new DownloadFileHandler(target);
        using var b = new DownloadFileHandler(target);
        Assert.NotEqual(a.TempFileInfo.FullName, b.TempFileInfo.FullName);
        Assert.False(a.ReceiveData([], 0));
        Assert.False(a.ReceiveData(null, 4));
        // The second argument decides how much is written and not the array's length, so only
        // "abc" of the four bytes is stored.
        Assert.True(a.ReceiveData(Encoding.ASCII.GetBytes("abcd"), 3));
        // Progress stays at 0 until the content length is known; then 3 of 6 bytes make 0.5.
        Assert.Equal(0f, a.GetProgress());
        a.ReceiveContentLength(6);
        Assert.Equal(0.5f, a.GetProgress());
        a.CompleteContent();
        Assert.True(a.WriteFinish);
        Assert.Equal("abc", File.ReadAllText(target.FullName));
        // Disposing a receiver that was never completed deletes its temporary file. The using
        // declaration disposes it again at the end of the method, so a second call must be
        // harmless.
        b.Dispose();
        Assert.False(File.Exists(b.TempFileInfo.FullName));
    }

    [Fact]
    public void Progress_info_reports_zero_without_a_total_and_scales_sizes_and_speed()
    {
        // A total of 0 must give 0 and not the outcome of a division by zero.
        Assert.Equal(0f, new ProgressInfo(0, 10).Progress);
        var p = new ProgressInfo(4096, 0);
        Assert.Equal(4f, p.GetTotalSize(UNIT.KB));
        Assert.Equal("0 / 4096 ", p.ToString());
        // A tick is 100 ns, so dividing by 10000 gives milliseconds. The update is set 1000 ms
        // after this moment, so 2048 bytes make 2 KB per second; comparing to one decimal absorbs
        // the short gap before the object is created.
        long start = DateTime.UtcNow.Ticks / 10000;
        p = new ProgressInfo(1 << 20, 0);
        p.CompletedSize = 2048;
        p.OnUpdate(start + 1000);
        Assert.Equal(2f, p.GetSpeed(UNIT.KB), 1);
    }
}
