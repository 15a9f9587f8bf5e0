/*
 * Holds a Transform; converting null gives a variable containing null.
 */
namespace MergeKeep.Engine;

public sealed class SharedTransform : SharedVariable<Transform>
{
    public static implicit operator SharedTransform(Transform? value) => new() { Value = value };
}
