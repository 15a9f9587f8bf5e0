using Framework;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Puts the unit to sleep for <see cref="Duration"/> seconds; units that cannot sleep log it and go on.</summary>
public class Sleeping : ActionTask
{
    public SharedTransform Target = new();
    public SharedFloat Duration = new();

    public override void OnStart()
    {
        var sleepable = GetComponent<ISleepable>();
        if (sleepable is null) TaskLog.Error("not found interface ISleepable", gameObject);
        var ctx = Target.Value;
        Log.Assert(sleepable is not null, "not have ISleepable", ctx != null ? ctx!.gameObject : null);
        sleepable?.Sleep(Duration.Value);
        this.Msg(Target.Name, "睡了", Duration.Value);
    }
}
