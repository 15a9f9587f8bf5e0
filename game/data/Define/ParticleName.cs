namespace MergeKeep.Game.Data.Define;

/// <summary>Particle effect names of the board.</summary>
public class ParticleName
{
    public const string CardNearly = "tx_card_nearly";
    public const string CardLevelUp = "tx_card_levelUp";
}
