/*
 * Adds disk operations and path handling to strings. The disk helpers create, empty, delete, read,
 * write or list, and mostly check for existence first so that a missing target is not an error.
 * The path helpers work on the text alone: they generally turn backslashes into "/" and then cut
 * at the last slash or dot, without asking whether the path exists. GetStreamPath and projectPath
 * differ in that they depend on the running application's folders, so they need a current Runtime.
 */
using Framework;

/// <summary>File and path helpers.</summary>
public static class IOExtension
{
    /// <summary>
    /// Returns the path it was given, so calls can be chained.
    /// </summary>
    public static string CreateDirIfNotExists(this string dirFullPath)
    {
        if (!Directory.Exists(dirFullPath)) Directory.CreateDirectory(dirFullPath);
        return dirFullPath;
    }

    public static void MakeDirectoryExist(this string path) => path.CreateDirIfNotExists();

    public static void MakeFileDirectoryExist(this string filePath)
    {
        var dir = Path.GetDirectoryName(filePath);
        // A bare file name has an empty directory part and a root has null; neither leaves
        // anything to create.
        if (!string.IsNullOrEmpty(dir)) dir.CreateDirIfNotExists();
    }

    public static void DeleteDirIfExists(this string dirFullPath)
    {
        // The true flag deletes the contents as well; without it a folder that is not empty would
        // throw.
        if (Directory.Exists(dirFullPath)) Directory.Delete(dirFullPath, true);
    }

    /// <summary>
    /// Leaves an empty directory behind in either case, creating it when there was none.
    /// </summary>
    public static void EmptyDirIfExists(this string dirFullPath)
    {
        if (Directory.Exists(dirFullPath)) Directory.Delete(dirFullPath, true);
        Directory.CreateDirectory(dirFullPath);
    }

    public static bool DeleteFileIfExists(this string fileFullPath)
    {
        if (!File.Exists(fileFullPath)) return false;
        File.Delete(fileFullPath);
        return true;
    }

    public static void SaveText(this string text, string path)
    {
        // WriteAllText does not create missing folders, so this must come first. An existing file
        // is overwritten.
        path.MakeFileDirectoryExist();
        File.WriteAllText(path, text);
    }

    public static string ReadText(this string path) => File.ReadAllText(path);

    public static string ReadText(this FileInfo file) => File.ReadAllText(file.FullName);

    /// <summary>
    /// A rooted second path replaces the first one entirely, as Path.Combine defines.
    /// </summary>
    public static string CombinePath(this string path, string toCombinePath) => Path.Combine(path, toCombinePath);

    public static string Combine(params string[] paths) => Path.Combine(paths).Replace('\\', '/');

    public static string MakePathStandard(this string path) => path.Trim().Replace('\\', '/');

    /// <summary>
    /// This and the reverse conversion do the same thing: trim the text and unify separators. No
    /// root folder is added or removed.
    /// </summary>
    public static string ConvertAbstractToAssetPath(this string path) => path.MakePathStandard();

    public static string ConvertAssetPathToAbstractPath(this string path) => path.MakePathStandard();

    public static string ConvertAbstractToAssetPathWithoutExtension(this string path) => DropExtension(path.MakePathStandard());

    public static string ConvertAssetPathToAbstractPathWithoutExtension(this string path) => DropExtension(path.MakePathStandard());

    private static string DropExtension(string path)
    {
        // Only the last dot counts: "a.tar.gz" becomes "a.tar", and text without a dot comes back
        // unchanged.
        int dot = path.LastIndexOf('.');
        return dot < 0 ? path : path[..dot];
    }

    /// <summary>"/" separators, "." segments dropped and "name/.." folded away.</summary>
    public static string Normalize(this string path)
    {
        var parts = new List<string>();
        foreach (var part in path.Replace('\\', '/').Split('/'))
        {
            if (part == ".") continue;
            // Folds ".." only onto a real name, so "a/./b/../c" gives "a/c". At the start, after
            // another ".." or after an empty segment, such as the one before a leading "/", it is
            // kept, so "../../x" stays as it is.
            if (part == ".." && parts.Count > 0 && parts[^1] != ".." && parts[^1] != "") { parts.RemoveAt(parts.Count - 1); continue; }
            parts.Add(part);
        }
        return string.Join("/", parts);
    }

    /// <summary>
    /// Text before the last slash: "a/b/c.png" gives "a/b", and a name without a slash gives an
    /// empty string.
    /// </summary>
    public static string GetDirectoryName(this string fileName)
    {
        fileName = fileName.Replace('\\', '/');
        int i = fileName.LastIndexOf('/');
        return i < 0 ? "" : fileName[..i];
    }

    public static string GetDirPath(this string absOrAssetsPath) => absOrAssetsPath.GetDirectoryName();

    /// <summary>
    /// Path.GetDirectoryName returns null for a root, which becomes an empty string here.
    /// </summary>
    public static string GetPathParentFolder(this string path) => Path.GetDirectoryName(path) ?? "";

    public static string GetLastDirName(this string absOrAssetsPath)
    {
        var path = absOrAssetsPath.Replace('\\', '/');
        // One trailing slash is dropped so that "a/b/" and "a/b" both give "b".
        if (path.EndsWith('/')) path = path[..^1];
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }

    public static string GetFileName(this string path)
    {
        path = path.Replace('\\', '/');
        int i = path.LastIndexOf('/');
        // A trailing slash is not dropped here, so "a/b/" gives an empty name.
        return i < 0 ? path : path[(i + 1)..];
    }

    public static string GetFileNameWithoutExtention(this string fileName, char separator = '/')
    {
        var name = fileName.Replace('\\', '/');
        int slash = name.LastIndexOf(separator);
        // The folder part goes first, so a dot in a folder name cannot be taken for the extension:
        // "v1.2/readme" gives "readme".
        if (slash >= 0) name = name[(slash + 1)..];
        return DropExtension(name);
    }

    public static string GetFileNameWithoutExtend(this string fileName) => fileName.GetFileNameWithoutExtention();

    public static string GetFilePathWithoutExtention(this string fileName) => DropExtension(fileName);

    public static string GetFileExtendName(this string fileName)
    {
        int dot = fileName.LastIndexOf('.');
        // The dot is part of the result: "a.png" gives ".png".
        return dot < 0 ? "" : fileName[dot..];
    }

    /// <summary>The streaming-assets folder + "/" + file, as a "file://" address except on Android.</summary>
    public static string GetStreamPath(this string fileName)
    {
        var path = FApplication.streamingAssetsPath + "/" + fileName;
        bool android = MergeKeep.Engine.Runtime.Current.App.Platform == MergeKeep.Engine.RuntimePlatform.Android;
        return android ? path : "file://" + path;
    }

    /// <summary>The parent of the application's data folder, with "/" separators.</summary>
    public static string projectPath
    {
        get
        {
            var data = MergeKeep.Engine.Runtime.Current.App.AssetRoot;
            // The trailing separator must go first, or GetDirectoryName would return the data
            // folder itself: "x/Data/" would give "x/Data" instead of "x". When there is no
            // parent, the data folder is used.
            return (Path.GetDirectoryName(data.TrimEnd('/', '\\')) ?? data).Replace('\\', '/');
        }
    }

    public static List<string> GetDirSubFilePathList(this string dirABSPath, bool isRecursive = true, string suffix = "")
    {
        var option = isRecursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        var files = Directory.GetFiles(dirABSPath, "*", option);
        // The suffix match is case-sensitive, so ".png" skips "A.PNG"; an empty or null suffix
        // keeps every file.
        return files.Where(f => string.IsNullOrEmpty(suffix) || f.EndsWith(suffix, StringComparison.Ordinal)).ToList();
    }

    /// <summary>
    /// Gives bare names of the direct subfolders, not paths, and does not descend further.
    /// </summary>
    public static List<string> GetDirSubDirNameList(this string dirABSPath)
        => new DirectoryInfo(dirABSPath).GetDirectories().Select(d => d.Name).ToList();
}
