namespace MergeKeep.Game.Battle.Actors;

/// <summary>Units that can carry a shield.</summary>
public interface ICanBeShielded
{
    void AddHpShield(float duration, int hp);
    void AddCountShield(float duration, int count);
}
