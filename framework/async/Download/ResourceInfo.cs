namespace Framework;

/// <summary>One file of a batch download: its address, its local file and its size (negative when unknown).</summary>
public class ResourceInfo
{
    public ResourceInfo(string path, FileInfo fileInfo, long fileSize = -1)
    {
        Path = path;
        FileInfo = fileInfo ?? throw new ArgumentNullException(nameof(fileInfo));
        FileSize = fileSize;
    }

    public ResourceInfo(string path, string fileName, long fileSize = -1) : this(path, new FileInfo(fileName), fileSize) { }

    public string Path { get; }
    public FileInfo FileInfo { get; internal set; }
    public long FileSize { get; set; }
}
