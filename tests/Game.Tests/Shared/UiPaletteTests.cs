using System.Reflection;
using System.Text.RegularExpressions;
using MergeKeep.Engine;
using MergeKeep.Game.Shared.Layout;

namespace GameTests.Shared;

/// <summary>
/// The screens' colours are named once, in <see cref="UiPalette"/>: a layout or screen that spells out one of them
/// again, or a colour spelled out in two files, would let the same colour drift apart between screens.
/// </summary>
public sealed partial class UiPaletteTests
{
    private static readonly string[] Folders = { "game/features", "game/shared", "game/content/Demos" };

    [GeneratedRegex(@"Color\.FromBytes\((\d+),\s*(\d+),\s*(\d+)(?:,\s*(\d+))?\)")]
    private static partial Regex Literal();

    private static readonly Dictionary<Color, string> Named = typeof(UiPalette)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .ToDictionary(f => (Color)f.GetValue(null)!, f => f.Name);

    // Every colour spelled out in the screens' code outside the palette, with the file it is in.
    private static List<(Color Colour, string File)> Literals()
    {
        var found = new List<(Color, string)>();
        foreach (var folder in Folders)
            foreach (var file in Directory.EnumerateFiles(RepoFolder.Of(folder), "*.cs", SearchOption.AllDirectories))
            {
                if (Path.GetFileName(file) == nameof(UiPalette) + ".cs") continue;
                foreach (Match m in Literal().Matches(File.ReadAllText(file)))
                    found.Add((Parse(m), Path.GetRelativePath(RepoFolder.Root, file)));
            }
        return found;
    }

    private static Color Parse(Match m)
    {
        byte B(int group) => byte.Parse(m.Groups[group].Value);
        return Color.FromBytes(B(1), B(2), B(3), m.Groups[4].Success ? B(4) : (byte)255);
    }

    [Fact]
    public void No_screen_spells_out_a_colour_the_palette_names()
    {
        var again = Literals().Where(l => Named.ContainsKey(l.Colour)).Select(l => $"{l.File}: {Named[l.Colour]}").ToList();
        Assert.True(again.Count == 0, "Use the palette's name:\n" + string.Join("\n", again));
    }

    [Fact]
    public void A_colour_two_files_use_is_in_the_palette()
    {
        var shared = Literals().GroupBy(l => l.Colour).Where(g => g.Select(l => l.File).Distinct().Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(l => l.File).Distinct())}").ToList();
        Assert.True(shared.Count == 0, "Colours that belong in the palette:\n" + string.Join("\n", shared));
    }

    [Fact]
    public void The_palette_names_each_colour_once()
    {
        var values = typeof(UiPalette).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (Color)f.GetValue(null)!).ToList();
        Assert.Equal(values.Count, values.Distinct().Count());
    }
}
