/*
 * Turns a path into a file under one root folder by trying a fixed list of extensions, and wraps
 * the first match in a new TextAsset.
 */
namespace MergeKeep.Engine;

/// <summary>Text assets under a folder: "Tables/Items" reads "Tables/Items.json" (or .txt, .bytes).</summary>
public sealed class TextFileProvider : IResourceProvider
{
    /// <summary>
    /// Order decides: Items.json hides Items.txt when both exist.
    /// </summary>
    private static readonly string[] Extensions = { ".json", ".txt", ".bytes", ".xml", "" };
    private readonly string _root;

    public TextFileProvider(string root) { _root = Path.GetFullPath(root); }

    public bool TryLoad(string path, Type type, out object? asset)
    {
        asset = null;
        // Passes for TextAsset and its base types, such as object.
        if (!type.IsAssignableFrom(typeof(TextAsset))) return false;
        foreach (var ext in Extensions)
        {
            var full = Path.GetFullPath(Path.Combine(_root, path + ext));
            if (!full.StartsWith(_root, StringComparison.Ordinal) || !File.Exists(full)) continue;
            asset = new TextAsset(Path.GetFileName(path), File.ReadAllText(full));
            return true;
        }
        return false;
    }
}
