namespace MergeKeep.Engine;

/// <summary>Runs its child once and swaps success and failure.</summary>
public class InverterTask : DecoratorTask
{
    public override NodeStatus OverrideStatus(NodeStatus last) => last switch
    {
        NodeStatus.Success => NodeStatus.Failure,
        NodeStatus.Failure => NodeStatus.Success,
        _ => NodeStatus.Failure,
    };
}
