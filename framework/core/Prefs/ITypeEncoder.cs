namespace Framework.Prefs;

/// <summary>Turns values of the types it supports into text and back.</summary>
public interface ITypeEncoder
{
    int Priority { get; set; }
    bool IsSupport(Type type);
    string Encode(object value);
    object? Decode(Type type, string value);
}
