namespace MergeKeep.Engine;

/// <summary>A named, typed value that tasks of a tree (or, for globals, of every tree) share by binding to it.</summary>
public abstract class SharedVariable
{
    /// <summary>The variable's name in its tree or among the globals; "" for a task's own unbound value.</summary>
    public string Name { get; internal set; } = "";

    /// <summary>True for a global variable.</summary>
    public bool IsGlobal { get; internal set; }

    /// <summary>The type of the value.</summary>
    public abstract Type ValueType { get; }

    /// <summary>The value, untyped; setting converts numbers between integer and floating types.</summary>
    public abstract object? ObjectValue { get; set; }

    public override string ToString() => $"{GetType().Name} {Name} = {ObjectValue ?? "null"}";
}

/// <summary>A shared variable holding a <typeparamref name="T"/>. Derive from it to declare a custom shared type.</summary>
public class SharedVariable<T> : SharedVariable
{
    public T? Value { get; set; }

    public override Type ValueType => typeof(T);

    public override object? ObjectValue
    {
        get => Value;
        set => Value = value switch
        {
            null => default,
            T t => t,
            IConvertible c when typeof(T).IsPrimitive || typeof(T) == typeof(decimal) => (T)Convert.ChangeType(c, typeof(T), System.Globalization.CultureInfo.InvariantCulture),
            _ => throw new InvalidCastException($"Shared variable '{Name}' holds {typeof(T).Name}; a {value.GetType().Name} does not fit."),
        };
    }
}
