using System.Numerics;

// Stand-in for the rewards and progression bookkeeping of the controller, until their own part of Game replaces
// this file: the relays reach their screens, nothing is granted.
public partial class Game
{
    public void OpenBox(string boxId) { }
    public GetBoxVo? GetRandomSoliderBoxVo(int value) => null;
    public GetBoxVo? GetRandomHeroBoxVo(int value) => null;
    public void GetShopReward(string id, string type) { }
    public void GetFreeShopReward(string id, string type) { }
    public void ShowSelttleBoxFull() { }
    public void GetMainBox() { }
    public void GetGacha(string id) { }
    public void DoGacha() { }
    public int GetGachaRandomIndex() => 0;
    public void GetTaskGift(int type) { }
    public void GetSiginReward(bool isDouble) { }
    public List<GetBoxVo> GetSiginRewardList(SiginVo vo, bool isDouble) => new();

    public void GetTask(string id) { }
    public void GetAchievement(string id) { }
    public void AddShowTaskUpdate(string id) => showTaskUpdate.Add(id);
    public void AddShowAchievementUpdate(string type) => showAchievementUpdate.Add(type);
    public void CheckUpdateTask() { }
    public void CheckTaskCanGet() { }
    public void CheckAchievementCanGet() { }

    public void FlyGold(int money, bool isGold) { }
    public void SetFlyingTure() => isGoldFlying = true;

    public void SetFlyingFalse()
    {
        isGoldFlying = false;
        RushGoldDiamond();
    }

    public void RushGoldDiamond() => mainUI?.RushGoldDiamond();
    /// <summary>Shows a gold figure; it only displays: whoever pays the gold books it once.</summary>
    public void ShowJumpGold(Vector3 pos, int value)
    {
        battleGold += value;
        flyShowValue += value;
    }

    public void ShowJumpItem(Vector3 pos, int value, string item) { }
    public void ShowJumpHp(Vector3 pos, int value) { }
    public void ShowJumpHp(Vector3 pos, float value) => ShowJumpHp(pos, (int)value);
    public void ClearGoldShowUI() { }

    public void ShowNorRewardUI(List<GetBoxVo> list) => rewardNorUI?.ShowUI(list);
    public void NorRewardHide() { }
    public void ShowLuckUI() => luckUI?.ShowUI();
    public void OnBuyCardAnimationFinish() => rewardCardUI?.OnBuyCardAnimationFinish();
}
