using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using KeyboardKey = Raylib_cs.KeyboardKey;


/// <summary>The debug console in the window: the backquote key opens and closes it; Enter runs the typed line.</summary>
internal sealed class ConsoleOverlay
{
    private const int MaxLines = 12;
    private readonly StringBuilder _input = new();
    private readonly List<(bool Ok, string Text)> _lines = new();

    public bool Visible { get; private set; }

    public ConsoleOverlay() { DebugConsole.Output += OnOutput; }

    public void Detach() => DebugConsole.Output -= OnOutput;

    private void OnOutput(ConsoleResult r)
    {
        _lines.Add((r.Ok, r.Message));
        if (_lines.Count > MaxLines) _lines.RemoveAt(0);
    }

    /// <summary>
    /// Reads the keys for the console (the engine's input, so a script's keys count too; typed characters come
    /// from the keyboard); true when the console took the keys this frame.
    /// </summary>
    internal bool HandleKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Backquote))
        {
            Visible = !Visible;
            _input.Clear();
            DrainChars();
            return true;
        }
        if (!Visible) return false;
        int c;
        while ((c = RL.GetCharPressed()) != 0)
            if (c != '`' && c >= 32 && _input.Length < 80) _input.Append(char.ConvertFromUtf32(c));
        if ((input.GetKeyDown(Key.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) && _input.Length > 0)
            _input.Length--;
        if (input.GetKeyDown(Key.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter))
        {
            var line = _input.ToString();
            _input.Clear();
            if (line.Trim().Length > 0) DebugConsole.Execute(line);
        }
        if (input.GetKeyDown(Key.Escape)) Visible = false;
        return true;
    }

    private static void DrainChars() { while (RL.GetCharPressed() != 0) { } }

    /// <summary>Draws the console over the top of the game frame.</summary>
    public void Draw()
    {
        if (!Visible) return;
        const float size = 34f, pad = 16f;
        float height = pad * 2 + size * (MaxLines + 2.6f);
        RL.DrawRectangle(0, 0, 1080, (int)height, new Raylib_cs.Color(10, 12, 20, 215));
        var names = DebugConsole.All.Select(c => c.Name).ToList();
        var hint = names.Count == 0 ? "No console commands are registered." : "Commands: " + string.Join(", ", names);
        GameText.Draw(Fit(hint, 1080 - pad * 2, size * 0.8f), new Vector2(pad, pad), size * 0.8f, new Color(0.6f, 0.7f, 0.8f));
        float y = pad + size * 1.2f;
        foreach (var (ok, text) in _lines)
        {
            GameText.Draw(Fit(text, 1080 - pad * 2, size), new Vector2(pad, y), size, ok ? new Color(0.8f, 0.95f, 0.8f) : new Color(1f, 0.6f, 0.5f));
            y += size;
        }
        y = height - pad - size * 1.1f;
        RL.DrawRectangle(0, (int)(y - 6), 1080, (int)(size + 12), new Raylib_cs.Color(30, 34, 50, 240));
        bool caret = (int)(RL.GetTime() * 2) % 2 == 0;
        GameText.Draw("> " + _input + (caret ? "_" : ""), new Vector2(pad, y), size, Color.White);
    }

    private static string Fit(string text, float width, float size)
    {
        if (GameText.Measure(text, size).X <= width) return text;
        var s = text;
        while (s.Length > 1 && GameText.Measure(s + "…", size).X > width) s = s[..^1];
        return s + "…";
    }
}
