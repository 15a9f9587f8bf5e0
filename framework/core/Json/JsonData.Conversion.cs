using System.Collections;
using System.Globalization;
using System.Reflection;
using MergeKeep.Engine;
using Tool;

namespace Framework;

public sealed partial class JsonData
{
    /// <summary>
    /// Converts this node into an object of <paramref name="oldType"/> by the type's members.
    /// Never throws: a failure at any level is logged ("not support parse type " and the type's name,
    /// then the reason) and gives null at that level.
    /// </summary>
    public object? ToObject(Type oldType)
    {
        ArgumentNullException.ThrowIfNull(oldType);
        return Convert(this, oldType, 1);
    }

    /// <summary>The typed form of <see cref="ToObject(Type)"/>; null when the conversion failed.</summary>
    public T? ToObject<T>() where T : class => ToObject(typeof(T)) as T;

    private static object? Convert(JsonData node, Type type, int depth)
    {
        try
        {
            if (depth > MaxDepth) throw new InvalidOperationException($"JSON nesting is deeper than {MaxDepth} levels.");
            return ConvertUnguarded(node, type, depth);
        }
        catch (Exception e)
        {
            var reason = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            EngineLog.Error("not support parse type " + type.Name);
            EngineLog.Error($"{reason.GetType().Name}: {reason.Message}");
            return null;
        }
    }

    private static object? ConvertUnguarded(JsonData node, Type type, int depth)
    {
        if (type.IsArray)
        {
            if (!type.IsSZArray) throw new NotSupportedException($"Only one-dimensional arrays are converted, not {type.Name}.");
            return ConvertArray(node, type.GetElementType()!, depth);
        }
        // Scalars take only their own kind of node; anything else gives the zero value.
        if (type == typeof(bool)) return node.type == JsonType.Boolean && node.inst_boolean;
        if (type == typeof(double)) return node.type == JsonType.Double ? node.inst_double : 0.0;
        if (type == typeof(float)) return ParseSingle(node.ToString());
        if (type == typeof(int)) return node.type == JsonType.Int ? node.inst_int : 0;
        if (type == typeof(long)) return node.type == JsonType.Long ? node.inst_long : 0L;
        if (type == typeof(string)) return node.type == JsonType.String ? node.inst_string : null;
        if (type.IsEnum) return Enum.Parse(type, node.ToString(), ignoreCase: false);

        object instance = (object?)ReflectionHelper.CreateInstance(type)
                          ?? throw new NotSupportedException($"{type.Name} has no member-wise form.");

        if (type.IsGenericType && type.GetGenericArguments().Length == 2 && instance is IDictionary dictionary)
        {
            FillDictionary(node, dictionary, type.GetGenericArguments(), depth);
            return instance;
        }
        if (type.IsGenericType && instance is IList list)
        {
            FillList(node, list, type.GetGenericArguments()[0], depth);
            return instance;
        }
        FillRecord(node, instance, type, depth);
        return instance;
    }

    /// <summary>
    /// A number's text as the conversion reads a single-precision member: invariant spelling, and a value that is
    /// not finite in single precision fails with a <see cref="FormatException"/>.
    /// </summary>
    public static float ParseSingle(string text)
    {
        float value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        // NaN, infinities and values beyond single precision would poison every later sum.
        if (!float.IsFinite(value)) throw new FormatException($"'{text}' is not a finite single-precision number.");
        return value;
    }

    private static Array ConvertArray(JsonData node, Type elementType, int depth)
    {
        var children = node.inst_array ?? throw new InvalidOperationException("Instance of JsonData is not a list");
        var array = Array.CreateInstance(elementType, children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i] ?? throw new InvalidOperationException($"Element {i} is null.");
            var value = Convert(child, elementType, depth + 1);
            if (value is not null) array.SetValue(value, i);
        }
        return array;
    }

    private static void FillList(JsonData node, IList list, Type elementType, int depth)
    {
        var children = node.inst_array ?? throw new InvalidOperationException("Instance of JsonData is not a list");
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i] ?? throw new InvalidOperationException($"Element {i} is null.");
            var value = Convert(child, elementType, depth + 1);
            if (value is null && !AcceptsNull(elementType))
                throw new InvalidOperationException($"Element {i} could not be converted to {elementType.Name}.");
            list.Add(value);
        }
    }

    private static void FillDictionary(JsonData node, IDictionary dictionary, Type[] args, int depth)
    {
        node.EnsureObject();
        Type keyType = args[0], valueType = args[1];
        foreach (var (name, child) in node.object_list!.ToArray())
        {
            object key;
            if (keyType == typeof(int)) key = int.Parse(name, NumberStyles.Integer, CultureInfo.InvariantCulture);
            else if (keyType == typeof(float)) key = ParseSingle(name);
            else if (keyType == typeof(string)) key = name;
            else continue;

            if (child is null) throw new InvalidOperationException($"Member '{name}' is null.");
            var value = Convert(child, valueType, depth + 1);
            if (value is null && !AcceptsNull(valueType))
                throw new InvalidOperationException($"Member '{name}' could not be converted to {valueType.Name}.");
            dictionary.Add(key, value);
        }
    }

    private static void FillRecord(JsonData node, object instance, Type type, int depth)
    {
        node.EnsureObject();
        foreach (var (name, child) in node.object_list!.ToArray())
        {
            switch (MemberFor(type, name))
            {
                case PropertyInfo property:
                    property.SetValue(instance, child is null ? null : Convert(child, property.PropertyType, depth + 1));
                    break;
                case FieldInfo field:
                    field.SetValue(instance, child is null ? null : Convert(child, field.FieldType, depth + 1));
                    break;
                // Any other member is ignored.
            }
        }
    }

    // The member a key fills, found once per type and key: tables fill thousands of rows of the same few types.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MemberInfo?> RecordMembers = new();

    private static MemberInfo? MemberFor(Type type, string name) => RecordMembers.GetOrAdd((type, name), static key =>
    {
        var (t, n) = key;
        if (FindWritableProperty(t, n) is { } property) return property;
        var field = t.GetField(n, BindingFlags.Public | BindingFlags.Instance);
        return field is not null && !field.IsInitOnly ? field : null;
    });

    // Only instance members: a row must never reach a class-wide table such as a record's Data.
    private static PropertyInfo? FindWritableProperty(Type type, string name)
    {
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.Name == name && p.GetIndexParameters().Length == 0 && p.GetSetMethod() is not null)
                return p;
        }
        return null;
    }

    private static bool AcceptsNull(Type t) => !t.IsValueType || Nullable.GetUnderlyingType(t) is not null;
}
