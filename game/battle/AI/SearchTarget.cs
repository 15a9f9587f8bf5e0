using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Keeps <see cref="Target"/> on the unit's current opponent; it never ends by itself.</summary>
public class SearchTarget : ActionTask
{
    public SharedSoldier Target = new();
    private ISearchTarget? _searchTarget;

    public override void OnAwake()
    {
        _searchTarget = GetComponent<ISearchTarget>();
        if (_searchTarget is null) TaskLog.Error("not fount interface ISearchTarget", gameObject);
    }

    public override NodeStatus OnUpdate()
    {
        Target.Value = _searchTarget?.Search();
        return NodeStatus.Running;
    }
}
