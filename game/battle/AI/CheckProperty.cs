/*
 * Finds the unit's IProperty on awake, then on each update compares the chosen property, as the
 * left operand, with Value; without an IProperty the check fails.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Compares one of the unit's numeric members with <see cref="Value"/>.</summary>
public class CheckProperty : ConditionalTask
{
    public PropertyType Type;
    public JudgmentEnum Judgment;
    public SharedInt Value = new();
    private IProperty? property;

    public override void OnAwake()
    {
        property = GetComponent<IProperty>();
        if (property is null) TaskLog.Error("not fount IProperty", gameObject);
    }

    public override NodeStatus OnUpdate()
    {
        if (property is null) return NodeStatus.Failure;
        return Compare(property.GetPropertyValue(Type), Value.Value, Judgment) ? NodeStatus.Success : NodeStatus.Failure;
    }

    /// <summary>
    /// v is the unit's value and n the reference, so 大于 with 7 and 5 is true. 等于 allows for float
    /// rounding: 5.0005 counts as equal to 5, 5.01 does not. A judgment outside these cases throws.
    /// </summary>
    public static bool Compare(float v, float n, JudgmentEnum judgment) => judgment switch
    {
        JudgmentEnum.大于 => v > n,
        JudgmentEnum.小于 => v < n,
        JudgmentEnum.等于 => MathF.Abs(v - n) < 0.001f,
        JudgmentEnum.大于等于 => v >= n,
        JudgmentEnum.小于等于 => v <= n,
        JudgmentEnum.不等 => v != n,
        _ => throw new ArgumentOutOfRangeException(nameof(judgment), judgment, "Unknown comparison."),
    };
}
