using System.Runtime.CompilerServices;

namespace TestSupport;

/// <summary>The repository's folders, found from this source file's place or, for a build moved elsewhere, upward from the program.</summary>
public static class RepoFolder
{
    public const string SolutionFile = "MergeKeep.slnx";

    public static string Root { get; } = Find();

    /// <summary>The shipped text assets: tables, trees, scenes.</summary>
    public static string Data => Path.Combine(Root, "data");

    /// <summary>A path below the repository's root.</summary>
    public static string Of(string part) => Path.GetFullPath(Path.Combine(Root, part));

    private static string Find([CallerFilePath] string here = "")
    {
        foreach (var start in new[] { Path.GetDirectoryName(here), AppContext.BaseDirectory })
            for (var dir = string.IsNullOrEmpty(start) ? null : new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        throw new DirectoryNotFoundException($"The repository's root (the folder of {SolutionFile}) was not found.");
    }
}
