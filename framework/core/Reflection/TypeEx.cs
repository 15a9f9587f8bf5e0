namespace Framework;

/// <summary>Small type questions.</summary>
public static class TypeEx
{
    /// <summary>A default-valued instance of a value type; null for reference types.</summary>
    public static object? DefaultForType(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    /// <summary>Whether <paramref name="type"/>, a base of it or one of its interfaces is built from the generic definition.</summary>
    public static bool IsSubclassOfGenericTypeDefinition(Type? type, Type genericTypeDefinition)
    {
        if (type is null || !genericTypeDefinition.IsGenericTypeDefinition) return false;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == genericTypeDefinition) return true;
        var baseType = type.BaseType;
        if (baseType is not null && baseType != typeof(object) && IsSubclassOfGenericTypeDefinition(baseType, genericTypeDefinition))
            return true;
        foreach (var i in type.GetInterfaces())
            if (IsSubclassOfGenericTypeDefinition(i, genericTypeDefinition)) return true;
        return false;
    }
}
