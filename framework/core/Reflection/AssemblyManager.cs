using MergeKeep.Engine;
using System.Reflection;

namespace Framework;

/// <summary>Finds loaded assemblies and their types by name.</summary>
public static class AssemblyManager
{
    /// <summary>Simple name of the assembly that holds the game's scripts.</summary>
    public const string DefaultScriptAssemblyName = "MergeKeep.Game";

    // Found once: the loaded assemblies are the process's, the same for every run.
    private static Assembly? defaultScriptAssembly;

    /// <summary>The first loaded assembly whose simple name equals <paramref name="name"/> exactly, or null.</summary>
    public static Assembly? GetAssembly(string? name)
    {
        if (name is null) return null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            var full = asm.FullName ?? "";
            if (full.StartsWith("JetBrains", StringComparison.Ordinal)) continue;
            if (string.Equals(asm.GetName().Name, name, StringComparison.Ordinal)) return asm;
        }
        return null;
    }

    public static Assembly? DefaultScriptAssembly => defaultScriptAssembly ??= GetAssembly(DefaultScriptAssemblyName);

    public static Type? GetAssemblyType(string assemblyName, string typeName)
    {
        var asm = FApplication.IsMobile || FApplication.IsEditor ? GetAssembly(assemblyName) : DefaultScriptAssembly;
        return asm?.GetType(typeName, false);
    }

    /// <summary>Splits a full name at its last dot into assembly and type parts (the type part keeps the dot).</summary>
    public static Type? GetAssemblyType(string fullTypeName)
    {
        int dot = fullTypeName.LastIndexOf('.');
        if (dot <= 0) return GetDefaultAssemblyType(fullTypeName);
        return GetAssemblyType(fullTypeName[..dot], fullTypeName[dot..]);
    }

    public static Type? GetDefaultAssemblyType(string typeName) => DefaultScriptAssembly?.GetType(typeName, false);

    public static Type[] GetTypeList(string assemblyName) => GetAssembly(assemblyName)?.GetTypes() ?? Type.EmptyTypes;
}
