using MergeKeep.Engine;

namespace Framework;

/// <summary>The platform's name and the application's folders.</summary>
public static class FApplication
{
    public const string PathPrefix = "file:///";

    private static ApplicationInfo App => Runtime.Current.App;

    public static string GetPlatformPath(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => "Android",
        RuntimePlatform.IPhonePlayer => "iOS",
        RuntimePlatform.WindowsPlayer => "Windows",
        RuntimePlatform.OSXPlayer => "OSX",
        _ => "",
    };

    /// <summary>The folder of read-only assets that ship with the game.</summary>
    public static string streamingAssetsPath => App.AssetRoot;

    /// <summary>The folder of saved state and logs: a plain path usable for file IO on every platform.</summary>
    public static string persistentDataPath => App.PersistentDataPath;

    public static bool IsMobile => App.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>There is no editor: the game always runs as a player.</summary>
    public static bool IsEditor => false;

    /// <summary>Every desktop build counts as a PC, Linux included.</summary>
    public static bool IsPC => App.Platform is RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.LinuxPlayer;
}
