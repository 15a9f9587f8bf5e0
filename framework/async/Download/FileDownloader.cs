/*
 * Fetches files over HTTP into a root folder and reports progress through promises. A caller gets
 * a result object back while a routine started through Executors.RunOnCoroutine checks address and
 * target, starts an HttpDownload on the worker pool for a file to fetch, and polls it between
 * frames. The base class holds the path and address checks and the limit on parallel files;
 * StreamingFileDownloader adds the single-file and batch routines. Both share one HttpClient and
 * dispose their requests in a finally block, which is what cancels transfers still running after a
 * failure or time-out. The first failed file ends a batch.
 */
using System.Collections;
using System.Diagnostics;
using System.Net.Http;
using Framework.Asynchronous;
using Framework.Execution;

namespace Framework;

/// <summary>Downloads one file, or a batch several at a time, reporting progress.</summary>
public interface IFileDownloader
{
    IProgressResult<ProgressInfo, FileInfo> DownloadFileAsync(string path, string fileName, float overtimeTime);
    IProgressResult<ProgressInfo, FileInfo> DownloadFileAsync(string path, FileInfo fileInfo, float overtimeTime);
    IProgressResult<ProgressInfo, ResourceInfo[]> DownloadFileAsync(ResourceInfo[] infos);
}

/// <summary>
/// Common ground of the downloaders: how many files load at once, and where files may go. Every target
/// must lie inside the root folder given at construction; a path that leaves it is refused.
/// </summary>
public abstract class FileDownloaderBase : IFileDownloader
{
    private int _maxTaskCount;
    private readonly string _root;

    protected FileDownloaderBase(string rootFolder, int maxTaskCount = 0)
    {
        if (string.IsNullOrWhiteSpace(rootFolder)) throw new ArgumentException("A root folder for downloads is required.", nameof(rootFolder));
        // Made absolute and without a trailing separator, because Confine appends one separator
        // itself before comparing.
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootFolder));
        // Goes through the virtual setter, so an override runs before the derived constructor's
        // body.
        MaxTaskCount = maxTaskCount;
    }

    /// <summary>The folder every downloaded file must lie in.</summary>
    public string RootFolder => _root;

    /// <summary>Files downloaded at the same time; 0 or less means twice the processor count.</summary>
    public virtual int MaxTaskCount
    {
        get => _maxTaskCount;
        // On 8 processors, 0 or -3 gives 16, while 5 stays 5. The result is at least 1, which the
        // batch loop needs in order to start anything.
        set => _maxTaskCount = Math.Max(1, value <= 0 ? Environment.ProcessorCount * 2 : value);
    }

    /// <summary>Largest file accepted, in bytes.</summary>
    public long MaxFileSize { get; set; } = 1L << 30;

    /// <summary>Real-time limit of one request of a batch (and of a size query).</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromMinutes(5);

    public virtual IProgressResult<ProgressInfo, FileInfo> DownloadFileAsync(string path, string fileName, float overtimeTime)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        // Only a leading prefix is a URL scheme; the same text inside the path is part of the name.
        if (fileName.StartsWith(FApplication.PathPrefix, StringComparison.Ordinal))
            fileName = fileName[FApplication.PathPrefix.Length..];
        // Path.Combine drops the root when fileName is itself rooted. This overload checks
        // nothing; the overload taking a FileInfo has to confine the target.
        return DownloadFileAsync(path, new FileInfo(Path.Combine(_root, fileName)), overtimeTime);
    }

    public abstract IProgressResult<ProgressInfo, FileInfo> DownloadFileAsync(string path, FileInfo fileInfo, float overtimeTime);
    public abstract IProgressResult<ProgressInfo, ResourceInfo[]> DownloadFileAsync(ResourceInfo[] infos);

    /// <summary>The file resolved against the root; refused when it lies outside it.</summary>
    protected FileInfo Confine(FileInfo file)
    {
        // ToString gives the path as it was passed to FileInfo, so a relative one is resolved
        // against the root and not the current directory. With root /data/dl, "a/../b.bin" becomes
        // /data/dl/b.bin, and "../x" becomes /data/x, which is refused below.
        var full = Path.GetFullPath(Path.Combine(_root, file.ToString()));
        // The added separator keeps a sibling such as /data/dl2/x from matching /data/dl; the root
        // folder itself is refused too.
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new UnauthorizedAccessException($"The download target '{file}' lies outside the download folder '{_root}'.");
        return new FileInfo(full);
    }

    /// <summary>Only absolute http and https addresses are fetched.</summary>
    protected static void CheckAddress(string path)
    {
        // A null or relative path fails TryCreate and ends in the same ArgumentException as a
        // wrong scheme.
        if (!Uri.TryCreate(path, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"'{path}' is not an http or https address.", nameof(path));
    }
}

/// <summary>Downloads over HTTP with streamed responses; the work is polled frame by frame on the main thread.</summary>
public class StreamingFileDownloader : FileDownloaderBase, IDisposable
{
    private readonly HttpClient _client;

    public StreamingFileDownloader(string rootFolder) : this(rootFolder, 0, null) { }

    public StreamingFileDownloader(string rootFolder, int maxTaskCount, HttpMessageHandler? handler = null) : base(rootFolder, maxTaskCount)
    {
        // A handler passed in stays the caller's to dispose; one made by HttpClient goes with the
        // client.
        _client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        // Time-outs are the downloader's own, in real time.
        _client.Timeout = Timeout.InfiniteTimeSpan;
    }

    public void Dispose() => _client.Dispose();

    public override IProgressResult<ProgressInfo, FileInfo> DownloadFileAsync(string path, FileInfo fileInfo, float overtimeTime)
        => Executors.RunOnCoroutine<ProgressInfo, FileInfo>(promise => DoDownloadFileAsync(path, fileInfo, promise, overtimeTime));

    public override IProgressResult<ProgressInfo, ResourceInfo[]> DownloadFileAsync(ResourceInfo[] infos)
        => Executors.RunOnCoroutine<ProgressInfo, ResourceInfo[]>(promise => DoDownloadFileAsync(infos, promise));

    /// <summary>
    /// Routine for one file. The time limit is in seconds and covers the transfer and the move into
    /// place; zero or a negative value is a limit of zero, not an unlimited download.
    /// </summary>
    protected virtual IEnumerator DoDownloadFileAsync(string path, FileInfo fileInfo, IProgressPromise<ProgressInfo, FileInfo> promise, float overtimeTime)
    {
        FileInfo target;
        DownloadFileHandler handler;
        // C# allows no yield return inside a try block with a catch, so the set-up that may throw
        // is finished here, before the polling loop.
        try
        {
            CheckAddress(path);
            // Confined before any folder is created, so a refused target leaves nothing on disk.
            target = Confine(fileInfo);
            target.Directory?.Create();
            handler = new DownloadFileHandler(target);
        }
        catch (Exception e)
        {
            promise.SetException(e);
            yield break;
        }

        var progress = new ProgressInfo { TotalCount = 1 };
        var clock = Stopwatch.StartNew();
        var limit = TimeSpan.FromSeconds(Math.Max(0, overtimeTime));
        // No time-out is passed, since the loop below measures the limit itself.
        var request = new HttpDownload(_client, path, handler, MaxFileSize, null);
        try
        {
            // The transfer, then the move into place: both within the time limit, measured in real time.
            while (!request.IsDone || (request.Error is null && !handler.WriteFinish))
            {
                float p = request.DownloadProgress;
                // The value is -1 until a length of at least 1 is announced, so a download without
                // a length header reports nothing until it ends.
                if (p >= 0)
                {
                    if (progress.TotalSize == 0 && handler.TotalSize > 0) progress.TotalSize = handler.TotalSize;
                    progress.CompletedSize = request.DownloadedBytes;
                    progress.OnUpdate();
                    promise.UpdateProgress(progress);
                }
                if (clock.Elapsed > limit)
                {
                    // Leaving here runs the finally block; its Dispose cancels the transfer, and
                    // the worker then removes the temporary file.
                    promise.SetException(new TimeoutException($"Downloading '{path}' took longer than {overtimeTime} s."));
                    yield break;
                }
                yield return null;
            }
            if (request.Error is { } error)
            {
                promise.SetException(error);
                yield break;
            }
            progress.CompletedCount = 1;
            // Without a length header TotalSize is still 0, so the received count takes its place:
            // 0 and 5000 give 5000 of 5000.
            progress.TotalSize = Math.Max(progress.TotalSize, handler.CompletedSize);
            progress.CompletedSize = progress.TotalSize;
            progress.OnUpdate();
            promise.UpdateProgress(progress);
            promise.SetResult(target);
        }
        finally { request.Dispose(); }
    }

    /// <summary>
    /// Batch routine in three stages: check the targets, find the sizes, then download the missing
    /// files with at most MaxTaskCount at once.
    /// </summary>
    protected virtual IEnumerator DoDownloadFileAsync(ResourceInfo[] infos, IProgressPromise<ProgressInfo, ResourceInfo[]> promise)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(infos);
            // Every target is checked before anything is fetched.
            foreach (var info in infos)
            {
                CheckAddress(info.Path);
                // Changes the caller's object: from here on its FileInfo holds the absolute path.
                info.FileInfo = Confine(info.FileInfo);
            }
        }
        catch (Exception e)
        {
            promise.SetException(e);
            yield break;
        }

        long totalSize = 0, downloadedSize = 0;
        var toDownload = new List<ResourceInfo>();
        foreach (var info in infos)
        {
            if (info.FileSize < 0)
            {
                // The size on disk saves a request; only a missing file of unknown size is asked
                // for over the network.
                if (info.FileInfo.Exists) info.FileSize = info.FileInfo.Length;
                else
                {
                    // The size queries run one after another on the worker pool, and the routine
                    // yields meanwhile so that the main thread is not blocked.
                    var head = Task.Run(() => HeadLength(info.Path));
                    while (!head.IsCompleted) yield return null;
                    // Result would throw for a failed task, so a failed query counts as size 0 and
                    // the batch goes on.
                    info.FileSize = head.IsCompletedSuccessfully ? head.Result : 0;
                }
            }
            totalSize += info.FileSize;
            // Being on disk is enough to count as done. With one present file of 100 bytes and a
            // missing one of 300, the total is 400 and 100 are done.
            if (info.FileInfo.Exists) downloadedSize += info.FileSize;
            else toDownload.Add(info);
        }

        // Bytes already on disk go in at construction, so they do not appear as download speed.
        var progress = new ProgressInfo(totalSize, downloadedSize)
        {
            TotalCount = infos.Length,
            CompletedCount = infos.Length - toDownload.Count,
        };
        progress.OnUpdate();
        yield return null;

        var tasks = new List<(ResourceInfo Info, HttpDownload Request)>();
        try
        {
            for (int i = 0; i < toDownload.Count; i++)
            {
                var info = toDownload[i];
                DownloadFileHandler handler;
                try
                {
                    info.FileInfo.Directory?.Create();
                    handler = new DownloadFileHandler(info.FileInfo);
                }
                catch (Exception e)
                {
                    promise.SetException(e);
                    yield break;
                }
                tasks.Add((info, new HttpDownload(_client, info.Path, handler, MaxFileSize, RequestTimeout)));
                bool last = i == toDownload.Count - 1;
                // Waits for a free slot, or after the last file for all of them. With a limit of 2
                // and 3 files, the second file waits until one slot is free, then the third is
                // added and the list drains to empty.
                while (tasks.Count >= MaxTaskCount || (last && tasks.Count > 0))
                {
                    // Poll has already set the exception when it returns false; the finally block
                    // cancels the other downloads.
                    if (!Poll(tasks, progress, promise, ref downloadedSize)) yield break;
                    yield return null;
                }
            }
            promise.SetResult(infos);
        }
        finally
        {
            foreach (var t in tasks) t.Request.Dispose();
        }
    }

    // One polling pass; false when a file failed and the batch is over. A file counts as done only once it is in place.
    private static bool Poll(List<(ResourceInfo Info, HttpDownload Request)> tasks, ProgressInfo progress,
        IProgressPromise<ProgressInfo, ResourceInfo[]> promise, ref long downloadedSize)
    {
        long inFlight = 0;
        // Runs backwards because RemoveAt shifts only the entries already visited.
        for (int i = tasks.Count - 1; i >= 0; i--)
        {
            var (info, request) = tasks[i];
            if (request.IsDone && request.Error is { } error)
            {
                promise.SetException(new Exception(error));
                Log.Error("Downloads file '" + info.FileInfo.FullName + "' failure from the address '" + info.Path + "'.Reason:" + error);
                return false;
            }
            if (request.IsDone && request.Handler.WriteFinish)
            {
                progress.CompletedCount++;
                // Moves the file's bytes from the in-flight share to the finished share; the
                // continue below keeps them from being counted twice.
                downloadedSize += request.Handler.CompletedSize;
                request.Dispose();
                tasks.RemoveAt(i);
                continue;
            }
            inFlight += Math.Max(0, request.DownloadedBytes);
        }
        // The in-flight part is summed afresh on each pass: 100 finished bytes and 50 under way
        // give 150.
        progress.CompletedSize = downloadedSize + inFlight;
        progress.OnUpdate();
        promise.UpdateProgress(progress);
        return true;
    }

    /// <summary>
    /// Asks for the headers alone and gives 0 when no length is announced. Exceptions stay in the
    /// task, where the caller checks for them.
    /// </summary>
    private async Task<long> HeadLength(string url)
    {
        using var cts = new CancellationTokenSource(RequestTimeout);
        using var request = new HttpRequestMessage(HttpMethod.Head, url);
        using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
        return response.Content.Headers.ContentLength ?? 0;
    }
}
