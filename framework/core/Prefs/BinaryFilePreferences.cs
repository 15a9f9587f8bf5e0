/*
 * Holds preferences as key and text pairs in a dictionary; the getters and setters work on that
 * table, with a serializer turning values into text. The constructor loads the file, and changes
 * reach the disk when Save or Delete runs. Load and Save mirror each other: bytes are decrypted
 * then parsed on the way in, written then encrypted on the way out, so a change of layout must be
 * made in both.
 */
using System.Collections;
using System.Text;
using MergeKeep.Engine;

namespace Framework.Prefs;

/// <summary>
/// A store kept in memory and written on <see cref="Save"/> to the data folder + "/" + name + "/prefs.dat":
/// an entry count, then length-prefixed UTF-8 key and value texts, encrypted when there is an encryptor.
/// </summary>
public class BinaryFilePreferences : Preferences
{
    protected readonly string _root;
    protected readonly Dictionary<string, string> Dict = new();
    protected readonly ISerializer Serializer;
    protected readonly IEncryptor? Encryptor;

    public BinaryFilePreferences(string? name, ISerializer serializer, IEncryptor? encryptor) : this(name, serializer, encryptor, null) { }

    public BinaryFilePreferences(string? name, ISerializer serializer, IEncryptor? encryptor, string? root) : base(name)
    {
        Serializer = serializer ?? throw new ArgumentNullException(nameof(serializer));
        Encryptor = encryptor;
        _root = root ?? FApplication.persistentDataPath;
        // Runs last because Load needs the root and the encryptor. It also calls the virtual path
        // methods before a derived constructor's body has run.
        Load();
    }

    public virtual string GetDirectory() => _root + "/" + _name + "/";

    public virtual string GetFullFileName() => GetDirectory() + "prefs.dat";

    /// <summary>
    /// Reads the file into a fresh table and takes it only when the whole file read well; a damaged
    /// file is kept aside beside it, so a later save cannot overwrite what it still holds.
    /// </summary>
    public override void Load()
    {
        var file = GetFullFileName();
        try
        {
            // A missing or empty file isn't damage: the table stays as it was.
            if (!File.Exists(file)) return;
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length == 0) return;
            if (Encryptor is not null) bytes = Encryptor.Decode(bytes);
            var read = new Dictionary<string, string>();
            using (var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8))
            {
                int count = reader.ReadInt32();
                // Without this a negative count would skip the loop and pass for a valid empty
                // store; a count too large fails by itself at the end of the stream.
                if (count < 0) throw new InvalidDataException($"negative entry count {count}");
                for (int i = 0; i < count; i++)
                {
                    var key = reader.ReadString();
                    // Add throws on a repeated key, so such a file counts as damaged.
                    read.Add(key, reader.ReadString());
                }
            }
            Dict.Clear();
            foreach (var (k, v) in read) Dict[k] = v;
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("Load failed >> {0}", e.Message));
            KeepAside(file);
        }
    }

    private static void KeepAside(string file)
    {
        try
        {
            if (!File.Exists(file)) return;
            var aside = file + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
            // The move frees the original name for the next Save; if the target name is taken,
            // File.Move throws and the catch below logs it.
            File.Move(file, aside);
            Log.Warning("The damaged preferences file was kept as", aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The damaged preferences file could not be kept aside:", e.Message);
        }
    }

    public override object? GetObject(string key, Type type, object? defaultValue)
        => Dict.TryGetValue(key, out var text) && !string.IsNullOrEmpty(text) ? Serializer.Deserialize(text, type) : defaultValue;

    public override void SetObject(string key, object? value)
    {
        if (value is null) Dict.Remove(key);
        else Dict[key] = Serializer.Serialize(value);
    }

    public override T GetObject<T>(string key, T defaultValue) => (T)GetObject(key, typeof(T), defaultValue)!;

    /// <summary>
    /// The cast picks the object overload; without it the call would resolve to this generic method
    /// again and never end.
    /// </summary>
    public override void SetObject<T>(string key, T value) => SetObject(key, (object?)value);

    public override IList? GetArray(string key, Type type, IList? defaultValue)
        => Dict.TryGetValue(key, out var text) && !string.IsNullOrEmpty(text) ? ArrayText.Split(text, type, Serializer) : defaultValue;

    /// <summary>
    /// An empty list is stored as no entry, so GetArray later returns the caller's default, not an
    /// empty array.
    /// </summary>
    public override void SetArray(string key, IList? values)
    {
        if (values is null || values.Count == 0) Dict.Remove(key);
        else Dict[key] = ArrayText.Join(values, Serializer);
    }

    public override T[]? GetArray<T>(string key, T[]? defaultValue) => (T[]?)GetArray(key, typeof(T), defaultValue);

    public override void SetArray<T>(string key, T[]? values) => SetArray(key, (IList?)values);

    public override bool ContainsKey(string key) => Dict.ContainsKey(key);

    public override void Remove(string key) => Dict.Remove(key);

    public override void RemoveAll() => Dict.Clear();

    /// <summary>Writes the whole file (atomically); an empty store deletes it instead.</summary>
    public override void Save()
    {
        if (Dict.Count == 0) { Delete(); return; }
        Directory.CreateDirectory(GetDirectory());
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            // One entry "a" with text "5" gives 8 bytes: a 4-byte count, then a length byte and a
            // character byte for each of the two texts.
            writer.Write(Dict.Count);
            foreach (var (k, v) in Dict)
            {
                writer.Write(k);
                writer.Write(v);
            }
        }
        var bytes = stream.ToArray();
        if (Encryptor is not null) bytes = Encryptor.Encode(bytes);
        AtomicFile.WriteAllBytes(GetFullFileName(), bytes);
    }

    public override void Delete()
    {
        Dict.Clear();
        var file = GetFullFileName();
        // File.Delete ignores a missing file but throws for a missing folder, hence the check.
        if (File.Exists(file)) File.Delete(file);
    }
}
