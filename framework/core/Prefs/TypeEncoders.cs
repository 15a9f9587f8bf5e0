using System.Globalization;
using System.Text.Json;

namespace Framework.Prefs;

/// <summary>Booleans, characters, numbers, decimals, dates and texts, written in the invariant culture.</summary>
public class PrimitiveTypeEncoder : ITypeEncoder
{
    public int Priority { get; set; } = 1000;

    public bool IsSupport(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean or TypeCode.Char or TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
            or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single
            or TypeCode.Double or TypeCode.Decimal or TypeCode.DateTime or TypeCode.String => !type.IsEnum,
        _ => false,
    };

    public string Encode(object value)
    {
        if (!IsSupport(value.GetType())) throw new NotSupportedException();
        return value switch
        {
            // Round-trip form, so the moment and its kind read back unchanged.
            DateTime d => d.ToString("O", CultureInfo.InvariantCulture),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
    }

    public object? Decode(Type type, string value)
    {
        if (!IsSupport(type)) throw new NotSupportedException();
        if (type == typeof(string)) return value;
        if (type == typeof(DateTime)) return DateTime.Parse(value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }
}

/// <summary>Version numbers (major.minor[.build[.revision]]).</summary>
public class VersionTypeEncoder : ITypeEncoder
{
    public int Priority { get; set; } = 999;

    public bool IsSupport(Type type) => type == typeof(Version);

    public string Encode(object value) => ((Version)value).ToString();

    public object? Decode(Type type, string value) => string.IsNullOrEmpty(value) ? null : Version.Parse(value);
}

/// <summary>Every other type, as JSON text of its public properties and fields.</summary>
public class JsonTypeEncoder : ITypeEncoder
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public int Priority { get; set; } = -1000;

    public bool IsSupport(Type type) => true;

    public string Encode(object value)
    {
        try { return JsonSerializer.Serialize(value, value.GetType(), Options); }
        catch (Exception e) { throw new NotSupportedException("", e); }
    }

    public object? Decode(Type type, string value)
    {
        try { return JsonSerializer.Deserialize(value, type, Options); }
        catch (Exception e) { throw new NotSupportedException(e.Message, e); }
    }
}
