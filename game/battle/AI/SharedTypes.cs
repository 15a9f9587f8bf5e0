using MergeKeep.Engine;

/// <summary>A tree variable holding a battle unit.</summary>
public sealed class SharedSoldier : SharedVariable<Soldier>
{
    public static implicit operator SharedSoldier(Soldier? value) => new() { Value = value };
}

/// <summary>A tree variable holding a callback.</summary>
public sealed class SharedAction : SharedVariable<Action>
{
    public static implicit operator SharedAction(Action? value) => new() { Value = value };
}

/// <summary>A display label for a task field in a tree editor; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BehaviorLabelText : Attribute
{
    public BehaviorLabelText(string label) { Label = label; }

    public string Label { get; }
}
