/*
 * Offers the registered screens as named properties on top of a registry that is keyed by type. A
 * getter looks the screen up on each read and the controller keeps no copy, so code using these
 * names and code calling Screens.Get with the same type reach the same entry. The registry is
 * created with the controller but holds no screens until they are set, which is why the screen
 * getters can return null and callers test for it. The two layers and the window array are kept in
 * properties of their own, not by type.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Features.Boss;
using MergeKeep.Game.Features.Chapter;
using MergeKeep.Game.Features.Dungeons;
using MergeKeep.Game.Features.HandBook;
using MergeKeep.Game.Features.Heroes;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Luck;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.OffLine;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Settings;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Features.SignIn;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Features.Wheel;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game;

/// <summary>The screens, the layers and the world map, forwarded to the screen registry the scene builder fills.</summary>
public partial class Game
{
    /// <summary>The scene's screens by type, which screens ask for one another; the members below forward to it.</summary>
    public Screens Screens { get; } = new();

    /// <summary>
    /// Set takes its type from the property's declared type, so a derived screen assigned here is
    /// still filed under GameUI, where Get looks for it.
    /// </summary>
    public GameUI? gameUI { get => Screens.Get<GameUI>(); set => Screens.Set(value); }
    public GameCountDownUI? GameCountDownUI { get => Screens.Get<GameCountDownUI>(); set => Screens.Set(value); }
    /// <summary>
    /// The snapshot treats this screen's parent as the UI canvas; without it the lists of open
    /// screens and lifted buttons come out empty.
    /// </summary>
    public MainUI? mainUI { get => Screens.Get<MainUI>(); set => Screens.Set(value); }
    public ComposeUI? composeUI { get => Screens.Get<ComposeUI>(); set => Screens.Set(value); }
    /// <summary>
    /// SettlementUI and SettleUI are separate types and so separate entries; setting one leaves the
    /// other alone.
    /// </summary>
    public SettlementUI? settlementUI { get => Screens.Get<SettlementUI>(); set => Screens.Set(value); }
    public SettleUI? settleUI { get => Screens.Get<SettleUI>(); set => Screens.Set(value); }
    public HeroUpgradeUI? heroUpgradeUI { get => Screens.Get<HeroUpgradeUI>(); set => Screens.Set(value); }
    public HandBookUI? handBookUI { get => Screens.Get<HandBookUI>(); set => Screens.Set(value); }
    public MainFubenUI? mainFubenUI { get => Screens.Get<MainFubenUI>(); set => Screens.Set(value); }
    public SettingUI? settingUI { get => Screens.Get<SettingUI>(); set => Screens.Set(value); }
    /// <summary>
    /// Holds RewardUI, which hears of the finished card purchase animation; ShowNorRewardUI uses
    /// RewardNorUI instead.
    /// </summary>
    public RewardUI? rewardCardUI { get => Screens.Get<RewardUI>(); set => Screens.Set(value); }
    public LuckUI? luckUI { get => Screens.Get<LuckUI>(); set => Screens.Set(value); }
    public OffLineUI? offLineUI { get => Screens.Get<OffLineUI>(); set => Screens.Set(value); }
    public TaskUI? taskUI { get => Screens.Get<TaskUI>(); set => Screens.Set(value); }
    public ShopUI? shopUI { get => Screens.Get<ShopUI>(); set => Screens.Set(value); }
    public GetBoxUI? getboxUI { get => Screens.Get<GetBoxUI>(); set => Screens.Set(value); }
    public RewardNorUI? rewardNorUI { get => Screens.Get<RewardNorUI>(); set => Screens.Set(value); }
    /// <summary>
    /// While this screen's object is switched on, CheckSiginShow holds the sign-in back.
    /// </summary>
    public TutorialUI? tutorialUI { get => Screens.Get<TutorialUI>(); set => Screens.Set(value); }
    public SiginUI? SiginUI { get => Screens.Get<SiginUI>(); set => Screens.Set(value); }
    public GachaUI? gachaUI { get => Screens.Get<GachaUI>(); set => Screens.Set(value); }
    public MapUI? mapUI { get => Screens.Get<MapUI>(); set => Screens.Set(value); }
    public MapBattleUI? mapBattleUI { get => Screens.Get<MapBattleUI>(); set => Screens.Set(value); }
    public MapAwardUI? mapAwardUI { get => Screens.Get<MapAwardUI>(); set => Screens.Set(value); }
    public MapBattleOverUI? mapBattleOverUI { get => Screens.Get<MapBattleOverUI>(); set => Screens.Set(value); }
    public BarracksUI? barracksUI { get => Screens.Get<BarracksUI>(); set => Screens.Set(value); }
    public BossUI? bossUI { get => Screens.Get<BossUI>(); set => Screens.Set(value); }
    public BossGameUI? bossGameUI { get => Screens.Get<BossGameUI>(); set => Screens.Set(value); }
    public BossOverUI? bossOverUI { get => Screens.Get<BossOverUI>(); set => Screens.Set(value); }
    /// <summary>
    /// Switched off by ChangeMainCameraStart and on again by ChangeMainCameraFinish, so the two
    /// calls belong together.
    /// </summary>
    public Transform? goldShowUI { get => Screens.GoldLayer; set => Screens.GoldLayer = value; }
    /// <summary>
    /// ShowTips hangs a toast that has no parent yet under this layer.
    /// </summary>
    public Transform? topShowUI { get => Screens.TopLayer; set => Screens.TopLayer = value; }
    public TaskUpdateItem? taskUpdateItem { get => Screens.Get<TaskUpdateItem>(); set => Screens.Set(value); }
    public FuBenUI? fubenUI { get => Screens.Get<FuBenUI>(); set => Screens.Set(value); }
    /// <summary>
    /// IsHaveOpenUI counts only windows in this array and skips null entries, so a window left out
    /// does not hold back the sign-in.
    /// </summary>
    public GameObject[] UiWindow { get => Screens.Windows; set => Screens.Windows = value; }
    public MapItem? Map { get => Screens.Get<MapItem>(); set => Screens.Set(value); }
}
