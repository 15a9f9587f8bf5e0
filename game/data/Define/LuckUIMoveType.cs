namespace MergeKeep.Game.Data.Define;

/// <summary>Lucky-wheel movement directions (2 is not used).</summary>
public class LuckUIMoveType
{
    public const int Left = 0;
    public const int Middle = 1;
    public const int Right = 3;
}
