using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Dungeons;
using MergeKeep.Game.Features.HandBook;
using MergeKeep.Game.Features.Heroes;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Luck;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Features.SignIn;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Features.Wheel;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game;

public partial class Game
{
    /// <summary>
    /// The lobby's view: the castle view with its buttons and the start button (<see cref="isArmy"/>), or the
    /// line-up view with the back button that leads to the castle.
    /// </summary>
    public void ControlShow()
    {
        var ui = Screens.Get<MainUI>();
        if (ui is not null)
        {
            ui.functionNode?.SetActive(isArmy);
            ui.backBtn?.SetActive(!isArmy);
            ui.btnStartGame?.SetActive(isArmy);
            ui.EmbattleNode?.SetActive(!isArmy);
        }
        CameraManager.Instance.SetCamera(isArmy ? CameraType.Main : CameraType.Army);
    }

    /// <summary>
    /// Opens the sign-in that a new day made due, on the lobby, once the player is through the tutorial and no
    /// other window is open; until then it stays due. A day already claimed has nothing to offer.
    /// </summary>
    public void CheckSiginShow()
    {
        if (!DEFINE.ShowSignUI || Screens.Get<SiginUI>() is not { } signIn) return;
        if (UserDBManager.Instance.siginNum > 0)
        {
            DEFINE.ShowSignUI = false;
            return;
        }
        if (!SiginUI.TutorialPassed() || Screens.Get<MainUI>() is not { } lobby || !lobby.gameObject.activeInHierarchy || IsHaveOpenUI()) return;
        if (Screens.Get<TutorialUI>() is { } guide && guide.gameObject.activeSelf) return;
        DEFINE.ShowSignUI = false;
        signIn.ShowUI();
    }

    /// <summary>True when one of the counted windows is open; an unbuilt one, with nothing to show or close, does not count.</summary>
    public bool IsHaveOpenUI()
    {
        foreach (var w in Screens.Windows)
            if (w is not null && w.activeSelf && !UnbuiltScreens.IsUnbuilt(w)) return true;
        return false;
    }

    /// <summary>The screen layers on, every screen off.</summary>
    public void InitGameUI()
    {
        Screens.GoldLayer?.gameObject.SetActive(true);
        Screens.TopLayer?.gameObject.SetActive(true);
        Behaviour?[] screens =
        {
            Screens.Get<GameUI>(), Screens.Get<MainUI>(), Screens.Get<SettlementUI>(), Screens.Get<SettleUI>(),
            Screens.Get<ComposeUI>(), Screens.Get<HeroUpgradeUI>(), Screens.Get<RewardUI>(), Screens.Get<LuckUI>(),
            Screens.Get<TaskUI>(), Screens.Get<ShopUI>(), Screens.Get<GetBoxUI>(), Screens.Get<GachaUI>(),
            Screens.Get<TutorialUI>(), Screens.Get<RewardNorUI>(), Screens.Get<FuBenUI>(),
        };
        foreach (var s in screens) s?.gameObject.SetActive(false);
    }

    /// <summary>Opens or closes the camera's eye lids.</summary>
    public void GameEye(bool isOpen)
    {
        var eye = CameraManager.Instance.Eye;
        var lids = eye?.gameObject.GetComponentInParent<CameraEye>(true);
        if (lids is null) return;
        if (isOpen) lids.OpenEye();
        else lids.CloseEye();
    }

    public void ChangeMainCamera() => CameraManager.Instance.ChangeMainCamera();

    public void ChangeMainCameraStart() => Screens.GoldLayer?.gameObject.SetActive(false);

    public void ChangeMainCameraFinish() => Screens.GoldLayer?.gameObject.SetActive(true);

    // ---- tips ----

    /// <summary>The tip's text in the device language.</summary>
    public string GetTipsInfo(int id) => Tips.GetTipsInfo(id);

    /// <summary>True when the device language is Chinese.</summary>
    public bool GetDescribe() => Tips.IsChinese();

    public void ShowTips(int id) => ShowTips(id, "");

    /// <summary>Shows a toast with the tip's text and the extra text.</summary>
    public void ShowTips(int id, string info)
    {
        var tips = PerfabManager.Instance.GetTips();
        if (tips.transform.parent is null)
        {
            if (Screens.TopLayer is { } layer) tips.transform.SetParent(layer, false);
        }
        else tips.gameObject.SetActive(true);
        tips.ShowTips(id, info);
    }
}
