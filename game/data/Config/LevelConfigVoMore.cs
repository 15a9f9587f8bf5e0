namespace MergeKeep.Game.Data.Config;

/// <summary>One campaign level's enemy formation and scene.</summary>
[Config("GameDataConfig/LevelConfigVoMore")]
public class LevelConfigVoMore : LevelConfigRecord<LevelConfigVoMore>, IConfigRecord
{
    internal static void Load(string text) => LoadLevels(text);
}
