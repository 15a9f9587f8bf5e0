using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Tests whether <see cref="Target"/> holds a unit (or, with <see cref="ExecuteWhenNull"/>, whether it holds none).</summary>
public class CheckTransform : ConditionalTask
{
    public SharedSoldier Target = new();
    public bool ExecuteWhenNull;

    public override NodeStatus OnUpdate()
    {
        bool has = Target.Value != null;
        return has != ExecuteWhenNull ? NodeStatus.Success : NodeStatus.Failure;
    }
}
