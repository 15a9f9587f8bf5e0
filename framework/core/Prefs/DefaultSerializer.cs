/*
 * Turns values into text and back by asking a list of type encoders in turn; the first that
 * supports the type and succeeds gives the result. This class stores no note of which encoder
 * wrote a text, so reading relies on the same order and type.
 */
namespace Framework.Prefs;

/// <summary>Tries its type encoders in descending priority to turn values into text and back.</summary>
public class DefaultSerializer : ISerializer
{
    /// <summary>
    /// The operands are swapped to sort high first: for priorities 10 and 5 it compares 5 to 10,
    /// which is negative, so 10 leads. List.Sort is unstable, so equal priorities have no fixed
    /// order.
    /// </summary>
    private static readonly Comparison<ITypeEncoder> comparer = (a, b) => b.Priority.CompareTo(a.Priority);

    private readonly object _lock = new();
    private readonly List<ITypeEncoder> _encoders = new();

    public DefaultSerializer()
    {
        _encoders.Add(new PrimitiveTypeEncoder());
        _encoders.Add(new VersionTypeEncoder());
        _encoders.Add(new JsonTypeEncoder());
        _encoders.Sort(comparer);
    }

    public void AddTypeEncoder(ITypeEncoder encoder)
    {
        lock (_lock)
        {
            if (_encoders.Contains(encoder)) return;
            _encoders.Add(encoder);
            _encoders.Sort(comparer);
        }
    }

    public void RemoveTypeEncoder(ITypeEncoder encoder)
    {
        lock (_lock) _encoders.Remove(encoder);
    }

    public string Serialize(object value)
    {
        lock (_lock)
        {
            var type = value.GetType();
            foreach (var encoder in _encoders)
            {
                if (!encoder.IsSupport(type)) continue;
                // A failing encoder is logged and the next supporting one tried; the throw below
                // is reached when none succeeds.
                try { return encoder.Encode(value); }
                catch (Exception e) { Log.Error(e); }
            }
        }
        throw new NotSupportedException($"Unsupported type, this value \"{value}\" cannot be serialized");
    }

    public object? Deserialize(string input, Type type)
    {
        lock (_lock)
        {
            foreach (var encoder in _encoders)
            {
                if (!encoder.IsSupport(type)) continue;
                try { return encoder.Decode(type, input); }
                catch (Exception) { }
            }
        }
        throw new NotSupportedException($"This value \"{input}\" cannot be converted to the type \"{type.Name}\"");
    }
}
