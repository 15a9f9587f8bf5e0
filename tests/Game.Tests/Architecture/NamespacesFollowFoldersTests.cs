using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace GameTests.Architecture;

/// <summary>
/// Every file of the game declares the namespace its folder names, so a type is found where its namespace says.
/// The one exception is the controller's folder: its files are in the root namespace, because there the class
/// name <c>Game</c> finds the controller before the namespace of the same name; its subfolders sit below the root
/// (<c>controller/States</c> is <c>MergeKeep.Game.States</c>).
/// </summary>
public sealed partial class NamespacesFollowFoldersTests
{
    private const string Root = "MergeKeep.Game";
    private const string ControllerFolder = "controller";

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex FileScoped();

    [GeneratedRegex(@"^\s*namespace\s", RegexOptions.Multiline)]
    private static partial Regex AnyNamespace();

    [Fact]
    public void Every_game_file_is_in_the_namespace_of_its_folder()
    {
        var game = RepoFolder.Of("game");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var folder = Path.GetRelativePath(game, Path.GetDirectoryName(file)!).Replace('\\', '/');
            if (folder.Split('/')[0] is "obj" or "bin") continue;
            var text = File.ReadAllText(file);
            var declared = FileScoped().Matches(text).Select(m => m.Groups[1].Value).ToList();
            var expected = Expected(folder);
            if (declared.Count != 1 || AnyNamespace().Matches(text).Count != 1 || declared[0] != expected)
                wrong.Add($"{folder}/{Path.GetFileName(file)}: {string.Join(", ", declared.DefaultIfEmpty("(global)"))}, not {expected}");
        }
        Assert.True(wrong.Count == 0, "Files whose namespace does not follow their folder:\n" + string.Join("\n", wrong));
    }

    // "battle/AI" → MergeKeep.Game.Battle.AI; the top folders are lower case, the ones below them name their namespace.
    private static string Expected(string folder)
    {
        if (folder == ControllerFolder) return Root;
        if (folder.StartsWith(ControllerFolder + "/", StringComparison.Ordinal))
            return Root + "." + folder[(ControllerFolder.Length + 1)..].Replace('/', '.');
        var parts = folder.Split('/');
        parts[0] = char.ToUpperInvariant(parts[0][0]) + parts[0][1..];
        return Root + "." + string.Join(".", parts);
    }

    [Fact]
    public void No_game_type_is_left_in_the_global_namespace()
    {
        var global = typeof(MergeKeep.Game.Game).Assembly.GetTypes()
            .Where(t => t.Namespace is null && !t.IsNested && !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .Select(t => t.Name).ToList();
        Assert.Empty(global);
    }
}
