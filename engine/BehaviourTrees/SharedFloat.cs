/*
 * Holds a float; a plain float converts into a fresh variable.
 */
namespace MergeKeep.Engine;

public sealed class SharedFloat : SharedVariable<float>
{
    public static implicit operator SharedFloat(float value) => new() { Value = value };
}
