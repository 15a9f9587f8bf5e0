namespace MergeKeep.Game.Battle.Actors;

/// <summary>Finds the opponent a unit should fight next.</summary>
public interface ISearchTarget
{
    Soldier? Search();
}
