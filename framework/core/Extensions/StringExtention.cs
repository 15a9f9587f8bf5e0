/*
 * Converts values to text and back, and adds general text helpers. GetValue picks a parser from
 * the requested type and calls itself for the elements of arrays, lists and dictionaries;
 * ConverToString goes the other way and recurses likewise. Both use the invariant culture, ','
 * between entries and ':' between key and value, so a format change has to be made on both sides.
 * Types without a built-in rule take part through static methods marked with the two attributes,
 * which MarkedMethod finds by reflection. GetTypeByString turns a written type name into a Type
 * that can be passed to GetValue.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using MergeKeep.Engine;

/// <summary>Marks a static method that turns a text into its declaring type.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FromStringAttribute : Attribute { }

/// <summary>Marks a static method that turns its declaring type into a text.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ToStringAttribute : Attribute { }

/// <summary>Text helpers and conversions between texts and values.</summary>
public static class StringExtention
{
    /// <summary>
    /// Default separator between list entries, dictionary entries and vector components; writers
    /// and parsers both rely on it.
    /// </summary>
    public const char Spriter1 = ',';
    /// <summary>
    /// Default separator between a key and its value, in both directions.
    /// </summary>
    public const char Spriter2 = ':';
    public const char FBracket1 = '(';
    public const char BBracket1 = ')';

    /// <summary>
    /// Fixes '.' as the decimal point whatever the machine's culture, so a text written on one
    /// machine parses on another.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Holds open generic definitions such as List&lt;&gt;, so a closed type like List&lt;int&gt;
    /// matches only after IsConvertableType has reduced it to its definition. Concrete enums and
    /// arrays are likewise caught there by IsEnum and IsArray, not by the Enum and Array entries.
    /// </summary>
    public static readonly IReadOnlyList<Type> convertableTypes = new List<Type>
    {
        typeof(int), typeof(string), typeof(float), typeof(double), typeof(byte), typeof(long), typeof(bool), typeof(short),
        typeof(uint), typeof(ulong), typeof(ushort), typeof(sbyte),
        typeof(Vector3), typeof(Vector2), typeof(Vector4), typeof(Quaternion), typeof(Color),
        typeof(Dictionary<,>), typeof(KeyValuePair<,>), typeof(List<>), typeof(Enum), typeof(Array),
    };

    // ---- plain texts -----------------------------------------------------------------------

    public static int ToInt(this string? self, int defaultValue = 0)
        => int.TryParse(self, NumberStyles.Integer, Inv, out var v) ? v : defaultValue;

    /// <summary>
    /// NumberStyles.Float accepts a sign, outer spaces and an exponent but no thousands separator,
    /// so "1e3" gives 1000 and "1,5" gives the default value.
    /// </summary>
    public static float ToFloat(this string? self, float defaultValue = 0)
        => float.TryParse(self, NumberStyles.Float, Inv, out var v) ? v : defaultValue;

    /// <summary>
    /// The invariant culture reads slash-separated dates month first.
    /// </summary>
    public static DateTime ToDateTime(this string? self, DateTime defaultValue = default)
        => DateTime.TryParse(self, Inv, DateTimeStyles.None, out var v) ? v : defaultValue;

    public static bool IsNullOrEmpty(this string? self) => string.IsNullOrEmpty(self);
    public static bool IsNullOrEmptyR(this string? self) => string.IsNullOrEmpty(self);
    public static bool IsNotNullAndEmpty(this string? self) => !string.IsNullOrEmpty(self);
    /// <summary>
    /// Stricter than IsNotNullAndEmpty: a text of spaces alone counts as empty here.
    /// </summary>
    public static bool IsTrimNotNullAndEmpty(this string? self) => !string.IsNullOrWhiteSpace(self);

    /// <summary>
    /// The call inside binds to string's own Split, because instance methods win over extensions,
    /// so this does not call itself. For the same reason text.Split(',') elsewhere also reaches the
    /// instance method; this one is reached by calling it through the class name.
    /// </summary>
    public static string[] Split(this string self, char splitSymbol)
    {
        return self.Split(splitSymbol);
    }

    public static string[] SplitAndTrim(this string self, params char[] separators)
    {
        // Empty parts are kept, so positions stay aligned: "a, ,b" split on ',' gives "a", "" and
        // "b". With no separators given, string.Split cuts at white space.
        var parts = self.Split(separators);
        for (int i = 0; i < parts.Length; i++) parts[i] = parts[i].Trim();
        return parts;
    }

    public static string UppercaseFirst(this string self)
        => string.IsNullOrEmpty(self) ? self : char.ToUpperInvariant(self[0]) + self[1..];

    public static string LowercaseFirst(this string self)
        => string.IsNullOrEmpty(self) ? self : char.ToLowerInvariant(self[0]) + self[1..];

    public static string ToUnixLineEndings(this string self) => self.Replace("\r\n", "\n");

    public static string ToSpacedCamelCase(this string self)
    {
        if (string.IsNullOrEmpty(self)) return self;
        var sb = new StringBuilder(self.Length * 2);
        sb.Append(char.ToUpperInvariant(self[0]));
        for (int i = 1; i < self.Length; i++)
        {
            // Looks at the source text, not the builder, so an existing space is not doubled.
            // "maxHitPoints" becomes "Max Hit Points", while a run of capitals is split letter by
            // letter: "HPBar" becomes "H P Bar".
            if (char.IsUpper(self[i]) && self[i - 1] != ' ') sb.Append(' ');
            sb.Append(self[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Null and empty values are dropped before joining, so ["a", "", " b"] gives "a, b" and
    /// positions can shift. Values are not quoted, so a comma inside one reads back as a separator.
    /// </summary>
    public static string ToCSV(this string[] values)
        => string.Join(", ", values.Where(v => !string.IsNullOrEmpty(v)).Select(v => v.Trim()));

    /// <summary>
    /// Empty parts are kept, in contrast to ToCSV, so "a,,b" gives three entries.
    /// </summary>
    public static string[] ArrayFromCSV(this string values) => values.Split(',').Select(v => v.Trim()).ToArray();

    /// <summary>
    /// Formats numbers with the current culture, unlike the conversion methods, so the result is
    /// meant for display and not for GetValue.
    /// </summary>
    public static string FillFormat(this string self, params object?[] args) => string.Format(self, args);

    /// <summary>
    /// Returns a StringBuilder, so further appends in the chain go to the builder without creating
    /// a new string each time.
    /// </summary>
    public static StringBuilder Append(this string self, string toAppend) => new StringBuilder(self).Append(toAppend);

    /// <summary>
    /// Only toAppend is read as a format; braces in the receiver are copied as they are.
    /// </summary>
    public static StringBuilder AppendFormat(this string self, string toAppend, params object?[] args)
        => new StringBuilder(self).AppendFormat(toAppend, args);

    public static string AddPrefix(this string self, string prefix) => prefix + self;

    public static string LastWord(this string self)
    {
        // "ui/icons/coin" gives "coin"; a text that ends in '/' gives an empty one.
        int i = self.LastIndexOf('/');
        return i < 0 ? self : self[(i + 1)..];
    }

    public static string ReplaceFirst(this string self, string oldValue, string newValue)
    {
        // Only the first match is replaced: "a-b-c" with "-" to "+" gives "a+b-c".
        int i = self.IndexOf(oldValue, StringComparison.Ordinal);
        return i < 0 ? self : self[..i] + newValue + self[(i + oldValue.Length)..];
    }

    /// <summary>Removes every occurrence of each text, in the order given.</summary>
    public static string RemoveString(this string self, params string[] targets)
    {
        // Order matters, since one removal can form the next target: taking "b" and then "ac" out
        // of "abc" leaves nothing, while the reverse order leaves "ac". Empty targets are skipped
        // because string.Replace throws on them.
        foreach (var t in targets)
            if (!string.IsNullOrEmpty(t)) self = self.Replace(t, "");
        return self;
    }

    /// <summary>The part between the first <paramref name="front"/> and the next <paramref name="behind"/>; the whole text when a marker is missing.</summary>
    public static string FindBetween(this string self, string front, string behind)
    {
        int start = self.IndexOf(front, StringComparison.Ordinal);
        if (start < 0) return self;
        // Moving past the front marker before the second search lets both markers be the same. In
        // "a|b|c" with "|" twice, start becomes 2, end is 3 and the result is "b".
        start += front.Length;
        int end = self.IndexOf(behind, start, StringComparison.Ordinal);
        return end < 0 ? self : self[start..end];
    }

    public static string FindAfter(this string self, string front)
    {
        // Cuts after the first match, so "k=v=w" with "=" gives "v=w"; without a match the whole
        // text comes back.
        int start = self.IndexOf(front, StringComparison.Ordinal);
        return start < 0 ? self : self[(start + front.Length)..];
    }

    /// <summary>
    /// Tests only the range U+4E00 to U+9FA5, so Chinese punctuation and ideographs outside it do
    /// not count.
    /// </summary>
    public static bool HasChinese(this string self) => self.Any(c => c >= '\u4e00' && c <= '\u9fa5');

    public static bool HasSpace(this string self) => self.Contains(' ');

    /// <summary>
    /// Elements go through ConverToString, so null becomes an empty text and vectors take their
    /// bracketed form.
    /// </summary>
    public static string Join<T>(this IEnumerable<T> self, string separator)
        => string.Join(separator, self.Select(v => ConverToString(v)));

    // ---- parsing ---------------------------------------------------------------------------

    private static bool TryFloats(string text, char separator, int count, out float[] values)
    {
        values = new float[count];
        // Brackets are removed wherever they stand and are optional: "(1, 2.5)" and "1, 2.5" both
        // give 1 and 2.5. The number of parts must equal count exactly. On failure the array may
        // be partly filled, so callers use it only when the result is true.
        var parts = text.Replace("(", "").Replace(")", "").Split(separator);
        if (parts.Length != count) return false;
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, Inv, out values[i])) return false;
        return true;
    }

    /// <summary>
    /// The result is a zero vector on failure, which is also a valid value, so the returned flag
    /// has to be checked.
    /// </summary>
    public static bool ParseVector2(this string text, out Vector2 result, char separator = Spriter1)
    {
        bool ok = TryFloats(text, separator, 2, out var v);
        result = ok ? new Vector2(v[0], v[1]) : default;
        return ok;
    }

    public static bool ParseVector3(this string text, out Vector3 result, char separator = Spriter1)
    {
        bool ok = TryFloats(text, separator, 3, out var v);
        result = ok ? new Vector3(v[0], v[1], v[2]) : default;
        return ok;
    }

    public static bool ParseVector4(this string text, out Vector4 result, char separator = Spriter1)
    {
        bool ok = TryFloats(text, separator, 4, out var v);
        result = ok ? new Vector4(v[0], v[1], v[2], v[3]) : default;
        return ok;
    }

    /// <summary>
    /// Components are read in the order x, y, z, w. On failure the result is all zeros, which is
    /// not the identity rotation.
    /// </summary>
    public static bool ParseQuaternion(this string text, out Quaternion result, char separator = Spriter1)
    {
        bool ok = TryFloats(text, separator, 4, out var v);
        result = ok ? new Quaternion(v[0], v[1], v[2], v[3]) : default;
        return ok;
    }

    /// <summary>"(r,g,b,a)"; the transparent colour when it does not parse.</summary>
    public static bool ParseColor(this string text, out Color result, char separator = Spriter1)
    {
        // All four channels are required, so "(1,0,0)" without alpha fails.
        bool ok = TryFloats(text, separator, 4, out var v);
        result = ok ? new Color(v[0], v[1], v[2], v[3]) : Color.Clear;
        return ok;
    }

    /// <summary>
    /// Empty entries are dropped, so "a,,b" gives two; the List branch of GetValue keeps them as
    /// element defaults instead.
    /// </summary>
    public static List<string> ParseList(this string text, char separator = Spriter1)
        => text.Split(separator).Select(p => p.Trim()).Where(p => p.Length > 0).ToList();

    public static Dictionary<string, string> ParseMap(this string text, char pairSeparator = Spriter2, char entrySeparator = Spriter1)
    {
        var map = new Dictionary<string, string>();
        foreach (var entry in text.ParseList(entrySeparator))
        {
            var kv = entry.Split(pairSeparator);
            // An entry without a pair separator is skipped silently, and a repeated key keeps its
            // last value: "a:1,b,a:3" gives a single entry, a = 3.
            if (kv.Length >= 2) map[kv[0].Trim()] = kv[1].Trim();
        }
        return map;
    }

    /// <summary>A uniform random number between the two numbers of "a~b".</summary>
    public static float GetRandom(this string self)
    {
        var parts = self.Split('~');
        float a = float.Parse(parts[0], Inv), b = float.Parse(parts[1], Inv);
        // Swapping the bounds makes their order irrelevant: "5~2" becomes 2 and 5, and a draw of
        // 0.5 gives 3.5. A text without '~' has already thrown when the second part was read.
        if (b < a) (a, b) = (b, a);
        return a + Runtime.Current.Random.NextSingle() * (b - a);
    }

    // ---- text to value ---------------------------------------------------------------------

    public static object? GetValue(this string text, Type type, object? defaultValue = null)
    {
        // Comes before every type rule, strings included, so an empty text gives the type's
        // default and defaultValue plays no part.
        if (string.IsNullOrEmpty(text)) return Framework.TypeEx.DefaultForType(type);
        if (type == typeof(string)) return text;
        if (type.IsEnum) return Enum.Parse(type, text.Trim());
        if (type == typeof(bool)) return bool.Parse(text.Trim());
        if (type == typeof(float)) return float.Parse(text, NumberStyles.Float, Inv);
        if (type == typeof(double)) return double.Parse(text, NumberStyles.Float, Inv);
        // Going through double lets whole-number types accept texts such as "3.0" or "1e3".
        // ChangeType rounds halves to the even neighbour, so "2.5" gives 2 and "3.5" gives 4, and
        // it throws when the value does not fit the type.
        if (IsInteger(type)) return Convert.ChangeType(double.Parse(text, NumberStyles.Float, Inv), type, Inv);
        if (type == typeof(Vector2)) return text.ParseVector2(out var v2) ? v2 : throw BadText(text, type);
        if (type == typeof(Vector3)) return text.ParseVector3(out var v3) ? v3 : throw BadText(text, type);
        if (type == typeof(Vector4)) return text.ParseVector4(out var v4) ? v4 : throw BadText(text, type);
        if (type == typeof(Quaternion)) return text.ParseQuaternion(out var q) ? q : throw BadText(text, type);
        if (type == typeof(Color)) return text.ParseColor(out var c) ? c : throw BadText(text, type);
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var parts = text.Split(Spriter1);
            var array = Array.CreateInstance(element, parts.Length);
            // Each part is converted by the same rules, so "1, 2,3" as int[] gives 1, 2 and 3. An
            // empty part still takes its slot, filled with the element type's default.
            for (int i = 0; i < parts.Length; i++) array.SetValue(parts[i].Trim().GetValue(element), i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            // The element type is known only at run time, so the list is created by reflection and
            // filled through the non-generic IList.
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var part in text.Split(Spriter1)) list.Add(part.Trim().GetValue(element));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = type.GetGenericArguments();
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var entry in text.Split(Spriter1))
            {
                var kv = entry.Split(Spriter2);
                // A malformed entry fails the whole conversion here, whereas ParseMap skips it.
                if (kv.Length < 2) throw BadText(entry, type);
                // Assigning through the indexer lets a repeated key overwrite the earlier one,
                // where Add would throw.
                dict[kv[0].Trim().GetValue(args[0])!] = kv[1].Trim().GetValue(args[1]);
            }
            return dict;
        }
        // Reached only after the built-in rules, so a marked method cannot override them. It must
        // be static and accept one string; whatever it throws arrives wrapped in a
        // TargetInvocationException.
        var fromString = MarkedMethod<FromStringAttribute>(type);
        if (fromString is not null) return fromString.Invoke(null, new object?[] { text });
        EngineLog.Warning("字符转换 没有适合的转换类型，返回默认值");
        // An unsupported type is not an error: it logs a warning and yields the caller's default,
        // or the type's own when that is null.
        return defaultValue ?? Framework.TypeEx.DefaultForType(type);
    }

    /// <summary>As <see cref="GetValue(string, Type, object?)"/>, giving <paramref name="defaultValue"/> instead of failing.</summary>
    public static object? TryGetValue(this string text, Type type, object? defaultValue = null)
    {
        // Any exception is swallowed, including those from marked methods. Empty text is not a
        // failure, so it still gives the type's default and not defaultValue.
        try { return text.GetValue(type, defaultValue); }
        catch (Exception) { return defaultValue; }
    }

    private static FormatException BadText(string text, Type type) => new($"'{text}' is not a {type.Name}.");

    private static bool IsInteger(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    private static MethodInfo? MarkedMethod<TAttr>(Type type) where TAttr : Attribute
    {
        // Without FlattenHierarchy, inherited static methods are not returned, so the marker must
        // sit on the type itself. Private methods count too. Mark one method per attribute,
        // because the first match wins and reflection promises no order.
        foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.GetCustomAttribute<TAttr>() is not null) return m;
        return null;
    }

    // ---- value to text ---------------------------------------------------------------------

    public static string ConverToString(object? value)
    {
        switch (value)
        {
            case null: return "";
            case string s: return s;
            case Vector2 v2: return Vector2ToString(v2);
            case Vector3 v3: return Vector3ToString(v3);
            case Vector4 v4: return Vector4ToString(v4);
            case Quaternion q: return QuaternionToString(q);
            case Color c: return ColorToString(c);
            case Enum e: return e.ToString();
            case IDictionary d: return DictConvertToString(d);
            // Must stay ahead of the IList case, because arrays implement IList as well.
            case Array a: return ArrConvertToString(a);
            case IList l: return ListConvertToString(l);
        }
        var type = value.GetType();
        // KeyValuePair has no non-generic interface to match in the switch, so its two properties
        // are read by reflection. Key "a" with value 1 gives "a:1".
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            var key = type.GetProperty("Key")!.GetValue(value);
            var val = type.GetProperty("Value")!.GetValue(value);
            return ConverToString(key) + Spriter2 + ConverToString(val);
        }
        var toString = MarkedMethod<ToStringAttribute>(type);
        if (toString is not null) return (string?)toString.Invoke(null, new[] { value }) ?? "";
        // The invariant culture matters here as well: a double of 1.5 is written "1.5", which
        // GetValue reads back.
        return Convert.ToString(value, Inv) ?? "";
    }

    /// <summary>
    /// With a culture that writes 1.5 as "1,5", the decimal comma would clash with the component
    /// separator.
    /// </summary>
    private static string F(float f) => f.ToString(Inv);

    /// <summary>
    /// Gives "(1,2.5)" for 1 and 2.5, the form TryFloats reads. A caller that passes another
    /// separator must pass the same one to the parser.
    /// </summary>
    public static string Vector2ToString(Vector2 v, char separator = Spriter1) => $"({F(v.X)}{separator}{F(v.Y)})";
    public static string Vector3ToString(Vector3 v, char separator = Spriter1) => $"({F(v.X)}{separator}{F(v.Y)}{separator}{F(v.Z)})";
    public static string Vector4ToString(Vector4 v, char separator = Spriter1) => $"({F(v.X)}{separator}{F(v.Y)}{separator}{F(v.Z)}{separator}{F(v.W)})";
    public static string QuaternionToString(Quaternion q, char separator = Spriter1) => $"({F(q.X)}{separator}{F(q.Y)}{separator}{F(q.Z)}{separator}{F(q.W)})";
    public static string ColorToString(Color c, char separator = Spriter1) => $"({F(c.R)}{separator}{F(c.G)}{separator}{F(c.B)}{separator}{F(c.A)})";

    public static string ListConvertToString(IList list, char separator = Spriter1)
        => string.Join(separator, list.Cast<object?>().Select(ConverToString));

    /// <summary>
    /// Arrays of more than one dimension are flattened with the last index moving fastest, so
    /// {{1,2},{3,4}} gives "1,2,3,4".
    /// </summary>
    public static string ArrConvertToString(Array array, char separator = Spriter1)
        => string.Join(separator, array.Cast<object?>().Select(ConverToString));

    public static string KVPConvertToString<TKey, TValue>(KeyValuePair<TKey, TValue> pair, char separator = Spriter2)
        => ConverToString(pair.Key) + separator + ConverToString(pair.Value);

    public static string DictConvertToString(IDictionary dict, char entrySeparator = Spriter1, char pairSeparator = Spriter2)
    {
        var entries = new List<string>();
        // Enumerating through IDictionary is what yields DictionaryEntry items; a parameter typed
        // IEnumerable would yield KeyValuePair for a generic dictionary and this cast would fail.
        foreach (DictionaryEntry e in dict) entries.Add(ConverToString(e.Key) + pairSeparator + ConverToString(e.Value));
        return string.Join(entrySeparator, entries);
    }

    // ---- type names ------------------------------------------------------------------------

    private static readonly IReadOnlyDictionary<string, Type> ShortNames = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        ["int"] = typeof(int), ["float"] = typeof(float), ["double"] = typeof(double), ["long"] = typeof(long),
        ["short"] = typeof(short), ["byte"] = typeof(byte), ["uint"] = typeof(uint), ["ulong"] = typeof(ulong),
        ["ushort"] = typeof(ushort), ["sbyte"] = typeof(sbyte), ["bool"] = typeof(bool), ["string"] = typeof(string),
        ["Vector2"] = typeof(Vector2), ["Vector3"] = typeof(Vector3), ["Vector4"] = typeof(Vector4),
        ["Quaternion"] = typeof(Quaternion), ["Color"] = typeof(Color),
    };

    /// <summary>The type a name stands for: built-in short names, List&lt;X&gt;, Dictionary&lt;K,V&gt;, X[], else a full name.</summary>
    public static Type? GetTypeByString(this string name)
    {
        name = name.Trim();
        if (ShortNames.TryGetValue(name, out var t)) return t;
        // The array suffix is tested before the generic prefixes, so "List<int>[]" becomes an
        // array of lists. Only the last pair of brackets is removed per call; the rest is resolved
        // by recursion, as in "int[][]".
        if (name.EndsWith("[]", StringComparison.Ordinal))
            return GetTypeByString(name[..^2])?.MakeArrayType();
        if (name.StartsWith("List<", StringComparison.Ordinal) && name.EndsWith('>'))
        {
            // Skips the 5 characters of "List<" and the closing '>', leaving "int" from
            // "List<int>". An unknown element name makes the whole result null.
            var element = GetTypeByString(name[5..^1]);
            return element is null ? null : typeof(List<>).MakeGenericType(element);
        }
        if (name.StartsWith("Dictionary<", StringComparison.Ordinal) && name.EndsWith('>'))
        {
            var inner = name[11..^1];
            // A plain search for ',' would cut inside a nested key. In
            // "Dictionary<int,int>,string" the comma at index 14 lies inside the angle brackets,
            // so the split is at 19.
            int split = TopLevelComma(inner);
            if (split < 0) return null;
            var key = GetTypeByString(inner[..split]);
            var value = GetTypeByString(inner[(split + 1)..]);
            return key is null || value is null ? null : typeof(Dictionary<,>).MakeGenericType(key, value);
        }
        // A name that is not found gives null. Without an assembly name, Type.GetType looks only
        // in the calling assembly and the core library, so types elsewhere need an
        // assembly-qualified name.
        return Type.GetType(name, false);
    }

    private static int TopLevelComma(string s)
    {
        // Counts the angle brackets still open; a comma separates key from value only at depth 0.
        int depth = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '<') depth++;
            else if (s[i] == '>') depth--;
            else if (s[i] == ',' && depth == 0) return i;
        }
        return -1;
    }

    public static bool IsConvertableType(this Type type)
    {
        if (convertableTypes.Contains(type) || type.IsEnum || type.IsArray) return true;
        if (type.IsGenericType && convertableTypes.Contains(type.GetGenericTypeDefinition())) return true;
        // Other types need both marked methods, so one that can only be read or only be written
        // does not qualify.
        return CanConvertFromString(type) && CanConvertToString(type);
    }

    public static bool CanConvertFromString(this Type type) => MarkedMethod<FromStringAttribute>(type) is not null;

    public static bool CanConvertToString(this Type type) => MarkedMethod<ToStringAttribute>(type) is not null;

    /// <summary>
    /// Primitives and enums are excluded, but decimal, DateTime and Nullable&lt;T&gt; count as
    /// structs because IsPrimitive is false for them.
    /// </summary>
    public static bool IsStruct(this Type type) => type.IsValueType && !type.IsPrimitive && !type.IsEnum;
}
