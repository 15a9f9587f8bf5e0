using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Features.Rewards;

/// <summary>
/// How gold and other amounts are shown as they come: coins flying to the counters, the counters held until they
/// land, the currency displays of every screen, and the floating numbers on the gold layer. It only shows: whoever
/// grants an amount books it. The controller owns it and the run holds it while the controller is the run's.
/// </summary>
public sealed class GoldDisplay
{
    private readonly Screens _screens;

    public GoldDisplay(Screens screens) => _screens = screens;

    /// <summary>The flying-coin effects, reused once finished.</summary>
    public List<GoldFly> Flights { get; } = new();

    /// <summary>The gold figure the lobby shows while coins fly.</summary>
    public int ShownGold { get; set; }

    /// <summary>True while coins fly: the counters wait for them.</summary>
    public bool Flying { get; set; }

    /// <summary>Flies coins worth <paramref name="money"/> to the lobby's gold; call it before booking the gold.</summary>
    public void FlyGold(int money, bool isGold) => Fly(money, isGold, UserDBManager.Instance.gold);

    /// <summary>
    /// Flies coins worth <paramref name="money"/> that were booked earlier (at the press whose animation ends now):
    /// the counters count up to the booked gold from what it was before.
    /// </summary>
    public void FlyBookedGold(int money) => Fly(money, true, SaturatingMath.Subtract(UserDBManager.Instance.gold, money));

    /// <summary>
    /// Keeps the gold counters where they stand until the next flight of coins ends: gold booked at a press is shown
    /// by its animation's coins, not before them.
    /// </summary>
    public void HoldGoldCounters() => Flying = true;

    private void Fly(int money, bool isGold, int from)
    {
        ShownGold = from;
        GoldFly? fly = null;
        for (int i = Flights.Count - 1; i >= 0; i--)
        {
            if (Flights[i] && Flights[i].finish)
            {
                fly = Flights[i];
                break;
            }
        }
        if (fly is null)
        {
            var go = new GameObject("goldFly");
            if (_screens.TopLayer is { } layer) go.transform.SetParent(layer, false);
            fly = go.AddComponent<GoldFly>();
            Flights.Add(fly);
        }
        GameServices.Sound.PlaySound(SoundKey.Coin);
        fly.DoGolds(money, isGold);
    }

    /// <summary>One coin has arrived: the lobby's gold counts it.</summary>
    public void GoldItemFlyFinish(GoldFlyItem item)
    {
        ShownGold = SaturatingMath.Add(ShownGold, item.goldValue);
        _screens.Get<MainUI>()?.RushFlyGold(ShownGold);
        // The shop's own gold counter sits where the lobby's does, so the coins land on it while it is open.
        if (_screens.Get<ShopUI>() is { } shop && shop.gameObject.activeInHierarchy) shop.RushFlyGold(ShownGold);
    }

    public void SetFlyingTure() => Flying = true;

    public void SetFlyingFalse()
    {
        Flying = false;
        _screens.Get<MainUI>()?.RushGoldDiamond();
        _screens.Get<ShopUI>()?.RushGoldDiamond();
    }

    /// <summary>Every currency display: lobby, world map, shop and barracks.</summary>
    public void RushGoldDiamond()
    {
        _screens.Get<MainUI>()?.RushGoldDiamond();
        _screens.Get<MapUI>()?.RefreshMoney();
        _screens.Get<ShopUI>()?.RushGoldDiamond();
        _screens.Get<BarracksUI>()?.Rushcurrency();
    }

    /// <summary>Puts a pooled widget on the gold display (a new one) or shows it again (a reused one).</summary>
    private void Show(Behaviour widget)
    {
        if (widget.transform.parent is null && _screens.GoldLayer is { } layer) widget.transform.SetParent(layer, false);
        widget.gameObject.SetActive(true);
    }

    /// <summary>Shows a gold figure, counted into the figure the lobby shows. It only displays: whoever pays the gold books it, once.</summary>
    public void ShowJumpGold(Vector3 pos, int value)
    {
        ShownGold = SaturatingMath.Add(ShownGold, value);
        var widget = PerfabManager.Instance.GetJumpGold();
        Show(widget);
        widget.PlayJumpAni(pos, value);
    }

    /// <summary>Shows an item pop with the item's picture ("jinbi", "mutou", "zuanshi") and the count.</summary>
    public void ShowJumpItem(Vector3 pos, int value, string item)
    {
        var widget = PerfabManager.Instance.GetJumpItem(item);
        Show(widget);
        widget.PlayJumpAni(pos, value);
    }

    public void ShowJumpHp(Vector3 pos, int value)
    {
        var widget = PerfabManager.Instance.GetJumpHp();
        Show(widget);
        widget.PlayJumpAni(pos, value);
    }

    /// <summary>Lobby entry: the pools let their ready widgets go and every widget on the gold display is destroyed.</summary>
    public void ClearGoldShowUI()
    {
        var pools = PerfabManager.Instance;
        pools.ClearJumpItem();
        pools.ForgetUnder(_screens.GoldLayer);
        if (_screens.GoldLayer is not { } layer) return;
        for (int i = layer.childCount - 1; i >= 0; i--) EngineObject.Destroy(layer.GetChild(i).gameObject);
    }
}
