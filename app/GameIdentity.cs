namespace MergeKeep.App;

/// <summary>Who the application is to the engine: its name, its id and where its text assets are.</summary>
public static class GameIdentity
{
    /// <summary>The id: the default data folder's name and the screenshots' prefix.</summary>
    public const string Identifier = "merge-keep";

    public const string ProductName = "Merge Keep";

    /// <summary>Finds data/: in the nearest folder above the executable that holds the solution (a developer's build reads the sources' tables), else beside the executable.</summary>
    public static string FindAssetRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MergeKeep.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "data")))
                return Path.Combine(dir.FullName, "data");
        }
        return Path.Combine(AppContext.BaseDirectory, "data");
    }
}
