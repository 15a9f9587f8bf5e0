/*
 * Succeeds on each tick once OnStart has run, since nothing in the class clears the flag.
 */
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Always succeeds (the idle units' tree).</summary>
public class IsIdle : ConditionalTask
{
    public bool isIdle;

    public override void OnStart() => isIdle = true;

    public override NodeStatus OnUpdate() => isIdle ? NodeStatus.Success : NodeStatus.Failure;
}
