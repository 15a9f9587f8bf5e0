using MergeKeep.Engine;
using System.Collections;

namespace Framework.Prefs;

/// <summary>A named, typed key-value store; stores are made by a factory and cached by name.</summary>
public abstract class Preferences
{
    public const string GLOBAL_NAME = "_GLOBAL_";
    public const char ARRAY_SEPARATOR = '|';

    // The run's stores by name and the factory it makes them with.
    private sealed class Stores
    {
        public readonly Dictionary<string, Preferences> Cache = new();
        public readonly IFactory DefaultFactory = new StorePrefsPreferencesFactory();
        public IFactory? Factory;
    }

    private static Stores Run => Runtime.Current.Services.Of<Stores>();

    /// <summary>The factory of new stores; the default (engine store, encrypted) when unset.</summary>
    public static IFactory? Factory { get => Run.Factory; set => Run.Factory = value; }

    protected readonly string _name;

    protected Preferences(string? name)
    {
        _name = NormalizeName(name);
    }

    public string Name => _name;

    public static IFactory GetFactory() { var run = Run; return run.Factory ?? run.DefaultFactory; }

    public static Preferences GetGlobalPreferences() => GetPreferences(GLOBAL_NAME);

    public static Preferences GetPreferences(string? name)
    {
        name = NormalizeName(name);
        var cache = Run.Cache;
        lock (cache)
        {
            if (cache.TryGetValue(name, out var prefs)) return prefs;
            prefs = GetFactory().Create(name);
            cache[name] = prefs;
            return prefs;
        }
    }

    public static void SaveAll()
    {
        var cache = Run.Cache;
        Preferences[] all;
        lock (cache) all = cache.Values.ToArray();
        foreach (var p in all) p.Save();
    }

    public static void DeleteAll()
    {
        var cache = Run.Cache;
        Preferences[] all;
        lock (cache) all = cache.Values.ToArray();
        foreach (var p in all) p.Delete();
        lock (cache) cache.Clear();
    }

    /// <summary>Forgets every store and factory of the run (tests only).</summary>
    public static void ResetForTests() => Runtime.Current.Services.Remove<Stores>();

    private static string NormalizeName(string? name) => string.IsNullOrEmpty(name) ? GLOBAL_NAME : name;

    public abstract void Load();
    public abstract object? GetObject(string key, Type type, object? defaultValue);
    public abstract void SetObject(string key, object? value);
    public abstract T GetObject<T>(string key, T defaultValue);
    public abstract void SetObject<T>(string key, T value);
    public abstract IList? GetArray(string key, Type type, IList? defaultValue);
    public abstract void SetArray(string key, IList? values);
    public abstract T[]? GetArray<T>(string key, T[]? defaultValue);
    public abstract void SetArray<T>(string key, T[]? values);
    public abstract bool ContainsKey(string key);
    public abstract void Remove(string key);
    public abstract void RemoveAll();
    public abstract void Save();
    public abstract void Delete();

    public string? GetString(string key) => GetObject<string?>(key, null);
    public string? GetString(string key, string? defaultValue) => GetObject(key, defaultValue);
    public void SetString(string key, string? value) => SetObject(key, value);

    public float GetFloat(string key) => GetObject(key, 0f);
    public float GetFloat(string key, float defaultValue) => GetObject(key, defaultValue);
    public void SetFloat(string key, float value) => SetObject(key, value);

    public double GetDouble(string key) => GetObject(key, 0d);
    public double GetDouble(string key, double defaultValue) => GetObject(key, defaultValue);
    public void SetDouble(string key, double value) => SetObject(key, value);

    public bool GetBool(string key) => GetObject(key, false);
    public bool GetBool(string key, bool defaultValue) => GetObject(key, defaultValue);
    public void SetBool(string key, bool value) => SetObject(key, value);

    public int GetInt(string key) => GetObject(key, 0);
    public int GetInt(string key, int defaultValue) => GetObject(key, defaultValue);
    public void SetInt(string key, int value) => SetObject(key, value);

    public long GetLong(string key) => GetObject(key, 0L);
    public long GetLong(string key, long defaultValue) => GetObject(key, defaultValue);
    public void SetLong(string key, long value) => SetObject(key, value);

    public object? GetObject(string key, Type type) => GetObject(key, type, null);
    public IList? GetArray(string key, Type type) => GetArray(key, type, null);
}
