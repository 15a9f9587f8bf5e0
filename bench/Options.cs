/*
 * Reads a quick mode's arguments as name and value pairs. Parse fills the dictionary, then
 * QuickModes calls RefuseOthers with the names the mode knows before reading them through Get. Bad
 * input throws ArgumentException, which the bench's entry point prints before returning 2.
 */
using System.Globalization;

namespace MergeKeep.Bench;

/// <summary>The quick modes' "--name value" options.</summary>
public sealed class Options
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
                throw new ArgumentException($"expected \"--name value\", got '{args[i]}'");
            if (!int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 1)
                throw new ArgumentException($"{args[i]} takes a whole number of at least 1, not '{args[i + 1]}'");
            // The two dashes are cut off, so "--units 50" is stored as units = 50; a repeated
            // option keeps its last value.
            o._values[args[i][2..]] = v;
        }
        return o;
    }

    /// <summary>The option's value or <paramref name="fallback"/>; options a mode does not know are refused.</summary>
    public int Get(string name, int fallback) => _values.TryGetValue(name, out int v) ? v : fallback;

    public void RefuseOthers(params string[] known)
    {
        foreach (var name in _values.Keys)
            if (!known.Contains(name)) throw new ArgumentException($"unknown option --{name}");
    }
}
