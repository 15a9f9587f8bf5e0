namespace MergeKeep.Engine.Raylib;

/// <summary>The window could not be opened.</summary>
public sealed class WindowUnavailableException : InvalidOperationException
{
    public WindowUnavailableException(string message) : base(message) { }
}
