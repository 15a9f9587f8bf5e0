using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Tutorial;

namespace MergeKeep.Game.Features.SignIn;

/// <summary>
/// The daily sign-in: seven day slots, today's claimable once, plainly or doubled for a video; the seventh day
/// adds a bonus. A missed day is not skipped: its slot stays today's until it is claimed.
/// </summary>
public class SiginUI : WiredBehaviour, IBackKey
{
    public const string VideoPlacement = "rwd_login";

    public BtnClick? btnGetNor;
    public BtnClick? btnGetDouble;
    public BtnClick? btnClose;
    public Text? txtTitle;
    public Text? txtDouble;
    public Text? txtGet;
    public SiginItem[] items = Array.Empty<SiginItem>();

    protected override void OnWire()
    {
        btnGetNor?.AddListener(ClickGet);
        btnGetDouble?.AddListener(ClickGetDouble);
        btnClose?.AddListener(ClickClose);
    }

    /// <summary>
    /// True once the player is through the tutorial: its last step is running, or the chain has ended (the saved
    /// step is then the end marker, which is no step of the table, so the tutorial's own flag reads false again).
    /// </summary>
    public static bool TutorialPassed()
        => TutorialManager.Instance.isFinish || UserDBManager.Instance.tutorialStep == TutorialManager.Finish;

    public void ShowUI()
    {
        if (!TutorialPassed()) return;
        Wire();
        GameUtils.ShowUI(gameObject);
        ScreenCalls.SetText(txtTitle, Tips.GetTipsInfo(64));
        ScreenCalls.SetText(txtDouble, Tips.GetTipsInfo(61));
        ScreenCalls.SetText(txtGet, Tips.GetTipsInfo(62));
        ResetUI();
        ShowClaimButtons(UserDBManager.Instance.siginNum <= 0);
    }

    public void ResetUI()
    {
        for (int i = 0; i < items.Length; i++) items[i]?.ResetItem(i);
    }

    private void ShowClaimButtons(bool on)
    {
        ScreenCalls.Show(btnGetNor, on);
        ScreenCalls.Show(btnGetDouble, on);
    }

    public void ClickGet()
    {
        if (UserDBManager.Instance.siginNum <= 0)
        {
            Game.instance?.GetSiginReward(false);
            ResetUI();
            ShowClaimButtons(false);
        }
        else ScreenCalls.Toast(14);
        ScreenCalls.Show(Screens.Find<MainUI>()?.imgSiginRedPoint, false);
        Screens.Find<MainUI>()?.SetBackRedPoint();
    }

    public void ClickGetDouble()
    {
        if (UserDBManager.Instance.siginNum > 0)
        {
            ScreenCalls.Toast(14);
            return;
        }
        ScreenCalls.ShowVideo(() =>
        {
            ScreenCalls.CountVideo();
            // Today may have been claimed while the video played (the plain button, a second request).
            if (UserDBManager.Instance.siginNum > 0)
            {
                ScreenCalls.Toast(14);
                return;
            }
            Game.instance?.GetSiginReward(true);
            ResetUI();
            ShowClaimButtons(false);
            ScreenCalls.Show(Screens.Find<MainUI>()?.imgSiginRedPoint, false);
            Screens.Find<MainUI>()?.SetBackRedPoint();
        }, VideoPlacement);
    }

    public void ClickClose() => GameUtils.HideUI(gameObject);

    public void OnBackKey() => ClickClose();
}
