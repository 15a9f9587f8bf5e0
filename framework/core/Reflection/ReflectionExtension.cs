using System.Reflection;
using Framework;
using MergeKeep.Engine;

/// <summary>Member access by name on any object (instance members, public and non-public).</summary>
public static class ReflectionExtension
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static object? InvokeByReflect(this object obj, string methodName, params object?[]? args)
    {
        var method = obj.GetType().GetMethod(methodName, Flags);
        return method?.Invoke(obj, args);
    }

    public static object? GetFieldByReflect(this object obj, string fieldName)
        => obj.GetType().GetField(fieldName, Flags)?.GetValue(obj);

    public static object? GetPropertyByReflect(this object obj, string propertyName, object?[]? index = null)
        => obj.GetType().GetProperty(propertyName, Flags)?.GetValue(obj, index);

    public static void SetFieldByReflect(this object obj, string fieldName, object? value)
    {
        var field = obj.GetType().GetField(fieldName, Flags);
        if (field is null) { EngineLog.Error(obj.GetType().Name + " 找不到字段 " + fieldName); return; }
        field.SetValue(obj, value);
    }

    public static void SetPropertyByReflect(this object obj, string propertyName, object? value)
    {
        var property = obj.GetType().GetProperty(propertyName, Flags);
        if (property is null) { EngineLog.Error(obj.GetType().Name + " 找不到字段 " + propertyName); return; }
        property.SetValue(obj, value);
    }

    public static bool HasAttribute(this PropertyInfo member, Type attributeType, bool inherit) => member.GetCustomAttributes(attributeType, inherit).Length > 0;
    public static bool HasAttribute(this FieldInfo member, Type attributeType, bool inherit) => member.GetCustomAttributes(attributeType, inherit).Length > 0;
    public static bool HasAttribute(this Type member, Type attributeType, bool inherit) => member.GetCustomAttributes(attributeType, inherit).Length > 0;
    public static bool HasAttribute(this MethodInfo member, Type attributeType, bool inherit) => member.GetCustomAttributes(attributeType, inherit).Length > 0;

    public static T? GetFirstAttribute<T>(this PropertyInfo member, bool inherit) where T : Attribute => First<T>(member.GetCustomAttributes(typeof(T), inherit));
    public static T? GetFirstAttribute<T>(this FieldInfo member, bool inherit) where T : Attribute => First<T>(member.GetCustomAttributes(typeof(T), inherit));
    public static T? GetFirstAttribute<T>(this Type member, bool inherit) where T : Attribute => First<T>(member.GetCustomAttributes(typeof(T), inherit));
    public static T? GetFirstAttribute<T>(this MethodInfo member, bool inherit) where T : Attribute => First<T>(member.GetCustomAttributes(typeof(T), inherit));

    private static T? First<T>(object[] attributes) where T : Attribute => attributes.Length > 0 ? attributes[0] as T : null;

    public static Assembly? GetGameScriptAssembly() => FindByPrefix(AssemblyManager.DefaultScriptAssemblyName);

    public static Assembly? GetEditorScriptAssembly() => FindByPrefix(AssemblyManager.DefaultScriptAssemblyName + ".Editor");

    private static Assembly? FindByPrefix(string name)
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            if ((asm.FullName ?? "").StartsWith(name + ",", StringComparison.Ordinal)) return asm;
        EngineLog.Error("Assembly " + name + ".dll is not loaded.");
        return null;
    }
}
