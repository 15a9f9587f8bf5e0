using MergeKeep.Engine;

/// <summary>A tree variable holding a battle unit.</summary>
public sealed class SharedSoldier : SharedVariable<Soldier>
{
    public static implicit operator SharedSoldier(Soldier? value) => new() { Value = value };
}
