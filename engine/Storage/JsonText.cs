using System.Text;
using System.Text.Json;

namespace MergeKeep.Engine;

/// <summary>
/// Parses JSON text that came from outside (saved files, settings, assets). Any text that is not sound JSON fails
/// with a <see cref="JsonException"/> only, including texts whose escapes name half of a surrogate pair ("\ud800"),
/// which the platform's parser accepts but its text reads then refuse with a different error.
/// </summary>
public static class JsonText
{
    /// <summary>The parsed document; a <see cref="JsonException"/> for anything that is not sound JSON.</summary>
    public static JsonDocument Parse(string text, JsonDocumentOptions options = default)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Encoding.UTF8.GetBytes(text);
        CheckTexts(bytes, new JsonReaderOptions
        {
            MaxDepth = options.MaxDepth,
            CommentHandling = options.CommentHandling,
            AllowTrailingCommas = options.AllowTrailingCommas,
        });
        return JsonDocument.Parse(bytes, options);
    }

    /// <summary>Reads every token once; a text or member name that does not decode fails as a parse error.</summary>
    internal static void CheckTexts(ReadOnlySpan<byte> utf8, JsonReaderOptions options = default)
    {
        var reader = new Utf8JsonReader(utf8, options);
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped) continue;
            try { reader.GetString(); }
            catch (InvalidOperationException e)
            {
                throw new JsonException($"the text at byte {reader.TokenStartIndex} does not decode ({e.Message})", e);
            }
        }
    }
}
