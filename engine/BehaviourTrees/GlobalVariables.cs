using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>The global variables of one runtime: shared variables every tree can read and bind to by name.</summary>
public sealed class GlobalVariables
{
    private readonly Dictionary<string, SharedVariable> _vars = new(StringComparer.Ordinal);

    public static GlobalVariables Of(Runtime rt) => rt.Services.GetOrAdd(static _ => new GlobalVariables());

    /// <summary>The running engine's globals.</summary>
    public static GlobalVariables Current => Of(Runtime.Current);

    internal IReadOnlyDictionary<string, SharedVariable> Variables => _vars;

    /// <summary>The global called <paramref name="name"/>, or null.</summary>
    public SharedVariable? Get(string name) => _vars.GetValueOrDefault(name);

    /// <summary>The value of a global, or null when there is none.</summary>
    public object? GetValue(string name) => Get(name)?.ObjectValue;

    /// <summary>Adds (or replaces) a global under <paramref name="name"/>.</summary>
    public T Define<T>(string name, T variable) where T : SharedVariable
    {
        variable.Name = name;
        variable.IsGlobal = true;
        _vars[name] = variable;
        return variable;
    }

    /// <summary>Sets a global's value, making a variable of a fitting type when there is none yet.</summary>
    public void SetValue(string name, object? value)
    {
        if (_vars.TryGetValue(name, out var v)) { v.ObjectValue = value; return; }
        SharedVariable made = value switch
        {
            string s => new SharedString { Value = s },
            float f => new SharedFloat { Value = f },
            double d => new SharedFloat { Value = (float)d },
            int i => new SharedInt { Value = i },
            bool b => new SharedBool { Value = b },
            Vector3 p => new SharedVector3 { Value = p },
            Transform t => new SharedTransform { Value = t },
            _ => new SharedObject { Value = value },
        };
        Define(name, made);
    }
}
