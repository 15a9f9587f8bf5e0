namespace MergeKeep.Engine;

/// <summary>
/// The task types and shared-variable types tree assets may name. Only registered names resolve; there is no lookup of
/// arbitrary types. The built-in tasks and variable types are always there.
/// </summary>
public static class TaskRegistry
{
    private static readonly Dictionary<string, Func<TreeTask>> Tasks = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<SharedVariable>> VariableTypes = new(StringComparer.Ordinal);

    static TaskRegistry()
    {
        Reset();
        RunState.Register(Reset);
    }

    /// <summary>Forgets every registration but the built-ins (tests).</summary>
    public static void Reset()
    {
        lock (Tasks)
        {
            Tasks.Clear();
            VariableTypes.Clear();
            Register<SequenceTask>("Sequence");
            Register<SelectorTask>("Selector");
            Register<ParallelTask>("Parallel");
            Register<RepeaterTask>("Repeater");
            Register<InverterTask>("Inverter");
            Register<WaitTask>("Wait");
            RegisterVariableType<SharedString>(); RegisterVariableType<SharedString>("String");
            RegisterVariableType<SharedFloat>(); RegisterVariableType<SharedFloat>("Float");
            RegisterVariableType<SharedInt>(); RegisterVariableType<SharedInt>("Int");
            RegisterVariableType<SharedBool>(); RegisterVariableType<SharedBool>("Bool");
            RegisterVariableType<SharedObject>(); RegisterVariableType<SharedObject>("Object");
            RegisterVariableType<SharedTransform>(); RegisterVariableType<SharedTransform>("Transform");
            RegisterVariableType<SharedVector3>(); RegisterVariableType<SharedVector3>("Vector3");
        }
    }

    /// <summary>Registers task type <typeparamref name="T"/> under <paramref name="name"/> (its class name by default).</summary>
    public static void Register<T>(string? name = null) where T : TreeTask, new() => Register(name ?? typeof(T).Name, () => new T());

    /// <summary>Registers a task factory under a name; a later registration of the name replaces it.</summary>
    public static void Register(string name, Func<TreeTask> factory)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A task type needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(factory);
        lock (Tasks) Tasks[name] = factory;
    }

    /// <summary>Registers a shared-variable type that tree assets may declare variables of (by its class name by default).</summary>
    public static void RegisterVariableType<T>(string? name = null) where T : SharedVariable, new()
    {
        lock (Tasks) VariableTypes[name ?? typeof(T).Name] = () => new T();
    }

    public static bool IsRegistered(string taskTypeName) { lock (Tasks) return Tasks.ContainsKey(taskTypeName); }

    internal static TreeTask? CreateTask(string name)
    {
        Func<TreeTask>? f;
        lock (Tasks) Tasks.TryGetValue(name, out f);
        return f?.Invoke();
    }

    internal static SharedVariable? CreateVariable(string typeName)
    {
        Func<SharedVariable>? f;
        lock (Tasks) VariableTypes.TryGetValue(typeName, out f);
        return f?.Invoke();
    }
}
