using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>Numeric members the skill tasks change by name.</summary>
public interface IProperty
{
    void ChangeProperty(PropertyType type, CalcEnum calc, int value);
    float GetPropertyValue(PropertyType type);
}
