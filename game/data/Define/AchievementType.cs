/*
 * Gives each achievement kind a distinct integer code, 0 to 11. Kill is 0, so an int that was
 * never set reads as Kill.
 */
namespace MergeKeep.Game.Data.Define;

/// <summary>Achievement kinds.</summary>
public class AchievementType
{
    public const int Kill = 0;
    public const int WinNumber = 1;
    public const int Video = 2;
    public const int GetSoldier = 3;
    public const int Compose = 4;
    public const int UpgradeHero = 5;
    public const int OpenBox = 6;
    public const int FuBenLevel = 7;
    public const int MainLevel = 8;
    public const int Gold = 9;
    public const int Wood = 10;
    public const int Diamond = 11;
}
