/*
 * Gives callers one place to grant rewards, move the gold display and raise progress notices,
 * while the work is done by three objects: RewardBooking, GoldDisplay and ProgressNotices. These
 * have no setter or initializer, so the constructor must assign them before the members that use
 * them are called. ShowJumpGold is the forwarder that also changes the controller's own state,
 * adding to battleGold before it shows the figure. The relays at the end look their screen up at
 * the moment of the call and do nothing when it is not registered.
 */
using System.Numerics;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Wheel;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Luck;

namespace MergeKeep.Game;

/// <summary>
/// Rewards and their showing, forwarded to the parts the controller owns: the booking of every reward, the gold
/// display and the progress notices; and the reward screens' relays.
/// </summary>
public partial class Game
{
    /// <summary>
    /// Taken from the RewardBooking type, not from the property of the same name, so these
    /// constants need no controller instance.
    /// </summary>
    public const string CurrencyIcon = RewardBooking.CurrencyIcon;
    public const string DiamondIcon = RewardBooking.DiamondIcon;
    public const string WoodIcon = RewardBooking.WoodIcon;
    public const int TipBarracksFull = RewardBooking.TipBarracksFull;
    public const int TipNoDiamond = RewardBooking.TipNoDiamond;
    public const int TipNoWood = RewardBooking.TipNoWood;

    /// <summary>Grants every reward and books it: what the reward members below forward to.</summary>
    public RewardBooking RewardBooking { get; }

    /// <summary>Flying coins, currency counters and floating numbers.</summary>
    public GoldDisplay GoldDisplay { get; }

    /// <summary>The task banner and the claim dots.</summary>
    public ProgressNotices ProgressNotices { get; }

    public List<GoldFly> goldFlys => GoldDisplay.Flights;
    /// <summary>
    /// The figure on display, kept apart from the player's gold in UserDBManager, which the state
    /// snapshot reports as "gold".
    /// </summary>
    public int flyShowValue { get => GoldDisplay.ShownGold; set => GoldDisplay.ShownGold = value; }
    public bool isGoldFlying { get => GoldDisplay.Flying; set => GoldDisplay.Flying = value; }
    /// <summary>
    /// Get-only, like the achievement queue below: the queue cannot be swapped for another list
    /// through the controller.
    /// </summary>
    public List<string> showTaskUpdate => ProgressNotices.TaskQueue;
    public List<string> showAchievementUpdate => ProgressNotices.AchievementQueue;

    // ---- granting ----
    public GetBoxVo? GetRandomSoliderBoxVo(int value) => RewardBooking.GetRandomSoliderBoxVo(value);
    public int CardRoom() => RewardBooking.CardRoom();
    public bool RoomForChest(string? boxId) => RewardBooking.RoomForChest(boxId);
    public GetBoxVo? GetRandomHeroBoxVo(int value) => RewardBooking.GetRandomHeroBoxVo(value);
    public void OpenBox(string boxId) => RewardBooking.OpenBox(boxId);
    public void GetMainBox() => RewardBooking.GetMainBox();
    public void ShowSelttleBoxFull() => RewardBooking.ShowSelttleBoxFull();
    public bool SpendDiamond(int cost) => RewardBooking.SpendDiamond(cost);
    public bool SpendWood(int cost) => RewardBooking.SpendWood(cost);
    /// <summary>
    /// The result comes straight from the booking; nothing is shown or undone here when it is
    /// false.
    /// </summary>
    public bool GetShopReward(string id, string type) => RewardBooking.GetShopReward(id, type);
    public bool GetFreeShopReward(string id, string type) => RewardBooking.GetFreeShopReward(id, type);
    public bool CanPayDiamonds(int cost) => RewardBooking.CanPayDiamonds(cost);
    /// <summary>
    /// DoGacha passes this as the argument of a null-conditional call, so no index is drawn when
    /// the wheel screen is not registered.
    /// </summary>
    public int GetGachaRandomIndex() => RewardBooking.GetGachaRandomIndex();
    public void GetGacha(string id) => RewardBooking.GetGacha(id);
    /// <summary>
    /// May return null, while ShowGacha takes a prize that is not null, so check the result before
    /// passing it on.
    /// </summary>
    public GachaPrize? BookGacha(string id) => RewardBooking.BookGacha(id);
    public void ShowGacha(GachaPrize prize) => RewardBooking.ShowGacha(prize);
    public void GetTaskGift(int type) => RewardBooking.GetTaskGift(type);
    public void GetSiginReward(bool isDouble) => RewardBooking.GetSiginReward(isDouble);
    public List<GetBoxVo> GetSiginRewardList(SiginVo vo, bool isDouble) => RewardBooking.GetSiginRewardList(vo, isDouble);
    public void GetTask(string id) => RewardBooking.GetTask(id);
    public void GetAchievement(string id) => RewardBooking.GetAchievement(id);

    // ---- progress banners and red dots ----
    public void AddShowTaskUpdate(string id) => ProgressNotices.AddShowTaskUpdate(id);
    public void CheckUpdateTask() => ProgressNotices.CheckUpdateTask();
    public void AddShowAchievementUpdate(string type) => ProgressNotices.AddShowAchievementUpdate(type);
    public void CheckTaskCanGet() => ProgressNotices.CheckTaskCanGet();
    public void CheckAchievementCanGet() => ProgressNotices.CheckAchievementCanGet();

    // ---- coins and floating numbers ----
    public void FlyGold(int money, bool isGold) => GoldDisplay.FlyGold(money, isGold);
    public void FlyBookedGold(int money) => GoldDisplay.FlyBookedGold(money);
    public void HoldGoldCounters() => GoldDisplay.HoldGoldCounters();
    public void GoldItemFlyFinish(GoldFlyItem item) => GoldDisplay.GoldItemFlyFinish(item);
    public void SetFlyingTure() => GoldDisplay.SetFlyingTure();
    public void SetFlyingFalse() => GoldDisplay.SetFlyingFalse();
    public void RushGoldDiamond() => GoldDisplay.RushGoldDiamond();
    public void ShowJumpItem(Vector3 pos, int value, string item) => GoldDisplay.ShowJumpItem(pos, value, item);
    public void ShowJumpHp(Vector3 pos, int value) => GoldDisplay.ShowJumpHp(pos, value);
    /// <summary>
    /// The cast drops the fraction towards zero, so 12.9 shows as 12 and 0.6 as 0. An int argument
    /// picks the overload above and is not converted.
    /// </summary>
    public void ShowJumpHp(Vector3 pos, float value) => GoldDisplay.ShowJumpHp(pos, (int)value);
    public void ClearGoldShowUI() => GoldDisplay.ClearGoldShowUI();

    /// <summary>Shows a gold figure and counts it into the fight's gold. It only displays: whoever pays the gold books it, once.</summary>
    public void ShowJumpGold(Vector3 pos, int value)
    {
        // battleGold also goes into the state snapshot, so a call made only for its visual effect
        // still changes the reported figure.
        battleGold = SaturatingMath.Add(battleGold, value);
        // Shows the amount of this call, not the running total.
        GoldDisplay.ShowJumpGold(pos, value);
    }

    // ---- screen relays ----
    public void DoGacha() => Screens.Get<GachaUI>()?.DoGacha(GetGachaRandomIndex());
    /// <summary>
    /// The list is lost when the screen is missing: nothing keeps it for a later showing.
    /// </summary>
    public void ShowNorRewardUI(List<GetBoxVo> list) => Screens.Get<RewardNorUI>()?.ShowUI(list);
    public void ShowLuckUI() => Screens.Get<LuckUI>()?.ShowUI();
    public void OnBuyCardAnimationFinish() => Screens.Get<RewardUI>()?.OnBuyCardAnimationFinish();

    /// <summary>
    /// Hands control back to the wheel after the plain reward window. The wheel is told only when
    /// it and its parents are active, so a reward shown from elsewhere does not trigger its
    /// follow-up.
    /// </summary>
    public void NorRewardHide()
    {
        // The pattern also covers a wheel that was never registered, as null fails the match.
        if (Screens.Get<GachaUI>() is { } wheel && wheel.gameObject.activeInHierarchy) wheel.OnGetReward();
    }
}
