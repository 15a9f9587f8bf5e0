namespace MergeKeep.Engine.Raylib;

/// <summary>A press (<paramref name="Down"/>) or release of an engine mouse button (0 left, 1 right, 2 middle), in the order it happened.</summary>
public readonly record struct MouseButtonEvent(int Button, bool Down);
