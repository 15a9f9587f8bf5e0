namespace MergeKeep.Engine;

/// <summary>How a runtime is set up.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder of saved state and logs; default: the user's local application data + the game's id.</summary>
    public string? DataPath { get; set; }

    /// <summary>Folder of text assets; default: data/ beside the executable or in the solution folder.</summary>
    public string? AssetRoot { get; set; }

    public int Seed { get; set; } = 12345;
    public bool EchoLogToStdErr { get; set; } = true;
    public bool DebugMode { get; set; }
}
