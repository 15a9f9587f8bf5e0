namespace MergeKeep.Game.Battle.AI;

/// <summary>A display label for a task field in a tree editor; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BehaviorLabelText : Attribute
{
    public BehaviorLabelText(string label) { Label = label; }

    public string Label { get; }
}
