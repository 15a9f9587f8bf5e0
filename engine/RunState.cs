namespace MergeKeep.Engine;

/// <summary>
/// The resets of statics that outlive a runtime yet belong to one run (tables, clocks, singletons, hooks). Each
/// type registers its own reset when it is first used; a process that plays several runs (tests, benches) calls
/// <see cref="ResetAll"/> between them. State that can live in a <see cref="PerRun{T}"/> needs no reset.
/// </summary>
public static class RunState
{
    private static readonly List<(Type Owner, Action Reset)> Resets = new();

    /// <summary>Registers <paramref name="reset"/> for the statics of the type that declares it; a reset registered again is kept once.</summary>
    public static void Register(Action reset) => Register(Owner(reset.Method.DeclaringType), reset);

    /// <summary>Registers <paramref name="reset"/> for the statics of <paramref name="owner"/> (a generic type stands for all its instances).</summary>
    public static void Register(Type owner, Action reset)
    {
        lock (Resets)
            if (!Resets.Contains((owner, reset))) Resets.Add((owner, reset));
    }

    /// <summary>True once <paramref name="owner"/> (or an instance of the generic type it is) registered a reset.</summary>
    public static bool IsRegistered(Type owner)
    {
        lock (Resets) return Resets.Exists(r => r.Owner == owner || Definition(r.Owner) == owner);
    }

    /// <summary>Puts every registered static back to its start, in the order the types registered.</summary>
    public static void ResetAll()
    {
        (Type, Action)[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var (_, reset) in resets) reset();
    }

    private static Type Definition(Type t) => t.IsGenericType ? t.GetGenericTypeDefinition() : t;

    // A lambda's method sits in a class the compiler made inside the type that wrote it.
    private static Type Owner(Type? declaring)
    {
        var t = declaring ?? typeof(RunState);
        while (t.DeclaringType is { } outer && t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)) t = outer;
        return t;
    }
}
