using System.Globalization;

namespace MergeKeep.Engine.Services;

/// <summary>One configuration value, held as text and read as the type the caller wants.</summary>
public readonly struct ConfigValue
{
    public ConfigValue(string? text, ValueSource source) { StringValue = text ?? ""; Source = source; }

    public ValueSource Source { get; }
    public string StringValue { get; }

    /// <summary>The text as a whole number; a decimal is truncated, out-of-range values stop at the limits, anything else is 0.</summary>
    public long LongValue
    {
        get
        {
            var s = StringValue.Trim();
            if (long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l)) return l;
            if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && !double.IsNaN(d))
                return d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)Math.Truncate(d);
            return 0;
        }
    }

    public double DoubleValue
        => double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0d;

    public bool BooleanValue
        => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on" or "y" or "t";

    /// <summary>The text form of a default: numbers in the invariant culture, flags as "true"/"false".</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
