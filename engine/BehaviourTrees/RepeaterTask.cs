namespace MergeKeep.Engine;

/// <summary>Runs its child <see cref="Count"/> times (or for ever), one run per tick; with <see cref="EndOnFailure"/> a failed run ends it.</summary>
public class RepeaterTask : DecoratorTask
{
    public SharedInt Count = new() { Value = 1 };
    public SharedBool RepeatForever = new();
    public SharedBool EndOnFailure = new();
    private int _runs;

    internal override void BeginRun() { base.BeginRun(); _runs = 0; }

    public override bool CanExecute()
        => (RepeatForever.Value || _runs < Count.Value) && !(EndOnFailure.Value && LastChildStatus == NodeStatus.Failure);

    public override void OnChildExecuted(NodeStatus childStatus) => _runs++;

    /// <summary>Repeating zero times succeeds.</summary>
    public override NodeStatus OverrideStatus(NodeStatus last) => last == NodeStatus.Inactive ? NodeStatus.Success : last;
}
