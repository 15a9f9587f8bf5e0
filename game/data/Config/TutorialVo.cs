/*
 * Holds the tutorial steps as plain table rows, which Load fills through the inherited LoadRows;
 * no step order is checked here.
 */
namespace MergeKeep.Game.Data.Config;

/// <summary>One tutorial step.</summary>
[Config("GameDataConfig/TutorialVo")]
public class TutorialVo : ConfigRecord<TutorialVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public string? info { get; set; }
    public string? end_type { get; set; }
    public string? end_value { get; set; }
    public string? mask_path { get; set; }
    public string? next_step { get; set; }
    public string? off_line_step { get; set; }
    /// <summary>
    /// An int column accepts only whole numbers, so a JSON true or false here fails the row.
    /// </summary>
    public int word_if { get; set; }
    public int tips_content { get; set; }
    public int offline_camera { get; set; }
}
