using System.Reflection;
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Settings;

/// <summary>
/// The settings pop-up: the music and vibration switches and the version text. Five taps on the version open the
/// ad network's mediation debugger, in a build run with --debug only.
/// </summary>
public class SettingUI : Behaviour, IBackKey
{
    public BtnClick? btnClose, btnVersion;
    public Text? txtVersion;
    public int ClickCounts;

    private bool _wired;

    protected override void Start()
    {
        ClickCounts = 0;
        Wire();
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        btnClose?.AddListener(onCloseClick);
        btnVersion?.AddListener(BtnVersionClick);
    }

    public void ShowUI()
    {
        GameUtils.ShowUI(gameObject);
        if (txtVersion is not null) txtVersion.text = "Version:" + AppVersion();
    }

    public void onCloseClick() => GameUtils.HideUI(gameObject);

    public void OnBackKey() => onCloseClick();

    public void BtnVersionClick()
    {
        ClickCounts += 1;
        if (ClickCounts <= 4) return;
        ClickCounts = 0;
        // The debugger shows the ad network's keys and units: not for players.
        if (!Runtime.Current.App.DebugMode) return;
        PlatformServices.Ads.ShowMediationDebugger();
        EngineLog.Info("Mediation debugger opened.");
    }

    /// <summary>The application's version: the executable's, else the game's.</summary>
    public static string AppVersion()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(SettingUI).Assembly;
        var v = asm.GetName().Version ?? new Version(1, 0, 0);
        return v.ToString(3);
    }
}
