/*
 * Holds an int; each implicit conversion makes a separate variable.
 */
namespace MergeKeep.Engine;

public sealed class SharedInt : SharedVariable<int>
{
    public static implicit operator SharedInt(int value) => new() { Value = value };
}
