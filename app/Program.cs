/*
 * Declares the command-line flags, parses the arguments and passes the values to Launcher.Run,
 * whose result becomes the process's exit code. Main looks at the parse errors before it invokes
 * anything, so the root command's action runs only for arguments that parsed without error.
 * Whole-number flags go through WholeNumber, which records a mistake as a parse error and so lands
 * in the same list.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using MergeKeep.Engine;

namespace MergeKeep.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on a fixed time step." };
        // A negative count passes this parser, which allows a sign; Launcher.Run refuses it.
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit.", CustomParser = r => WholeNumber(r, "--frames", "a whole number of frames") };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved state and logs (default: the user's local application data/merge-keep)." };
        // The "?? 0" only satisfies the non-null type: where WholeNumber returns null it has also
        // added an error, so Main returns before the 0 could be used.
        var seed = new Option<int>("--seed") { Description = "Seed of the random source, so a run can be replayed.", DefaultValueFactory = _ => 12345, CustomParser = r => WholeNumber(r, "--seed", "a whole number") ?? 0 };
        var debug = new Option<bool>("--debug") { Description = "Show debug-only affordances." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Draw the frames in the window, then write the last one to this PNG file (30 frames unless --frames says otherwise)." };
        var script = new Option<string?>("--script") { Description = "Play this script (one command a line: wait, tap, drag, click, key, console, screenshot, state, quit)." };
        // Each command needs its own --console, and a name with its argument must be quoted as one
        // value, as in --console "spin 90".
        var console = new Option<string[]>("--console") { Description = "Run a debug-console command \"NAME ARG\" after the first frame; may be repeated.", AllowMultipleArgumentsPerToken = false };

        var scene = new Option<string?>("--scene") { Description = "Open this scene first instead of the boot scene (\"Test\" is the primitive-shape test scene)." };

        var root = new RootCommand("Merge Keep: buy, merge and battle.") { headless, frames, dataDir, seed, debug, screenshot, script, console, scene };
        root.SetAction(parse =>
        {
            var options = new LaunchOptions
            {
                Headless = parse.GetValue(headless),
                Frames = parse.GetValue(frames),
                DataDir = parse.GetValue(dataDir),
                Seed = parse.GetValue(seed),
                Debug = parse.GetValue(debug),
                Screenshot = parse.GetValue(screenshot),
                Script = parse.GetValue(script),
                ConsoleLines = parse.GetValue(console) ?? Array.Empty<string>(),
                Scene = parse.GetValue(scene),
            };
            return Launcher.Run(options);
        });
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // A plain line per mistake, like the launcher's own checks, instead of the whole help text.
            foreach (var error in parsed.Errors) Console.Error.WriteLine(LogText.Clip(error.Message, 2 * LogText.MaxEcho));
            Console.Error.WriteLine("Run with --help to list the flags.");
            // The same code Launcher.Run returns for options it refuses.
            return 2;
        }
        return parsed.Invoke();
    }

    // The parser's own message names a .NET type; say what the flag takes instead.
    private static int? WholeNumber(ArgumentResult r, string flag, string what)
    {
        if (r.Tokens.Count == 0) { r.AddError($"{flag} needs {what}."); return null; }
        var text = r.Tokens[0].Value;
        // Only digits with an optional leading sign pass: "-5" and "+5" do, while "1,000", "5.0"
        // and numbers outside the int range fall through to the error. The invariant culture keeps
        // this the same on each machine.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        r.AddError($"{flag} takes {what}; '{LogText.Clip(text)}' is not one.");
        return null;
    }
}
