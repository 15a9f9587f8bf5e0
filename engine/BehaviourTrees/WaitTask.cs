namespace MergeKeep.Engine;

/// <summary>Succeeds once <see cref="Seconds"/> of scaled game time have passed since it started (never while the time scale is 0).</summary>
public class WaitTask : ActionTask
{
    public SharedFloat Seconds = new() { Value = 1f };
    private double _startTime;

    public override void OnStart() => _startTime = Runtime.Current.Time.TimeSinceStart;

    public override NodeStatus OnUpdate()
        => Runtime.Current.Time.TimeSinceStart - _startTime >= Seconds.Value - 1e-6 ? NodeStatus.Success : NodeStatus.Running;
}
