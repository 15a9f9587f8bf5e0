namespace Framework;

/// <summary>Marks a class for a manager; the manager keys it by the property named by <see cref="IndexName"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public class ManagerAttribute : Attribute
{
    public ManagerAttribute(int intTag)
    {
        IntTag = intTag;
    }

    public int IntTag { get; } = -1;

    /// <summary>The name of this attribute's property that holds the key.</summary>
    public virtual string IndexName => "IntTag";
}

/// <summary>Marker without fields.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class GameStartAttribute : Attribute { }

/// <summary>Marker without fields.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class GameStartAfterManagerStart : Attribute { }
