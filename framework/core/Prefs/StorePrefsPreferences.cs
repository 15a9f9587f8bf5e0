using System.Collections;
using System.Security.Cryptography;
using System.Text;
using MergeKeep.Engine;

namespace Framework.Prefs;

/// <summary>
/// A store over the engine's preferences: each key is kept under the store name + "." + key, and the
/// store's key list under the store name + "." + "_KEYS_". Values are encrypted when there is an encryptor.
/// </summary>
public class StorePrefsPreferences : Preferences
{
    public static readonly string KEYS = "_KEYS_";

    protected readonly ISerializer Serializer;
    protected readonly IEncryptor? Encryptor;
    protected readonly List<string> Keys = new();

    public StorePrefsPreferences(string? name, ISerializer serializer, IEncryptor? encryptor) : base(name)
    {
        Serializer = serializer ?? throw new ArgumentNullException(nameof(serializer));
        Encryptor = encryptor;
        Load();
    }

    private static PreferencesStore Store => Runtime.Current.Prefs;

    protected string Key(string key) => _name + "." + key;

    public override void Load() => LoadKeys();

    protected virtual void LoadKeys()
    {
        Keys.Clear();
        var text = Store.GetString(Key(KEYS), "");
        if (string.IsNullOrEmpty(text)) return;
        foreach (var k in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (!Keys.Contains(k)) Keys.Add(k);
    }

    protected virtual void SaveKeys()
    {
        if (Keys.Count == 0) { Store.DeleteKey(Key(KEYS)); return; }
        Store.SetString(Key(KEYS), string.Join(",", Keys.Where(k => !string.IsNullOrEmpty(k))));
    }

    private void Remember(string key)
    {
        if (Keys.Contains(key)) return;
        Keys.Add(key);
        SaveKeys();
    }

    private string Encrypt(string text)
        => Encryptor is null ? text : Convert.ToBase64String(Encryptor.Encode(Encoding.UTF8.GetBytes(text)));

    // A value that cannot be decrypted (damaged, or written with another key) reads as absent.
    private string? ReadText(string key)
    {
        var stored = Store.GetString(Key(key), "");
        if (string.IsNullOrEmpty(stored)) return null;
        if (Encryptor is null) return stored;
        try { return Encoding.UTF8.GetString(Encryptor.Decode(Convert.FromBase64String(stored))); }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Warning("Preference value could not be decrypted, using the default:", Key(key), e.Message);
            return null;
        }
    }

    public override object? GetObject(string key, Type type, object? defaultValue)
    {
        var text = ReadText(key);
        return string.IsNullOrEmpty(text) ? defaultValue : Serializer.Deserialize(text, type);
    }

    public override void SetObject(string key, object? value)
    {
        var text = value is null ? "" : Serializer.Serialize(value);
        Store.SetString(Key(key), Encrypt(text));
        Remember(key);
    }

    public override T GetObject<T>(string key, T defaultValue) => (T)GetObject(key, typeof(T), defaultValue)!;

    public override void SetObject<T>(string key, T value) => SetObject(key, (object?)value);

    public override IList? GetArray(string key, Type type, IList? defaultValue)
    {
        var text = ReadText(key);
        return string.IsNullOrEmpty(text) ? defaultValue : ArrayText.Split(text, type, Serializer);
    }

    public override void SetArray(string key, IList? values)
    {
        Store.SetString(Key(key), Encrypt(ArrayText.Join(values, Serializer)));
        Remember(key);
    }

    public override T[]? GetArray<T>(string key, T[]? defaultValue) => (T[]?)GetArray(key, typeof(T), defaultValue);

    public override void SetArray<T>(string key, T[]? values) => SetArray(key, (IList?)values);

    public override bool ContainsKey(string key) => Store.HasKey(Key(key));

    public override void Remove(string key)
    {
        Store.DeleteKey(Key(key));
        if (Keys.Remove(key)) SaveKeys();
    }

    public override void RemoveAll()
    {
        foreach (var k in Keys) Store.DeleteKey(Key(k));
        Store.DeleteKey(Key(KEYS));
        Keys.Clear();
    }

    public override void Save() => Store.Flush();

    public override void Delete()
    {
        RemoveAll();
        Save();
    }
}

/// <summary>Arrays as the items' texts joined with "|"; an empty item reads back as no value.</summary>
internal static class ArrayText
{
    public static string Join(IList? values, ISerializer serializer)
    {
        if (values is null) return "";
        var parts = new string[values.Count];
        for (int i = 0; i < values.Count; i++)
            parts[i] = values[i] is { } v ? serializer.Serialize(v) : "";
        return string.Join(Preferences.ARRAY_SEPARATOR, parts);
    }

    public static Array Split(string text, Type type, ISerializer serializer)
    {
        var items = text.Split(Preferences.ARRAY_SEPARATOR);
        var array = Array.CreateInstance(type, items.Length);
        for (int i = 0; i < items.Length; i++)
            if (items[i].Length > 0) array.SetValue(serializer.Deserialize(items[i], type), i);
        return array;
    }
}
