using System.Net.Http;

namespace Framework;

/// <summary>
/// One streamed HTTP download into a <see cref="DownloadFileHandler"/>, run on the worker pool and polled
/// frame by frame. Checks the announced length and the size cap; any failure leaves only an error text.
/// </summary>
internal sealed class HttpDownload : IDisposable
{
    private readonly CancellationTokenSource _cts = new();
    private readonly Task _task;
    private volatile string? _error;

    public HttpDownload(HttpClient client, string url, DownloadFileHandler handler, long maxSize, TimeSpan? timeout)
    {
        Url = url;
        Handler = handler;
        if (timeout is { } t) _cts.CancelAfter(t);
        _task = Task.Run(() => Run(client, maxSize));
    }

    public string Url { get; }
    public DownloadFileHandler Handler { get; }

    /// <summary>The transfer has ended (successfully or not).</summary>
    public bool IsDone => _task.IsCompleted;

    /// <summary>Why the download failed, or null.</summary>
    public string? Error => _error;

    public long DownloadedBytes => Handler.CompletedSize;

    /// <summary>0..1 when the length is known, else -1.</summary>
    public float DownloadProgress => Handler.TotalSize >= 1 ? Handler.GetProgress() : -1f;

    private async Task Run(HttpClient client, long maxSize)
    {
        try
        {
            using var response = await client.GetAsync(Url, HttpCompletionOption.ResponseHeadersRead, _cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Fail($"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            long? announced = response.Content.Headers.ContentLength;
            if (announced is { } length)
            {
                if (length > maxSize) { Fail($"The file is {length} bytes, more than the limit of {maxSize} bytes."); return; }
                Handler.ReceiveContentLength(length);
            }
            await using (var stream = await response.Content.ReadAsStreamAsync(_cts.Token).ConfigureAwait(false))
            {
                var buffer = Handler.Buffer;
                int read;
                while ((read = await stream.ReadAsync(buffer, _cts.Token).ConfigureAwait(false)) > 0)
                {
                    if (Handler.CompletedSize + read > maxSize) { Fail($"The file is larger than the limit of {maxSize} bytes."); return; }
                    Handler.ReceiveData(buffer, read);
                }
            }
            if (announced is { } expected && Handler.CompletedSize != expected)
            {
                Fail($"Received {Handler.CompletedSize} of the {expected} bytes announced.");
                return;
            }
            Handler.CompleteContent();
        }
        catch (OperationCanceledException)
        {
            Fail(_cts.IsCancellationRequested ? "The download was stopped or timed out." : "The download timed out.");
        }
        catch (Exception e)
        {
            Fail(e is HttpRequestException or IOException && e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
    }

    private void Fail(string error)
    {
        _error ??= error;
        Handler.Abort();
    }

    /// <summary>Stops the transfer; an unfinished file is removed.</summary>
    public void Dispose()
    {
        try { _cts.Cancel(); } catch (ObjectDisposedException) { }
    }
}
