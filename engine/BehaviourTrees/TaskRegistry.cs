namespace MergeKeep.Engine;

/// <summary>
/// The task types and shared-variable types tree assets may name. Only registered names resolve; there is no lookup of
/// arbitrary types. The built-in tasks and variable types are always there.
/// </summary>
public static class TaskRegistry
{
    // The run's task and variable types; a run starts with the built-ins.
    private sealed class Types
    {
        public readonly Dictionary<string, Func<TreeTask>> Tasks = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<SharedVariable>> Variables = new(StringComparer.Ordinal);

        public Types() => AddBuiltIns();

        public void AddBuiltIns()
        {
            Task<SequenceTask>("Sequence");
            Task<SelectorTask>("Selector");
            Task<ParallelTask>("Parallel");
            Task<RepeaterTask>("Repeater");
            Task<InverterTask>("Inverter");
            Task<WaitTask>("Wait");
            Variable<SharedString>("String");
            Variable<SharedFloat>("Float");
            Variable<SharedInt>("Int");
            Variable<SharedBool>("Bool");
            Variable<SharedObject>("Object");
            Variable<SharedTransform>("Transform");
            Variable<SharedVector3>("Vector3");
        }

        private void Task<T>(string name) where T : TreeTask, new() => Tasks[name] = () => new T();

        // Under the class name and the short name tree assets use.
        private void Variable<T>(string shortName) where T : SharedVariable, new()
        {
            Variables[typeof(T).Name] = () => new T();
            Variables[shortName] = () => new T();
        }
    }

    private static Types Run => Runtime.Current.Services.Of<Types>();

    /// <summary>Forgets every registration of the run but the built-ins (tests).</summary>
    public static void Reset()
    {
        var run = Run;
        lock (run)
        {
            run.Tasks.Clear();
            run.Variables.Clear();
            run.AddBuiltIns();
        }
    }

    /// <summary>Registers task type <typeparamref name="T"/> under <paramref name="name"/> (its class name by default).</summary>
    public static void Register<T>(string? name = null) where T : TreeTask, new() => Register(name ?? typeof(T).Name, () => new T());

    /// <summary>Registers a task factory under a name; a later registration of the name replaces it.</summary>
    public static void Register(string name, Func<TreeTask> factory)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A task type needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(factory);
        var run = Run;
        lock (run) run.Tasks[name] = factory;
    }

    /// <summary>Registers a shared-variable type that tree assets may declare variables of (by its class name by default).</summary>
    public static void RegisterVariableType<T>(string? name = null) where T : SharedVariable, new()
    {
        var run = Run;
        lock (run) run.Variables[name ?? typeof(T).Name] = () => new T();
    }

    public static bool IsRegistered(string taskTypeName) { var run = Run; lock (run) return run.Tasks.ContainsKey(taskTypeName); }

    internal static TreeTask? CreateTask(string name)
    {
        Func<TreeTask>? f;
        var run = Run;
        lock (run) run.Tasks.TryGetValue(name, out f);
        return f?.Invoke();
    }

    internal static SharedVariable? CreateVariable(string typeName)
    {
        Func<SharedVariable>? f;
        var run = Run;
        lock (run) run.Variables.TryGetValue(typeName, out f);
        return f?.Invoke();
    }
}
