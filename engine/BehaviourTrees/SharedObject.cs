/*
 * Holds any object; From stands in because C# forbids conversions from object.
 */
namespace MergeKeep.Engine;

public sealed class SharedObject : SharedVariable<object>
{
    public static SharedObject From(object? value) => new() { Value = value };
}
