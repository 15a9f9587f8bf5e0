namespace MergeKeep.Engine;

/// <summary>What a script line does.</summary>
public enum ScriptOp { Wait, Tap, Drag, Click, Key, Console, Screenshot, State, Quit, Scroll }
