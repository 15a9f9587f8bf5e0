/*
 * Reads and builds JsonData nodes for callers, hashes and encodes text, and supplies serializer
 * options that know the engine's value types. The node helpers work directly on the node passed in
 * and fail when its kind does not fit. The serializer side keeps its state in one Registrations
 * object per engine run, guarded by a lock on that object. Register fills it and builds options
 * with the converters; Options hands them out, and the type converter looks names up through
 * ResolveType while reading.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using MergeKeep.Engine;

namespace Framework.Helper;

/// <summary>Small JSON, hashing and encoding functions, and optional writers for engine value types.</summary>
public static class JsonHelper
{
    // What the run registered; outside a run nothing is.
    private sealed class Registrations
    {
        public bool Registered;
        /// <summary>
        /// Null until Options is first read or Register runs; after that the same instance is
        /// reused.
        /// </summary>
        public JsonSerializerOptions? Options;
        /// <summary>
        /// Keyed by full type name, compared ordinally, so a name in different case does not
        /// resolve.
        /// </summary>
        public readonly Dictionary<string, Type> KnownTypes = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Outside a run each access yields a new empty object, so nothing is remembered there:
    /// IsRegistered is false, ResolveType finds nothing and Options builds a plain instance each
    /// time.
    /// </summary>
    private static Registrations Run => Runtime.CurrentOrNull?.Services.Of<Registrations>() ?? new Registrations();

    /// <summary>Whether <see cref="Register"/> has run in this run.</summary>
    public static bool IsRegistered { get { var run = Run; lock (run) return run.Registered; } }

    public static string GetMD5(string text) => GetMD5(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Gives 32 lowercase hex digits; the text overload hashes the UTF-8 bytes.
    /// </summary>
    public static string GetMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string GetBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Among these overloads an int argument binds to long and a float to double. The double form
    /// fails on NaN and infinities, and a null string is written as a JSON null.
    /// </summary>
    public static void WriteProperty(Utf8JsonWriter writer, string name, long value) { writer.WritePropertyName(name); writer.WriteNumberValue(value); }
    public static void WriteProperty(Utf8JsonWriter writer, string name, string? value) { writer.WritePropertyName(name); writer.WriteStringValue(value); }
    public static void WriteProperty(Utf8JsonWriter writer, string name, bool value) { writer.WritePropertyName(name); writer.WriteBooleanValue(value); }
    public static void WriteProperty(Utf8JsonWriter writer, string name, double value) { writer.WritePropertyName(name); writer.WriteNumberValue(value); }

    /// <summary>
    /// True also for a member stored as null. A node without a kind becomes an empty object by
    /// being asked; any other non-object node fails.
    /// </summary>
    public static bool HasField(JsonData node, string key) => node.ContainsKey(key);

    /// <summary>The member's text, or null when there is no such member (or it was null).</summary>
    public static string? GetJsonStrField(JsonData node, string name)
    {
        // The check comes first because the indexer fails on a missing name. A member that is
        // present but not a string still fails, in GetJsonString.
        if (!HasField(node, name)) return null;
        var member = node[name];
        return member is null ? null : GetJsonString(member);
    }

    public static string? GetJsonString(JsonData node) => node.type == JsonType.String ? node.inst_string : throw NotA(node, "string");
    public static int GetJsonInt(JsonData node) => node.type == JsonType.Int ? node.inst_int : throw NotA(node, "int");
    public static bool GetJsonBool(JsonData node) => node.type == JsonType.Boolean ? node.inst_boolean : throw NotA(node, "boolean");
    /// <summary>
    /// The kind must match exactly. Parsing picks the narrowest kind, so 5 is an Int node and fails
    /// here, while 3000000000 is a Long node and is returned.
    /// </summary>
    public static long GetJsonLong(JsonData node) => node.type == JsonType.Long ? node.inst_long : throw NotA(node, "long");

    /// <summary>
    /// Accepts all three number kinds, because a whole value such as 5 parses as Int even where
    /// fractions are expected. Longs beyond 2^53 may be rounded.
    /// </summary>
    public static double GetJsonDouble(JsonData node) => node.type switch
    {
        JsonType.Int => node.inst_int,
        JsonType.Long => node.inst_long,
        JsonType.Double => node.inst_double,
        _ => throw NotA(node, "double"),
    };

    public static float GetJsonFloat(JsonData node) => (float)GetJsonDouble(node);

    /// <summary>
    /// The setters replace the node's kind and drop whatever it held, including members or
    /// elements. A null string leaves a String node without text.
    /// </summary>
    public static void SetJsonString(JsonData node, string? value) => node.SetString(value);
    public static void SetJsonInt(JsonData node, int value) => node.SetInt(value);
    public static void SetJsonBool(JsonData node, bool value) => node.SetBoolean(value);
    /// <summary>
    /// The float is widened into a Double node, so 0.1f is held as 0.10000000149011612;
    /// GetJsonFloat narrows it back to the same float.
    /// </summary>
    public static void SetJsonFloat(JsonData node, float value) => node.SetDouble(value);

    /// <summary>Adds a member, wrapping a plain value into a node; an existing name fails.</summary>
    public static void AddField(JsonData node, string key, object? value) => node.AddMember(key, Wrap(value));

    /// <summary>
    /// A missing name is ignored, since the result of Remove is dropped.
    /// </summary>
    public static void RemoveField(JsonData node, string key) => node.Remove(key);

    /// <summary>The node as indented JSON text.</summary>
    public static string ToFormatJson(JsonData node) => node.WriteToString(indented: true);

    /// <summary>
    /// An existing node is stored by reference, so later changes to it show in the parent too.
    /// Types not listed, such as short or decimal, fail before AddField touches the target.
    /// </summary>
    private static JsonData? Wrap(object? value) => value switch
    {
        null => null,
        JsonData node => node,
        bool b => new JsonData(b),
        int i => new JsonData(i),
        long l => new JsonData(l),
        float f => new JsonData((double)f),
        double d => new JsonData(d),
        string s => new JsonData(s),
        _ => throw new ArgumentException($"A value of type {value.GetType().Name} cannot be stored in a JSON node.", nameof(value)),
    };

    private static InvalidOperationException NotA(JsonData node, string what)
        => new($"Instance of JsonData is not a {what} (it is {node.type}).");

    // ---- Registered conversions ----

    /// <summary>
    /// Options for the platform's JSON serializer: after <see cref="Register"/> they write engine value
    /// types as objects and read type names, resolving only types registered here.
    /// </summary>
    public static JsonSerializerOptions Options
    {
        get { var run = Run; lock (run) return run.Options ??= Build(run.Registered); }
    }

    /// <summary>Registers the writers of engine value types and the type-name reader, once per run.</summary>
    public static void Register()
    {
        var run = Runtime.Current.Services.Of<Registrations>();
        lock (run)
        {
            // A repeated call keeps the options already handed out.
            if (run.Registered) return;
            run.Registered = true;
            foreach (var t in new[] { typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color) })
                run.KnownTypes[t.FullName!] = t;
            // Builds a new instance because serializer options are locked against changes once
            // used. Options fetched before this call stay without the converters, so register
            // before fetching them.
            run.Options = Build(registered: true);
        }
    }

    /// <summary>Allows a type to be named in JSON text and resolved by the type reader.</summary>
    public static void RegisterType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var run = Runtime.Current.Services.Of<Registrations>();
        // The fallback covers types without a full name, such as generic parameters. Options need
        // no rebuild, as the table is consulted at each read.
        lock (run) run.KnownTypes[type.FullName ?? type.Name] = type;
    }

    /// <summary>The registered type of that full name, or null: names from text never load arbitrary types.</summary>
    public static Type? ResolveType(string? fullName)
    {
        if (string.IsNullOrEmpty(fullName)) return null;
        var run = Run;
        lock (run) return run.KnownTypes.TryGetValue(fullName, out var t) ? t : null;
    }

    private static JsonSerializerOptions Build(bool registered)
    {
        var o = new JsonSerializerOptions();
        if (registered)
        {
            o.Converters.Add(new TypeNameConverter());
            o.Converters.Add(new Vector2Converter());
            o.Converters.Add(new Vector3Converter());
            o.Converters.Add(new Vector4Converter());
            o.Converters.Add(new QuaternionConverter());
            o.Converters.Add(new ColorConverter());
        }
        return o;
    }

    private sealed class TypeNameConverter : JsonConverter<Type>
    {
        /// <summary>
        /// Accepts subclasses too, because the runtime class of a Type object is a subclass of
        /// Type.
        /// </summary>
        public override bool CanConvert(Type typeToConvert) => typeof(Type).IsAssignableFrom(typeToConvert);
        /// <summary>
        /// An unregistered name reads as null rather than failing.
        /// </summary>
        public override Type? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            => reader.TokenType == JsonTokenType.String ? ResolveType(reader.GetString()) : throw new JsonException("A type is written as its full name.");
        public override void Write(Utf8JsonWriter writer, Type value, JsonSerializerOptions options) => writer.WriteStringValue(value.FullName);
    }

    // Each engine value writes one object; reading takes the same members back.
    private abstract class FloatsConverter<T> : JsonConverter<T>
    {
        /// <summary>
        /// Names, Split and Join must agree in order and length: entry i of each stands for the
        /// same component.
        /// </summary>
        protected abstract string[] Names { get; }
        protected abstract float[] Split(T value);
        protected abstract T Join(float[] v);

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"{typeof(T).Name} is written as an object.");
            var names = Names;
            // Members absent from the text stay 0, so {"y":2} read as a Vector2 gives (0, 2).
            var values = new float[names.Length];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string name = reader.GetString()!;
                reader.Read();
                // Names match exactly, including case. An unknown member's value is skipped whole,
                // nested content included, so the loop resumes at the next name; a repeated name
                // keeps its last value.
                int i = Array.IndexOf(names, name);
                if (i >= 0) values[i] = (float)reader.GetDouble();
                else reader.Skip();
            }
            return Join(values);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var names = Names;
            var v = Split(value);
            writer.WriteStartObject();
            for (int i = 0; i < names.Length; i++) writer.WriteNumber(names[i], (double)v[i]);
            writer.WriteEndObject();
        }
    }

    private sealed class Vector2Converter : FloatsConverter<Vector2>
    {
        protected override string[] Names => ["x", "y"];
        protected override float[] Split(Vector2 v) => [v.X, v.Y];
        protected override Vector2 Join(float[] v) => new(v[0], v[1]);
    }

    private sealed class Vector3Converter : FloatsConverter<Vector3>
    {
        protected override string[] Names => ["x", "y", "z"];
        protected override float[] Split(Vector3 v) => [v.X, v.Y, v.Z];
        protected override Vector3 Join(float[] v) => new(v[0], v[1], v[2]);
    }

    private sealed class Vector4Converter : FloatsConverter<Vector4>
    {
        protected override string[] Names => ["x", "y", "z", "w"];
        protected override float[] Split(Vector4 v) => [v.X, v.Y, v.Z, v.W];
        protected override Vector4 Join(float[] v) => new(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Components pass through as they are, without normalising; an empty object gives four zeros,
    /// not the identity rotation.
    /// </summary>
    private sealed class QuaternionConverter : FloatsConverter<Quaternion>
    {
        protected override string[] Names => ["x", "y", "z", "w"];
        protected override float[] Split(Quaternion q) => [q.X, q.Y, q.Z, q.W];
        protected override Quaternion Join(float[] v) => new(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// A missing "a" reads as 0, not as opaque: {"r":1} joins 1, 0, 0, 0.
    /// </summary>
    private sealed class ColorConverter : FloatsConverter<Color>
    {
        protected override string[] Names => ["r", "g", "b", "a"];
        protected override float[] Split(Color c) => [c.R, c.G, c.B, c.A];
        protected override Color Join(float[] v) => new(v[0], v[1], v[2], v[3]);
    }
}
