namespace MergeKeep.Game.Data.Config;

/// <summary>One campaign level as the lobby, the level list and the result screen show it.</summary>
[Config("GameDataConfig/LevelConfigVo")]
public class LevelConfigVo : LevelConfigRecord<LevelConfigVo>, IConfigRecord
{
    internal static void Load(string text) => LoadLevels(text);
}
