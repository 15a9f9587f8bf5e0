using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>A tree variable holding a battle unit.</summary>
public sealed class SharedSoldier : SharedVariable<Soldier>
{
    public static implicit operator SharedSoldier(Soldier? value) => new() { Value = value };
}
