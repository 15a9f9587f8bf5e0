namespace Framework;

/// <summary>Runtime settings of the framework: which assembly holds the game's types.</summary>
public class FrameworkRuntimeConfig : ConfigBase
{
    public HotFixConfig HotFixConfig = new();

    /// <summary>Simple name of the assembly searched for types by name.</summary>
    public string GameDllName = "GamePlay";
}
