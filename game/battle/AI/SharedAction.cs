using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>A tree variable holding a callback.</summary>
public sealed class SharedAction : SharedVariable<Action>
{
    public static implicit operator SharedAction(Action? value) => new() { Value = value };
}
