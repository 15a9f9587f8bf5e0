/*
 * Holds a Vector3; a plain vector converts to a new variable.
 */
using System.Numerics;

namespace MergeKeep.Engine;

public sealed class SharedVector3 : SharedVariable<Vector3>
{
    public static implicit operator SharedVector3(Vector3 value) => new() { Value = value };
}
