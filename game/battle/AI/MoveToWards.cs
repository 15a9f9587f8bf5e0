using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>
/// Walks the unit to <see cref="Target"/> and succeeds once it stands within reach (<see cref="BattleReach"/>).
/// The destination and the arrival test are refreshed on one frame in three, each unit on its own frame.
/// </summary>
public class MoveToWards : AnimationAction
{
    public const int SkipFrame = 3;

    public SharedSoldier Target = new();
    private IMoveable? _moveable;
    private NavigationAgent? _ai;
    public int moveInterp;
    public int runCount;

    public override void OnAwake()
    {
        base.OnAwake();
        _moveable = GetComponent<IMoveable>();
        if (_moveable is null) TaskLog.Error("not fount interface IMoveable", gameObject);
        _ai = GetComponent<NavigationAgent>();
        if (_ai is null) TaskLog.Error("not fount RichAI", gameObject);
    }

    public override void OnStart()
    {
        moveInterp = Runtime.Current.Random.Next(0, SkipFrame);
        runCount = 0;
    }

    public override NodeStatus OnUpdate()
    {
        runCount++;
        if (_ai is not null && _moveable is not null) _ai.Speed = _moveable.Speed;
        var target = Target.Value;
        if (target == null)
        {
            if (_moveable is not null) _moveable.IsArrive = false;
            return NodeStatus.Failure;
        }
        if (Time.FrameCount % SkipFrame != moveInterp) return NodeStatus.Running;
        if (_moveable is null) return NodeStatus.Failure;

        var goal = target!.transform.position;
        if (_ai is not null) _ai.Destination = goal;
        if (!BattleReach.Within(_moveable, transform.position, target))
        {
            PlayAnimation(MoveAnimationName);
            if (_ai is not null) _ai.IsStopped = false;
            _moveable.IsArrive = false;
            return NodeStatus.Running;
        }
        // Arrived on the very first tick: give it one more tick, so the walk animation does not flicker.
        if (runCount < 2) return NodeStatus.Running;
        _moveable.IsArrive = true;
        if (_ai is not null) _ai.IsStopped = true;
        transform.LookAt(new System.Numerics.Vector3(goal.X, transform.position.Y, goal.Z));
        return NodeStatus.Success;
    }

    public override void OnEnd() => PlayAnimation(IdleAnimationName);
}
