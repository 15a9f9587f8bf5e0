namespace Framework;

/// <summary>A registered type and the attribute it was registered by.</summary>
public sealed class ClassData
{
    public ClassData(ManagerAttribute attribute, Type type)
    {
        Attribute = attribute;
        Type = type;
    }

    public ManagerAttribute Attribute { get; }
    public Type Type { get; }
}
