using System.Text;
using System.Text.Json;

namespace Framework;

/// <summary>
/// What one parse reuses from object to object: the members of the object being read at each depth, the names
/// seen there, and one string per distinct member name (tables repeat the same few names in every row).
/// </summary>
internal sealed class ParseScratch
{
    private readonly List<(List<KeyValuePair<string, JsonData?>> Members, Dictionary<string, int> Seen)> _levels = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    /// <summary>The emptied member list and seen names of the object being read at <paramref name="depth"/>.</summary>
    public (List<KeyValuePair<string, JsonData?>> Members, Dictionary<string, int> Seen) At(int depth)
    {
        while (_levels.Count <= depth) _levels.Add((new(), new(StringComparer.Ordinal)));
        var level = _levels[depth];
        level.Members.Clear();
        level.Seen.Clear();
        return level;
    }

    /// <summary>The property name under the reader, as the one string kept for that name.</summary>
    public string Name(ref Utf8JsonReader reader)
    {
        // An escaped name is read the reader's own way, so a bad escape fails as any other text does.
        if (reader.ValueIsEscaped || reader.HasValueSequence) return reader.GetString()!;
        var raw = reader.ValueSpan;
        Span<char> chars = raw.Length <= 128 ? stackalloc char[raw.Length] : new char[raw.Length];
        int length = Encoding.UTF8.GetChars(raw, chars);
        var known = _names.GetAlternateLookup<ReadOnlySpan<char>>();
        if (known.TryGetValue(chars[..length], out var name)) return name;
        name = new string(chars[..length]);
        _names.Add(name);
        return name;
    }
}
