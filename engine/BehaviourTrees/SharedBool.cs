/*
 * Holds a bool; assigning a plain bool creates a new variable.
 */
namespace MergeKeep.Engine;

public sealed class SharedBool : SharedVariable<bool>
{
    public static implicit operator SharedBool(bool value) => new() { Value = value };
}
