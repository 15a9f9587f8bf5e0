/*
 * Numbers the card kinds as plain ints; PlayerVo.CanBuyHeroList compares a soldier row's type with
 * Hero to collect hero ids.
 */
namespace MergeKeep.Game.Data.Define;

/// <summary>Card and soldier kinds.</summary>
public class SoldierType
{
    public const int Soldier = 0;
    public const int Hero = 1;
    public const int EliteSoldier = 2;
    public const int Boss = 3;
    public const int Men = 4;
    public const int Box = 5;
    public const int Prop = 6;
}
