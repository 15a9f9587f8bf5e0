using MergeKeep.Engine;
using System.Reflection;
using Tool;

namespace Framework;

/// <summary>
/// A singleton registry: types carrying a <typeparamref name="TAttr"/> are kept by the key their attribute
/// names, and instances are created by key.
/// </summary>
public abstract class ManagerBase<T, TAttr, I> : IManager
    where T : ManagerBase<T, TAttr, I>, new()
    where TAttr : ManagerAttribute
    where I : notnull
{
    private PropertyInfo? _indexProperty;
    private readonly BindingFlags _flags = BindingFlags.Public | BindingFlags.Instance;

    protected ManagerBase()
    {
        ClassDataMap = new Dictionary<I, ClassData>();
    }

    /// <summary>The run's one manager, made on first use.</summary>
    public static T Ins => Runtime.Current.Services.Of<T>();

    public Dictionary<I, ClassData> ClassDataMap { get; }

    public virtual void Init() { }

    public virtual void Start() { }

    /// <summary>Registers the type when it declares the attribute itself; a later type with the same key wins.</summary>
    public virtual void CheckType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var attrs = type.GetCustomAttributes(typeof(TAttr), false);
        if (attrs.Length == 0 || attrs[0] is null) return;
        var attr = (TAttr)attrs[0];
        _indexProperty ??= typeof(TAttr).GetProperty(attr.IndexName, _flags)
            ?? throw new InvalidOperationException($"{typeof(TAttr).Name} has no public property '{attr.IndexName}' to key by.");
        var key = (I)_indexProperty.GetValue(attr)!;
        ClassDataMap[key] = new ClassData(attr, type);
    }

    public ClassData? GetClassData(I tag) => ClassDataMap.TryGetValue(tag, out var data) ? data : null;

    public ClassData? GetClassData<TType>() => GetClassData(typeof(TType));

    public ClassData? GetClassData(Type type)
    {
        foreach (var data in GetAllClassDatas())
            if (data.Type == type) return data;
        return null;
    }

    public ICollection<ClassData> GetAllClassDatas() => ClassDataMap.Values;

    /// <summary>An instance of the type registered under <paramref name="tag"/>, or null when none is or it is not a <typeparamref name="TIns"/>.</summary>
    public TIns? CreateInstance<TIns>(I tag, params object?[]? args) where TIns : class
    {
        var data = GetClassData(tag);
        if (data is null)
        {
            Log.Error("没有找到:", tag, " -");
            return null;
        }
        return ReflectionHelper.CreateInstance(data.Type, args ?? Array.Empty<object?>()) as TIns;
    }

    /// <summary>Forgets the run's manager (tests only).</summary>
    public static void ResetForTests() => Runtime.CurrentOrNull?.Services.Remove<T>();
}
