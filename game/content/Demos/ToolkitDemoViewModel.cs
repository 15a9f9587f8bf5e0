using System.Globalization;
using Framework.UI;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// The demo's data: what its controls edit (a name, a volume, a music switch, a colour), the rows of its list, and the
/// commands that grow and shrink the list. The view only shows it.
/// </summary>
public sealed class ToolkitDemoViewModel : ViewModel
{
    public const int MaxRows = 5;
    public static readonly string[] Colours = { "Red", "Green", "Blue", "Gold" };
    private static readonly string[] Icons = { "UI/Sprites/jinbi", "UI/Sprites/zuanshi", "UI/Sprites/mutou" };

    private int _added;

    public ObservableProperty<string> Title { get; } = new("View toolkit");
    public ObservableProperty<string> PlayerName { get; } = new("Ada");
    public ObservableProperty<float> Volume { get; } = new(0.6f);
    public ObservableProperty<bool> Music { get; } = new(true);
    public ObservableProperty<int> Colour { get; } = new(1);
    public ObservableList<Dropdown.OptionData> ColourOptions { get; } = new(Colours.Select(c => new Dropdown.OptionData(c)));
    public ObservableList<ToolkitDemoRowModel> Rows { get; } = new();
    public ObservableProperty<int> RowCount { get; } = new(0);

    /// <summary>Adds a row made from what the controls hold now, up to <see cref="MaxRows"/>.</summary>
    public void AddRow()
    {
        if (Rows.Count >= MaxRows) return;
        _added++;
        var name = string.IsNullOrWhiteSpace(PlayerName.Value) ? "Nobody" : PlayerName.Value.Trim();
        Rows.Add(new ToolkitDemoRowModel($"Row {_added}: {name}, {ColourName(Colour.Value)}", Icons[(_added - 1) % Icons.Length]));
        RowCount.Value = Rows.Count;
    }

    /// <summary>Takes the last row away.</summary>
    public void RemoveRow()
    {
        if (Rows.Count == 0) return;
        Rows.RemoveAt(Rows.Count - 1);
        RowCount.Value = Rows.Count;
    }

    public static string ColourName(int index) => index >= 0 && index < Colours.Length ? Colours[index] : "?";

    public static string Percent(float volume) => Math.Round(volume * 100).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The line that shows the name and the colour together.</summary>
    public static string Pick(string name, int colour) => $"{(string.IsNullOrWhiteSpace(name) ? "Nobody" : name.Trim())} picked {ColourName(colour)}";

    /// <summary>The line that shows the music switch and the volume together.</summary>
    public static string Sound(float volume, bool music) => music ? $"Music on at {Percent(volume)}" : "Music off";
}
