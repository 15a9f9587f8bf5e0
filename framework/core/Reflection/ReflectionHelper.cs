using MergeKeep.Engine;
using System.Reflection;
using Framework;

namespace Tool;

/// <summary>Creates instances by type or type name and answers type questions for the framework.</summary>
public static class ReflectionHelper
{
    public const string IlRuntimeDllName = "ILRuntime.dll";

    // The run's choice of assemblies: the game assembly its settings name, found when first asked.
    private sealed class Assemblies
    {
        public bool UseHotfix;
        public Assembly? HotfixAssembly;
        public Assembly? GameAssembly = FindGameAssembly();
    }

    private static Assemblies Run => Runtime.CurrentOrNull?.Services.Of<Assemblies>() ?? new Assemblies();

    public static bool useHotfix { get => Run.UseHotfix; set => Run.UseHotfix = value; }
    public static Assembly? curHotfixAssembly { get => Run.HotfixAssembly; set => Run.HotfixAssembly = value; }
    public static Assembly? curGameAssembly { get => Run.GameAssembly; set => Run.GameAssembly = value; }

    // A missing settings asset falls back to the built-in defaults, so the set-up never fails.
    private static Assembly? FindGameAssembly()
    {
        FrameworkRuntimeConfig? config = null;
        try { config = ConfigBase.Load<FrameworkRuntimeConfig>(); }
        catch (Exception e) { Log.Warning("FrameworkRuntimeConfig could not be loaded; using defaults:", e.Message); }
        config ??= new FrameworkRuntimeConfig();
        return AssemblyManager.GetAssembly(config.GameDllName);
    }

    public static object CreateInstance(Type type, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Activator.CreateInstance(GetRuntimeType(type), args)!;
    }

    /// <summary>An instance of the game-assembly type of that full name; an unknown name is an error.</summary>
    public static object CreateInstance(string typeName, params object?[]? args)
    {
        var type = GetType(typeName) ?? throw new TypeLoadException($"Type '{typeName}' was not found in the game assembly.");
        return CreateInstance(type, args);
    }

    public static T CreateInstance<T>(params object?[]? args)
    {
        var made = Activator.CreateInstance(GetRuntimeType(typeof(T)), args);
        return (T)made!;
    }

    public static Type GetRuntimeType(object obj) => obj.GetType();

    public static Type GetRuntimeType(Type type) => type;

    public static Type GetRuntimeTypeFunc(Type type) => type;

    /// <summary>The same as <see cref="GetRuntimeType(object)"/>.</summary>
    public static Type GetCLRType(object obj) => GetRuntimeType(obj);

    /// <summary>The same as <see cref="GetRuntimeType(Type)"/>.</summary>
    public static Type GetCLRType(Type type) => GetRuntimeType(type);

    /// <summary>The game assembly's type of that full name, or null.</summary>
    public static Type? GetType(string name)
    {
        var game = curGameAssembly;
        if (game is null || string.IsNullOrEmpty(name)) return null;
        return game.GetType(name, false);
    }

    /// <summary>Looks the game assembly up again from the settings (tests only).</summary>
    public static void ResetForTests() => Runtime.CurrentOrNull?.Services.Remove<Assemblies>();
}
