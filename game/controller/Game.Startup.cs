using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Services;

namespace MergeKeep.Game;

public partial class Game
{
    /// <summary>Start-up, once the nine states are registered: memory bucket, cells, console, clocks, the lobby.</summary>
    protected override void Start()
    {
        var db = UserDBManager.Instance;
        IsRefreshMap = true;

        float m = Runtime.Current.App.SystemMemorySizeMb / 1024f;
        Ram = RamBucket(m);
        GameServices.Analytics.LogUserProperty("Ram", Ram);
        ApplyRenderScale(StartScale(m));

        Board.TakeCells();

        RegisterDebugCommands();
        db.SetFirstInstallTime();
        timeGold = db.onLineTime;
        timeVideo = Prefs.GetFloat(ShopVideoTimeKey, 0f);
        Ticker.Repeat(2f, 1f, SetGoldTime);
        SetState(GAME_STATE_MAIN);

        // The sign-in that is due opens with the lobby (CheckSiginShow), once the lobby and the tutorial let it.
        GameServices.Vibrations.Init();
        GameServices.Analytics.LogUserProperty("is_NewUser", IsNewUser());
        GameServices.Ads.ShowBanner();
    }

    /// <summary>The memory bucket sent as the "Ram" user property.</summary>
    public static string RamBucket(float gigabytes) => gigabytes switch
    {
        >= 0f and < 2.5f => "2G",
        >= 2.5f and < 3.5f => "3G",
        >= 3.5f and < 4.5f => "4G",
        >= 4.5f and < 6.5f => "6G",
        >= 6.5f and <= 8f => "8G",
        _ => "Over8G",
    };

    /// <summary>The render scale of a device with this much memory: lower on small devices.</summary>
    public static float StartScale(float gigabytes) => gigabytes <= 3f ? 0.7f : gigabytes <= 4f ? 0.8f : 1f;

    /// <summary>
    /// Lowers or restores the rendering resolution. On the desktop this is the render scale of the window's
    /// picture; the window and the monitor mode stay as the player set them.
    /// </summary>
    internal static void ApplyRenderScale(float factor)
    {
        Runtime.Current.App.RenderScale = Math.Clamp(factor, 0.1f, 1f);
    }

    /// <summary>"1" for a player on the first day of play, else "0".</summary>
    public string IsNewUser()
    {
        var db = UserDBManager.Instance;
        if (db.LoginDays < 1) return "1";
        if (DateUtils.Now.Hour - db.FirstLoginHour < 1) return db.LoginDays == 1 ? "1" : "0";
        return "0";
    }

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
