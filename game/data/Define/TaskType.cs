/*
 * Numbers the daily task kinds that PlayerVo matches against a task row's type.
 */
namespace MergeKeep.Game.Data.Define;

/// <summary>Daily task kinds (6 is not used).</summary>
public class TaskType
{
    /// <summary>
    /// Progress of this kind is the length of PlayerVo.soldierKill, so AddTaskValue returns early
    /// for it and leaves taskBag alone.
    /// </summary>
    public const int Kill = 0;
    public const int Level = 1;
    public const int OffLine = 2;
    public const int Video = 3;
    public const int GetSoldier = 4;
    public const int Compose = 5;
    public const int UpgradeHero = 7;
    public const int OpenBox = 8;
    public const int Gacha = 9;
    public const int FuBenLevel = 10;
    public const int GatherGold = 11;
}
