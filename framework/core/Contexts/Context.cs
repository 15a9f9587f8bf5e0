using MergeKeep.Engine;
namespace Framework.Contexts;

/// <summary>A named bag of values; lookups may fall through to a parent context.</summary>
public class Context
{
    private readonly Context? _contextBase;
    private readonly Dictionary<string, object?> _attributes = new(StringComparer.Ordinal);

    // The run's application context and its contexts by key.
    private sealed class Registry
    {
        public ApplicationContext Application = new();
        public readonly Dictionary<string, Context> Contexts = new(StringComparer.Ordinal);
    }

    private static Registry Run => Runtime.Current.Services.Of<Registry>();

    public Context() : this(null) { }

    public Context(Context? contextBase)
    {
        _contextBase = contextBase;
    }

    /// <summary>The application-wide context.</summary>
    public static ApplicationContext context => Run.Application;

    public static ApplicationContext GetApplicationContext() => Run.Application;

    public static void SetApplicationContext(ApplicationContext applicationContext) => Run.Application = applicationContext;

    public static Context? GetContext(string key) => Run.Contexts.TryGetValue(key, out var c) ? c : null;

    public static T? GetContext<T>(string key) where T : Context => GetContext(key) as T;

    public static T? GetContext<T>() where T : Context => GetContext<T>(typeof(T).Name);

    /// <summary>Adds a context under a key; a key already present is an error.</summary>
    public static void AddContext(string key, Context ctx) => Run.Contexts.Add(key, ctx);

    public static void AddContext<T>(T ctx) where T : Context => AddContext(ctx.GetType().Name, ctx);

    public static void RemoveContext(string key) => Run.Contexts.Remove(key);

    public static void RemoveContext<T>() where T : Context => RemoveContext(typeof(T).Name);

    public virtual bool Contains(string name, bool cascade = true)
    {
        if (_attributes.ContainsKey(name)) return true;
        return cascade && _contextBase is not null && _contextBase.Contains(name, cascade);
    }

    public virtual bool Contains<T>(bool cascade = true) => Contains(typeof(T).Name, cascade);

    public virtual object? Get(string name, bool cascade = true) => Get<object>(name, cascade);

    public virtual T? Get<T>(bool cascade = true) => Get<T>(typeof(T).Name, cascade);

    /// <summary>The value stored under <paramref name="name"/> as a T (another type is an invalid-cast error), else the parent's when cascading, else the default.</summary>
    public virtual T? Get<T>(string name, bool cascade = true)
    {
        if (_attributes.TryGetValue(name, out var value)) return (T?)value;
        if (cascade && _contextBase is not null) return _contextBase.Get<T>(name, true);
        return default;
    }

    public virtual void Set(string name, object? value) => _attributes[name] = value;

    public virtual void Set<T>(T value) => Set(typeof(T).Name, value);

    public virtual object? Remove(string name) => Remove<object>(name);

    public virtual T? Remove<T>() => Remove<T>(typeof(T).Name);

    public virtual T? Remove<T>(string name)
    {
        if (!_attributes.Remove(name, out var value)) return default;
        return (T?)value;
    }

    /// <summary>A fresh application context and an empty registry for the run (tests only).</summary>
    public static void ResetForTests() => Runtime.Current.Services.Remove<Registry>();
}
