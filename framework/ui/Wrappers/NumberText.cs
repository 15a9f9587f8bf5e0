using System.Globalization;

namespace Framework.UI;

/// <summary>
/// How labels write values: truth values as "True"/"False", whole 32-bit numbers in the device's format, and
/// floats, doubles and 64-bit numbers culture-neutral, so a saved or shown number reads the same everywhere.
/// </summary>
internal static class NumberText
{
    public static string Of(bool v) => v ? "True" : "False";
    public static string Of(int v) => v.ToString(CultureInfo.CurrentCulture);
    public static string Of(float v) => v.ToString(CultureInfo.InvariantCulture);
    public static string Of(double v) => v.ToString(CultureInfo.InvariantCulture);
    public static string Of(long v) => v.ToString(CultureInfo.InvariantCulture);
}
