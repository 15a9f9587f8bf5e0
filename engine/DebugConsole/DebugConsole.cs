using System.Globalization;

namespace MergeKeep.Engine;

/// <summary>
/// Named debug commands with one integer argument ("level 5"), registered by the run's code as it starts its
/// parts. Lines come from the window's overlay, the command line and scripts.
/// </summary>
public static class DebugConsole
{
    // The run's commands and the listeners to what they say.
    private sealed class CommandSet
    {
        public readonly Dictionary<string, ConsoleCommand> Commands = new(StringComparer.Ordinal);
        public Action<ConsoleResult>? Output;
    }

    private static CommandSet Commands => Runtime.Current.Services.Of<CommandSet>();

    /// <summary>Raised with every line a command run of this run produced (the overlay shows them).</summary>
    public static event Action<ConsoleResult>? Output
    {
        add { var run = Commands; lock (run) run.Output += value; }
        remove { var run = Commands; lock (run) run.Output -= value; }
    }

    /// <summary>Registers a command; a second registration of a name replaces the first.</summary>
    public static void Register(string name, string description, Action<int> action)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsWhiteSpace))
            throw new ArgumentException($"A console command name must be one word, not '{name}'.", nameof(name));
        ArgumentNullException.ThrowIfNull(action);
        var run = Commands;
        lock (run) run.Commands[name] = new ConsoleCommand(name, description ?? "", action);
    }

    public static bool Unregister(string name) { var run = Commands; lock (run) return run.Commands.Remove(name); }

    public static bool IsRegistered(string name) { var run = Commands; lock (run) return run.Commands.ContainsKey(name); }

    /// <summary>Registered commands in name order.</summary>
    public static IReadOnlyList<ConsoleCommand> All
    {
        get { var run = Commands; lock (run) return run.Commands.Values.OrderBy(c => c.Name, StringComparer.Ordinal).ToList(); }
    }

    /// <summary>Splits "NAME ARG" into its two parts; false with a message when the line is not of that form.</summary>
    public static bool TryParse(string? line, out string name, out int argument, out string error)
    {
        name = ""; argument = 0; error = "";
        var parts = (line ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) { error = "Empty console line; type a command name and a whole number, e.g. \"level 5\"."; return false; }
        name = parts[0];
        if (parts.Length == 1) { error = $"Console command '{name}' needs one whole-number argument, e.g. \"{name} 5\"."; return false; }
        if (parts.Length > 2) { error = $"Console command '{name}' takes one argument, but got {parts.Length - 1}: \"{line!.Trim()}\"."; return false; }
        if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out argument))
        {
            error = $"Argument '{parts[1]}' of console command '{name}' is not a whole number between {int.MinValue} and {int.MaxValue}.";
            return false;
        }
        return true;
    }

    /// <summary>Parses and runs one line. An unknown name, a bad argument or a failing command gives Ok = false and a clear message.</summary>
    public static ConsoleResult Execute(string? line)
    {
        ConsoleResult result;
        if (!TryParse(line, out var name, out var arg, out var error)) result = new(false, LogText.Clip(error, 2 * LogText.MaxEcho));
        else result = Run(name, arg);
        var log = Runtime.CurrentOrNull?.Log;
        if (log is not null) log.Write(result.Ok ? LogLevel.Info : LogLevel.Warning, result.Message);
        Action<ConsoleResult>? output = null;
        if (Runtime.CurrentOrNull?.Services.Find<CommandSet>() is { } run) lock (run) output = run.Output;
        output?.Invoke(result);
        return result;
    }

    private static ConsoleResult Run(string name, int arg)
    {
        ConsoleCommand? cmd;
        var run = Commands;
        lock (run) run.Commands.TryGetValue(name, out cmd);
        if (cmd is null)
        {
            var known = All.Select(c => c.Name).ToList();
            var list = known.Count == 0 ? "none are registered" : "known: " + string.Join(", ", known);
            return new(false, $"Unknown console command '{LogText.Clip(name)}' ({list}).");
        }
        try
        {
            cmd.Action(arg);
            return new(true, $"> {name} {arg.ToString(CultureInfo.InvariantCulture)}");
        }
        catch (Exception e)
        {
            return new(false, $"Console command '{name} {arg.ToString(CultureInfo.InvariantCulture)}' failed: {e.Message}");
        }
    }
}
