namespace MergeKeep.Game.Data.Define;

/// <summary>Targeting preference: melee first or ranged first.</summary>
public class AimType
{
    public const int ShortFist = 1;
    public const int RemoteFrist = 2;
}
