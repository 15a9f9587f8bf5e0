using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Framework;

/// <summary>Tags a log line with the caller's tag and the calling method.</summary>
public static class LogExtension
{
    private static readonly Module ms_Assembly = typeof(Log).Module;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Msg(this object obj, params object?[]? msgs)
    {
        Log.Msg(null, GetLogTag(obj), GetLogCallerMethod(), msgs);
    }

    /// <summary>The value of a public "LOG_TAG" field (instance or static), else the type's short name.</summary>
    public static string GetLogTag(object obj)
    {
        var type = obj.GetType();
        var field = type.GetField("LOG_TAG", BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        if (field is null) return type.Name;
        var value = field.IsStatic ? field.GetValue(null) : field.GetValue(obj);
        return (string)value!;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetLogCallerMethod()
    {
        if (!Log.EnableStack) return "";
        var trace = new StackTrace(2, false);
        foreach (var frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            if (method is null) continue;
            // The logger shares its assembly with the rest of the framework, so only its own types are skipped.
            var owner = method.DeclaringType;
            if (owner is not null && owner.Module == ms_Assembly && (owner == typeof(Log) || owner == typeof(LogExtension))) continue;
            return method.Name;
        }
        return "";
    }
}
