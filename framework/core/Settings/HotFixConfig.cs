namespace Framework;

/// <summary>Hot-fix settings; kept with the runtime settings, read by nothing.</summary>
[Serializable]
public class HotFixConfig
{
    public bool UseHotFix;
    public bool UsePbd;
    public string? DllGenPath;
    public string? DllName = "HotFix_Project.dll";
    public bool AutoCompile;
    public string? AdaptorPath;
    public bool ReleaseBuild;
}
