namespace Framework.UI;

/// <summary>
/// Marks a view field to be filled from a descendant of the view's root object: the path is relative to the root,
/// with "/" between the levels ("Panel/ButtonGroup/Confirm").
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class TransformPath : Attribute
{
    public readonly string Path;

    public TransformPath(string path) { Path = path; }
}
