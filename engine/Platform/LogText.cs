namespace MergeKeep.Engine;

/// <summary>Outside input echoed in a message is cut, so a huge value cannot flood the console or the log.</summary>
public static class LogText
{
    public const int MaxEcho = 200;

    /// <summary>The text itself, or its first <paramref name="max"/> characters and how long it was.</summary>
    public static string Clip(string? text, int max = MaxEcho)
    {
        if (text is null) return "";
        if (text.Length <= max) return text;
        int cut = max;
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        return $"{text[..cut]}… ({text.Length} characters)";
    }
}
