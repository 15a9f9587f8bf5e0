using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Framework;

/// <summary>
/// One node of a parsed JSON document. Object members keep the order of the text; a JSON null
/// member or element is stored as no node at all (a null reference).
/// </summary>
public sealed partial class JsonData
{
    /// <summary>Deepest nesting that is parsed, written or converted; deeper input fails with a clear error.</summary>
    public const int MaxDepth = 64;

    internal List<JsonData?>? inst_array;
    internal bool inst_boolean;
    internal double inst_double;
    internal int inst_int;
    internal long inst_long;
    // The members by name, built from object_list on the first lookup by name: most parsed objects are only walked.
    internal Dictionary<string, JsonData?>? inst_object;
    internal string? inst_string;
    internal JsonType type;
    internal List<KeyValuePair<string, JsonData?>>? object_list;

    public JsonData() { }
    public JsonData(bool value) => SetBoolean(value);
    public JsonData(int value) => SetInt(value);
    public JsonData(long value) => SetLong(value);
    public JsonData(double value) => SetDouble(value);
    public JsonData(string? value) => SetString(value);

    public static implicit operator JsonData(bool value) => new(value);
    public static implicit operator JsonData(int value) => new(value);
    public static implicit operator JsonData(long value) => new(value);
    public static implicit operator JsonData(double value) => new(value);
    public static implicit operator JsonData(string value) => new(value);

    /// <summary>The whole number of an Int node; any other node fails with an <see cref="InvalidCastException"/>.</summary>
    public static explicit operator int(JsonData data)
        => data.type == JsonType.Int ? data.inst_int : throw new InvalidCastException("Instance of JsonData doesn't hold an int");

    /// <summary>The text of a String node; any other node fails with an <see cref="InvalidCastException"/>.</summary>
    public static explicit operator string?(JsonData data)
        => data.type == JsonType.String ? data.inst_string : throw new InvalidCastException("Instance of JsonData doesn't hold a string");

    public JsonType GetJsonType() => type;
    public bool IsObject => type == JsonType.Object;
    public bool IsArray => type == JsonType.Array;
    public bool IsString => type == JsonType.String;
    public bool IsInt => type == JsonType.Int;
    public bool IsLong => type == JsonType.Long;
    public bool IsDouble => type == JsonType.Double;
    public bool IsBoolean => type == JsonType.Boolean;

    /// <summary>The member names in text order (the node becomes an empty object when it has no kind yet).</summary>
    public ICollection<string> Keys
    {
        get
        {
            EnsureObject();
            var keys = new List<string>(object_list!.Count);
            foreach (var pair in object_list) keys.Add(pair.Key);
            return keys;
        }
    }

    /// <summary>Members of an object or elements of an array.</summary>
    public int Count => type switch
    {
        JsonType.Object => object_list!.Count,
        JsonType.Array => inst_array!.Count,
        _ => throw new InvalidOperationException("Instance of JsonData is not a collection"),
    };

    /// <summary>The member of that name; a missing name fails, a member that was null yields null.</summary>
    public JsonData? this[string name]
    {
        get
        {
            EnsureObject();
            return Index[name];
        }
        set
        {
            EnsureObject();
            // A repeated name replaces the value at the place of the first.
            var index = Index;
            if (index.ContainsKey(name))
            {
                int i = object_list!.FindIndex(p => p.Key == name);
                object_list[i] = new KeyValuePair<string, JsonData?>(name, value);
            }
            else object_list!.Add(new KeyValuePair<string, JsonData?>(name, value));
            index[name] = value;
        }
    }

    /// <summary>The element at that index of an array.</summary>
    public JsonData? this[int index]
    {
        get
        {
            EnsureArray();
            return inst_array![index];
        }
        set
        {
            EnsureArray();
            inst_array![index] = value;
        }
    }

    /// <summary>The (name, node) pairs of an object in text order.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonData?>> Members
    {
        get
        {
            EnsureObject();
            return object_list!;
        }
    }

    public bool ContainsKey(string name)
    {
        EnsureObject();
        return Index.ContainsKey(name);
    }

    /// <summary>Adds a member; an existing name fails with the dictionary's duplicate-key error.</summary>
    public void AddMember(string name, JsonData? value)
    {
        EnsureObject();
        Index.Add(name, value);
        object_list!.Add(new KeyValuePair<string, JsonData?>(name, value));
    }

    public bool Remove(string name)
    {
        EnsureObject();
        if (!Index.Remove(name)) return false;
        object_list!.RemoveAt(object_list.FindIndex(p => p.Key == name));
        return true;
    }

    /// <summary>Appends an element (the node becomes an empty array when it has no kind yet).</summary>
    public void Add(JsonData? value)
    {
        EnsureArray();
        inst_array!.Add(value);
    }

    /// <summary>Turns a node without a kind into an empty array.</summary>
    public void SetJsonArray()
    {
        if (type == JsonType.Array) return;
        Clear();
        type = JsonType.Array;
        inst_array = new List<JsonData?>();
    }

    internal void EnsureObject()
    {
        if (type == JsonType.Object) return;
        if (type != JsonType.None) throw new InvalidOperationException("Instance of JsonData is not a dictionary");
        type = JsonType.Object;
        object_list = new List<KeyValuePair<string, JsonData?>>();
    }

    private Dictionary<string, JsonData?> Index
    {
        get
        {
            if (inst_object is not null) return inst_object;
            var index = new Dictionary<string, JsonData?>(object_list!.Count, StringComparer.Ordinal);
            foreach (var (name, value) in object_list) index[name] = value;
            return inst_object = index;
        }
    }

    internal void EnsureArray()
    {
        if (type == JsonType.Array) return;
        if (type != JsonType.None) throw new InvalidOperationException("Instance of JsonData is not a list");
        type = JsonType.Array;
        inst_array = new List<JsonData?>();
    }

    private void Clear()
    {
        inst_array = null;
        inst_boolean = false;
        inst_double = 0;
        inst_int = 0;
        inst_long = 0;
        inst_object = null;
        inst_string = null;
        object_list = null;
        type = JsonType.None;
    }

    internal void SetBoolean(bool value) { Clear(); type = JsonType.Boolean; inst_boolean = value; }
    internal void SetInt(int value) { Clear(); type = JsonType.Int; inst_int = value; }
    internal void SetLong(long value) { Clear(); type = JsonType.Long; inst_long = value; }
    internal void SetDouble(double value) { Clear(); type = JsonType.Double; inst_double = value; }
    internal void SetString(string? value) { Clear(); type = JsonType.String; inst_string = value; }

    public override string ToString() => type switch
    {
        JsonType.Int => inst_int.ToString(CultureInfo.InvariantCulture),
        JsonType.Long => inst_long.ToString(CultureInfo.InvariantCulture),
        JsonType.Double => inst_double.ToString(CultureInfo.InvariantCulture),
        JsonType.String => inst_string ?? "",
        JsonType.Boolean => inst_boolean ? "True" : "False",
        JsonType.Object => "JsonData object",
        JsonType.Array => "JsonData array",
        _ => "Uninitialized JsonData",
    };

    // ---- Reading ----

    /// <summary>
    /// Parses JSON text into a tree; the text "null" gives null. Invalid JSON, texts that do not decode, nesting
    /// deeper than <see cref="MaxDepth"/> and numbers out of range fail with a <see cref="FormatException"/>.
    /// </summary>
    public static JsonData? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        byte[] bytes = Encoding.UTF8.GetBytes(text.TrimStart('\uFEFF'));
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            if (!reader.Read()) throw new FormatException("Invalid JSON: the text holds no value.");
            var root = ReadValue(ref reader, new ParseScratch(), 0);
            // The reader itself rejects anything but white space after the one value.
            while (reader.Read()) { }
            return root;
        }
        catch (JsonException e)
        {
            throw new FormatException($"Invalid JSON: {e.Message}", e);
        }
        catch (InvalidOperationException e)
        {
            // Only a text read throws this here: an escape naming half of a surrogate pair ("\ud800").
            throw new FormatException($"Invalid JSON: a text at byte {reader.TokenStartIndex} does not decode ({e.Message})", e);
        }
    }

    private static JsonData? ReadValue(ref Utf8JsonReader reader, ParseScratch scratch, int depth)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var (members, seen) = scratch.At(depth);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string name = scratch.Name(ref reader);
                    reader.Read();
                    var member = new KeyValuePair<string, JsonData?>(name, ReadValue(ref reader, scratch, depth + 1));
                    // A repeated name replaces the value at the place of the first.
                    if (seen.TryGetValue(name, out int at)) members[at] = member;
                    else
                    {
                        seen[name] = members.Count;
                        members.Add(member);
                    }
                }
                return new JsonData { type = JsonType.Object, object_list = new List<KeyValuePair<string, JsonData?>>(members) };
            }
            case JsonTokenType.StartArray:
            {
                var node = new JsonData();
                node.EnsureArray();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    node.inst_array!.Add(ReadValue(ref reader, scratch, depth + 1));
                return node;
            }
            case JsonTokenType.String: return new JsonData(reader.GetString());
            case JsonTokenType.True: return new JsonData(true);
            case JsonTokenType.False: return new JsonData(false);
            case JsonTokenType.Null: return null;
            case JsonTokenType.Number: return ReadNumber(ref reader);
            default: throw new FormatException($"Invalid JSON: unexpected {reader.TokenType} at byte {reader.TokenStartIndex}.");
        }
    }

    // A number's kind comes from its spelling: a fraction or exponent makes a Double, else the
    // narrowest of Int and Long that holds it.
    private static JsonData ReadNumber(ref Utf8JsonReader reader)
    {
        ReadOnlySpan<byte> span = reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan;
        bool fractional = span.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0;
        if (fractional)
        {
            if (reader.TryGetDouble(out double d) && double.IsFinite(d)) return new JsonData(d);
        }
        else
        {
            if (reader.TryGetInt32(out int i)) return new JsonData(i);
            if (reader.TryGetInt64(out long l)) return new JsonData(l);
            // Integers beyond 64 bits keep their magnitude as a double rather than being lost.
            if (reader.TryGetDouble(out double big) && double.IsFinite(big)) return new JsonData(big);
        }
        throw new FormatException($"Invalid JSON: the number {Encoding.UTF8.GetString(span)} at byte {reader.TokenStartIndex} is out of range.");
    }

    // ---- Writing ----

    private static readonly JavaScriptEncoder TextEncoder = JavaScriptEncoder.Create(UnicodeRanges.All);

    /// <summary>The node as compact JSON text.</summary>
    public string ToJson() => WriteToString(indented: false);

    internal string WriteToString(bool indented)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented, Encoder = TextEncoder }))
            ToJson(writer);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the node through the given writer.</summary>
    public void ToJson(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Write(writer, this, 1);
        writer.Flush();
    }

    private static void Write(Utf8JsonWriter writer, JsonData? node, int depth)
    {
        if (node is null) { writer.WriteNullValue(); return; }
        switch (node.type)
        {
            case JsonType.Object:
                CheckDepth(depth);
                writer.WriteStartObject();
                foreach (var (name, value) in node.object_list!)
                {
                    writer.WritePropertyName(name);
                    Write(writer, value, depth + 1);
                }
                writer.WriteEndObject();
                break;
            case JsonType.Array:
                CheckDepth(depth);
                writer.WriteStartArray();
                foreach (var value in node.inst_array!) Write(writer, value, depth + 1);
                writer.WriteEndArray();
                break;
            case JsonType.String: writer.WriteStringValue(node.inst_string); break;
            case JsonType.Int: writer.WriteNumberValue(node.inst_int); break;
            case JsonType.Long: writer.WriteNumberValue(node.inst_long); break;
            case JsonType.Boolean: writer.WriteBooleanValue(node.inst_boolean); break;
            case JsonType.Double: writer.WriteRawValue(DoubleText(node.inst_double)); break;
            default: writer.WriteNullValue(); break;
        }
    }

    // A double always carries a fraction or exponent so that it reads back as a Double node.
    private static string DoubleText(double d)
    {
        if (!double.IsFinite(d)) throw new InvalidOperationException($"The number {d} cannot be written as JSON.");
        string text = d.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";
    }

    private static void CheckDepth(int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException($"JSON nesting is deeper than {MaxDepth} levels.");
    }
}
