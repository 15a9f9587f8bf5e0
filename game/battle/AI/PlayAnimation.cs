using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Plays <see cref="AnimationName"/>; succeeds at once, when it finished, or when it reached <see cref="PassWhenFrame"/>.</summary>
public class PlayAnimation : AnimationAction
{
    public SharedString AnimationName = new();
    public int PassWhenFrame = -1;
    public bool WaitFinish = true;

    public override void OnStart() => PlayAnimation(AnimationName.Value);

    public override NodeStatus OnUpdate()
    {
        if (PassWhenFrame < 1) return NodeStatus.Success;
        if (WaitFinish) return IsFinish(AnimationName.Value) ? NodeStatus.Success : NodeStatus.Running;
        return CurrentAnimFrame() < PassWhenFrame ? NodeStatus.Running : NodeStatus.Success;
    }
}
