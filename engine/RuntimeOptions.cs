namespace MergeKeep.Engine;

/// <summary>How a runtime is set up.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The application's id: the name of its default data folder and of its screenshots.</summary>
    public string Identifier { get; set; } = "app";

    /// <summary>The application's name as players see it (the window title).</summary>
    public string ProductName { get; set; } = "App";

    /// <summary>Folder of saved state and logs; default: the user's local application data + <see cref="Identifier"/>.</summary>
    public string? DataPath { get; set; }

    /// <summary>Folder of text assets; default: data/ beside the executable.</summary>
    public string? AssetRoot { get; set; }

    public int Seed { get; set; } = 12345;
    public bool EchoLogToStdErr { get; set; } = true;
    public bool DebugMode { get; set; }
}
