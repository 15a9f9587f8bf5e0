namespace Framework;

/// <summary>
/// Receives a streamed download into a temporary file of its own beside the target and moves it into place
/// when complete, so the target never holds a partial file; a failed download removes its temporary file.
/// </summary>
public class DownloadFileHandler : IDisposable
{
    public const int BufferSize = 8192;

    private long _totalSize = -1;
    private long _completedSize;
    private readonly FileInfo _fileInfo;
    private readonly FileInfo _tmpFileInfo;
    private FileStream? _fileStream;
    private volatile bool _writeFinish;
    private int _closed;

    public DownloadFileHandler(string fileName) : this(new FileInfo(fileName)) { }

    public DownloadFileHandler(FileInfo fileInfo)
    {
        _fileInfo = fileInfo ?? throw new ArgumentNullException(nameof(fileInfo));
        // One temporary file per download, so two downloads of one target never write into each other.
        _tmpFileInfo = new FileInfo(fileInfo.FullName + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        Buffer = new byte[BufferSize];
        _tmpFileInfo.Directory?.Create();
        _fileStream = new FileStream(_tmpFileInfo.FullName, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    ~DownloadFileHandler()
    {
        try { _fileStream?.Dispose(); } catch (IOException) { }
    }

    /// <summary>The reusable receive buffer.</summary>
    public byte[] Buffer { get; }

    public FileInfo FileInfo => _fileInfo;
    public FileInfo TempFileInfo => _tmpFileInfo;

    /// <summary>The announced length, or -1 before (or without) a length header.</summary>
    public long TotalSize => Interlocked.Read(ref _totalSize);

    public long CompletedSize => Interlocked.Read(ref _completedSize);

    /// <summary>True once the complete file is in place.</summary>
    public bool WriteFinish => _writeFinish;

    /// <summary>Writes one received chunk; an empty chunk is refused.</summary>
    public bool ReceiveData(byte[]? data, int dataLength)
    {
        if (data is null || data.Length == 0 || dataLength <= 0) return false;
        var stream = _fileStream ?? throw new ObjectDisposedException(nameof(DownloadFileHandler));
        stream.Write(data, 0, Math.Min(dataLength, data.Length));
        stream.Flush();
        Interlocked.Add(ref _completedSize, Math.Min(dataLength, data.Length));
        return true;
    }

    public void ReceiveContentLength(long contentLength) => Interlocked.Exchange(ref _totalSize, contentLength);

    public float GetProgress()
    {
        long total = TotalSize;
        return total >= 1 ? (float)CompletedSize / total : 0f;
    }

    /// <summary>Closes the temporary file and moves it over the target; then <see cref="WriteFinish"/> is set.</summary>
    public void CompleteContent()
    {
        Close();
        if (_fileInfo.Exists) _fileInfo.Delete();
        File.Move(_tmpFileInfo.FullName, _fileInfo.FullName);
        _fileInfo.Refresh();
        _writeFinish = true;
    }

    /// <summary>Gives the download up: the temporary file is closed and removed; the target is untouched.</summary>
    public void Abort()
    {
        Close();
        try { if (File.Exists(_tmpFileInfo.FullName)) File.Delete(_tmpFileInfo.FullName); }
        catch (IOException e) { Log.Warning("The temporary download file could not be removed:", _tmpFileInfo.FullName, e.Message); }
        catch (UnauthorizedAccessException e) { Log.Warning("The temporary download file could not be removed:", _tmpFileInfo.FullName, e.Message); }
    }

    private void Close()
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0) return;
        _fileStream?.Dispose();
        _fileStream = null;
    }

    public void Dispose()
    {
        if (!_writeFinish) Abort();
        GC.SuppressFinalize(this);
    }
}
