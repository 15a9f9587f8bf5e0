namespace MergeKeep.Game.Data.Define;

/// <summary>Projectile kinds: single target or area.</summary>
public class BulletType
{
    public const int SingleAttack = 0;
    public const int RangeAttack = 1;
}
