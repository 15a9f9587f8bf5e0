/*
 * Applies one calculation to a property of the unit each time the task starts; IProperty is looked
 * up afresh on every start, and without it an error is logged and nothing changes.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Changes one of the unit's numeric members when it starts.</summary>
public class ChangeProperty : ActionTask
{
    public PropertyType Type;
    public CalcEnum Calc;
    public SharedInt Value = new();

    public override void OnStart()
    {
        var property = GetComponent<IProperty>();
        if (property is null)
        {
            TaskLog.Error("not fount IProperty", gameObject);
            return;
        }
        property.ChangeProperty(Type, Calc, Value.Value);
    }
}
