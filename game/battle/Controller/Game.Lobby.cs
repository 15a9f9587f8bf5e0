using MergeKeep.Engine;

public partial class Game
{
    /// <summary>
    /// The lobby's view: the castle view with its buttons and the start button (<see cref="isArmy"/>), or the
    /// line-up view with the back button that leads to the castle.
    /// </summary>
    public void ControlShow()
    {
        var ui = mainUI;
        if (ui is not null)
        {
            ui.functionNode?.SetActive(isArmy);
            ui.backBtn?.SetActive(!isArmy);
            ui.btnStartGame?.SetActive(isArmy);
            ui.EmbattleNode?.SetActive(!isArmy);
        }
        CameraManager.Instance.SetCamera(isArmy ? CameraType.Main : CameraType.Army);
    }

    /// <summary>The campaign's next fight from the saved one-time flags: the boss, else the gate, else the chest, else the level's own.</summary>
    public static GateType CampaignGate(UserDBManager db)
        => db.HasShowBoss ? GateType.Boss : db.HasShowMen ? GateType.Men : db.HasShowBox ? GateType.Box : GateType.Main;

    /// <summary>Opens (true) or closes (false) the world map behind a one-second curtain.</summary>
    public void IsOpenMap(bool IsOpen)
    {
        if (IsOpen)
        {
            openMapTime = DateUtils.Now;
            IsRefreshMap = false;
        }
        WaitUI.ShowWait(1f, () => MapSwitched(IsOpen));
    }

    /// <summary>The curtain's callback of <see cref="IsOpenMap"/>.</summary>
    internal void MapSwitched(bool IsOpen)
    {
        gameObject.SetActive(!IsOpen);
        SetCastleShow(!IsOpen);
        if (IsOpen)
        {
            GameServices.Sound.PlayBGM(SoundKey.MapBGM);
            mainUI?.RefreshUnLockHero(CameraType.None);
        }
        else
        {
            var cam = CameraManager.Instance;
            if (isArmy && cam.myCamera is not null && cam.mainNode is not null)
                cam.myCamera.transform.position = cam.mainNode.position;
            if (isArmy) mainUI?.RefreshUnLockHero(CameraType.Main);
            GameServices.Sound.PlayBGM(SoundKey.BGMMian);
            // A map battle lined up and left: the lobby's next fight is the campaign's again.
            DropRowFight();
            SetState(GAME_STATE_MAIN);
            isArmy = true;
            ControlShow();
        }
        mainUI?.gameObject.SetActive(!IsOpen);
        if (Map is not null)
        {
            if (IsOpen) Map.Open();
            else Map.gameObject.SetActive(false);
        }
        mapUI?.gameObject.SetActive(IsOpen);
        ActorManager.Instance.StopAllTree(true);
    }

    /// <summary>
    /// Opens the sign-in that a new day made due, on the lobby, once the player is through the tutorial and no
    /// other window is open; until then it stays due. A day already claimed has nothing to offer.
    /// </summary>
    public void CheckSiginShow()
    {
        if (!DEFINE.ShowSignUI || SiginUI is null) return;
        if (UserDBManager.Instance.siginNum > 0)
        {
            DEFINE.ShowSignUI = false;
            return;
        }
        if (!global::SiginUI.TutorialPassed() || mainUI is null || !mainUI.gameObject.activeInHierarchy || IsHaveOpenUI()) return;
        if (tutorialUI is not null && tutorialUI.gameObject.activeSelf) return;
        DEFINE.ShowSignUI = false;
        SiginUI.ShowUI();
    }

    /// <summary>True when one of the counted windows is open; an unbuilt one, with nothing to show or close, does not count.</summary>
    public bool IsHaveOpenUI()
    {
        foreach (var w in UiWindow)
            if (w is not null && w.activeSelf && !UnbuiltScreens.IsUnbuilt(w)) return true;
        return false;
    }

    /// <summary>The screen layers on, every screen off.</summary>
    public void InitGameUI()
    {
        goldShowUI?.gameObject.SetActive(true);
        topShowUI?.gameObject.SetActive(true);
        Behaviour?[] screens =
        {
            gameUI, mainUI, settlementUI, settleUI, composeUI, heroUpgradeUI, rewardCardUI, luckUI, taskUI, shopUI,
            getboxUI, gachaUI, tutorialUI, rewardNorUI, fubenUI,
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

    public void ChangeMainCameraStart() => goldShowUI?.gameObject.SetActive(false);

    public void ChangeMainCameraFinish() => goldShowUI?.gameObject.SetActive(true);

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
            if (topShowUI is not null) tips.transform.SetParent(topShowUI, false);
        }
        else tips.gameObject.SetActive(true);
        tips.ShowTips(id, info);
    }
}
