using System.Globalization;

namespace MergeKeep.Engine;

/// <summary>Facts about the application and the device it runs on.</summary>
public sealed class ApplicationInfo
{
    internal ApplicationInfo(string identifier, string productName, string dataPath, string assetRoot)
    {
        Identifier = identifier;
        ProductName = productName;
        PersistentDataPath = dataPath;
        AssetRoot = assetRoot;
        Platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
        var gc = GC.GetGCMemoryInfo();
        SystemMemorySizeMb = (int)Math.Min(int.MaxValue, gc.TotalAvailableMemoryBytes / (1024 * 1024));
        SystemLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    }

    /// <summary>The application's id: the name of its default data folder and of its screenshots.</summary>
    public string Identifier { get; }

    /// <summary>The application's name as players see it.</summary>
    public string ProductName { get; }

    /// <summary>The folder for saved state and logs (a plain path usable for file IO).</summary>
    public string PersistentDataPath { get; }

    /// <summary>The folder of text assets (data/).</summary>
    public string AssetRoot { get; }

    public RuntimePlatform Platform { get; set; }

    /// <summary>Desktop builds count as a PC; phones as mobile.</summary>
    public bool IsMobile => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>Two-letter code of the system language ("en", "zh", ...).</summary>
    public string SystemLanguage { get; set; }

    public int SystemMemorySizeMb { get; set; }

    /// <summary>The game's logical screen, the 1080×1920 portrait reference unless a host says otherwise.</summary>
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Render scale the game may lower on weak devices (1 = full resolution).</summary>
    public float RenderScale { get; set; } = 1f;

    public bool IsPlaying => true;
    public bool HasFocus { get; internal set; } = true;
    internal int TargetFrameRate { get; set; } = 60;

    /// <summary>Command-line switch: debug-only affordances are shown.</summary>
    public bool DebugMode { get; set; }

    /// <summary>The user's local application data folder + the application's id.</summary>
    internal static string DefaultDataPath(string identifier)
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), identifier);

    /// <summary>data/ beside the executable.</summary>
    internal static string DefaultAssetRoot => Path.Combine(AppContext.BaseDirectory, "data");
}
