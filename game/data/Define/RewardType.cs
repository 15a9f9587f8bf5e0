namespace MergeKeep.Game.Data.Define;

/// <summary>Kind of a reward line.</summary>
public class RewardType
{
    public const int Gold = 0;
    public const int Solider = 1;
    public const int Diamons = 2;
    public const int Hero = 3;
    public const int Wood = 4;
}
