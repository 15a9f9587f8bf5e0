namespace MergeKeep.Engine;

/// <summary>The data folder (saved state and logs) cannot be used: its name is empty, or it cannot be found or made.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string folder, string reason, Exception? inner = null)
        : base($"The data folder '{LogText.Clip(folder)}' cannot be used: {reason}", inner) => Folder = folder;

    public string Folder { get; }

    /// <summary>The full path of the data folder (<paramref name="requested"/>, or the default one of <paramref name="identifier"/>), made when missing.</summary>
    public static string Prepare(string? requested, string identifier)
    {
        var folder = requested ?? ApplicationInfo.DefaultDataPath(identifier);
        if (string.IsNullOrWhiteSpace(folder)) throw new DataFolderException(folder, "the name is empty.");
        string full;
        try
        {
            full = Path.GetFullPath(folder);
            if (File.Exists(full)) throw new DataFolderException(folder, "a file of that name is in the way.");
            for (var up = Path.GetDirectoryName(full); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
                if (File.Exists(up)) throw new DataFolderException(folder, $"'{LogText.Clip(up)}' above it is a file, not a folder.");
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException(folder, $"{LogText.Clip(e.Message)}", e);
        }
        return full;
    }
}
