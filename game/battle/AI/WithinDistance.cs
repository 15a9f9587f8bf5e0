using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Succeeds while <see cref="Target"/> stands no farther than <see cref="Distance"/> (equal counts as within).</summary>
public class WithinDistance : ConditionalTask
{
    public SharedTransform Target = new();
    public SharedFloat Distance = new();

    public override NodeStatus OnUpdate()
    {
        var t = Target.Value;
        if (t == null) return NodeStatus.Failure;
        return System.Numerics.Vector3.Distance(transform.position, t!.position) > Distance.Value ? NodeStatus.Failure : NodeStatus.Success;
    }
}
