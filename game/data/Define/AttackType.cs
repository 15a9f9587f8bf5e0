namespace MergeKeep.Game.Data.Define;

/// <summary>Attack kinds: melee, ranged, piercing.</summary>
public class AttackType
{
    public const int ShortRange = 1;
    public const int Remote = 2;
    public const int Puncture = 3;
}
