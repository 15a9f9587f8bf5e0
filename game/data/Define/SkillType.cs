namespace MergeKeep.Game.Data.Define;

/// <summary>Hero skill kinds: blink, charge, whirlwind, arrow rain.</summary>
public class SkillType
{
    public const int ShanXian = 1;
    public const int ChongFeng = 2;
    public const int XuanFengzhuan = 3;
    public const int JianYu = 4;
}
