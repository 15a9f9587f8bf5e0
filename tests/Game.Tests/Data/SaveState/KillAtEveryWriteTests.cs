/*
 * Describes each way of spending or earning as a Flow and hands it by name to KillCheck.Run. A
 * flow holds a name, an action that prepares the player, a script that leads up to the press, a
 * script with the press itself, and a check that compares the loaded state before with the one
 * after. Some flows also set Between, for preparation that needs the running game and its objects.
 * The flows stand in three tables, Flows, Board and Results, which Names and the test join in the
 * same way. The checks compare against the state before, or against config rows, so they hold
 * whatever the prepared player owns.
 */
using System.Globalization;
using MergeKeep.Engine;
using GameTests.Support;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Result;

namespace GameTests.Data.SaveState;

/// <summary>
/// Every flow that spends and grants, under the kill check: a kill at any write restarts as the player before the
/// press or after it, and a normal quit while the press still shows what it did keeps what it booked.
/// </summary>
public sealed class KillAtEveryWriteTests
{
    /// <summary>
    /// Opens the first script of every flow, directly or through Bought, so that the lobby is up
    /// before anything is clicked.
    /// </summary>
    private const string Lobby = "wait 300";

    /// <summary>A rewarded video from its request to its reward, and a few frames more (the desktop stand-in's five seconds).</summary>
    private const string Video = "wait 345";

    private const string Shop = "click UI/MainUI/LeftColumn/btnShop";
    /// <summary>
    /// Ends in a slash because the flows append the path of a row or chest to it.
    /// </summary>
    private const string ShopPage = "UI/ShopUI/scroll/content/";
    /// <summary>From the line-up to the castle's buttons, behind the one-second curtain.</summary>
    private const string CastleView = "click UI/MainUI/backBtn";
    private const string Tasks = "click btnTask";

    /// <summary>
    /// A part may itself hold several lines, as StrongBoard and Bought do; the result is still one
    /// command per line.
    /// </summary>
    private static string Lines(params string[] lines) => string.Join("\n", lines);

    /// <summary>
    /// Looked up again at each use, as is Vo below, so a Between step works on the manager that is
    /// current when it runs and not on one kept from an earlier start.
    /// </summary>
    private static UserDBManager Db => UserDBManager.Instance;
    private static PlayerVo Vo => Db.playerVo!;

    private static Action<ScriptedGame> Player(Action<PreferencesStore>? prefs = null, int level = 6) => p =>
    {
        // The general preparation comes first, so that a flow's own preferences are set on top of
        // it and win where both touch the same key.
        KillCheck.Returning(p, level);
        prefs?.Invoke(p.Rt.Prefs);
    };

    /// <summary>A player ready to fight: past the fight's first-time hints, which pause it.</summary>
    private static Action<ScriptedGame> Fighter(int level) => Player(s =>
    {
        s.SetInt("HasShowClickDamage", 1);
        s.SetInt("HasShowPlaySkillBtn", 1);
    }, level);

    /// <summary>Plays on until the battle's result screen is up.</summary>
    private static void UntilResult(ScriptedGame p)
    {
        // Looks every 10 frames, at most 600 times, so a fight that never ends fails after 6000
        // frames with the game's log instead of hanging the run.
        var settle = Game.instance!.settleUI!;
        for (int n = 0; n < 600 && !settle.gameObject.activeInHierarchy; n++) p.Frames(10);
        Assert.True(settle.gameObject.activeInHierarchy, "the fight ended on its result screen\n" + p.Log);
    }

    /// <summary>Strong cards on the board, so the fight is won.</summary>
    private const string StrongBoard = "console jinzhan 8\nconsole jinzhan 9\nconsole yuancheng 9";

    // The interstitial after a battle from level 5 on is closed by its corner button.
    private const string CloseAd = "tap 970 110\nwait 30";

    /// <summary>Something of a prize reached the player: currency, a card or a hero copy.</summary>
    private static bool Granted(LoadedState before, LoadedState after)
        => after.Db.gold > before.Db.gold || after.Db.diamond > before.Db.diamond || after.Db.wood > before.Db.wood
           || after.Cards > before.Cards || after.HeroCopies > before.HeroCopies;

    /// <summary>The task screen's gift <paramref name="n"/>, with every task of the day collected.</summary>
    private static Flow Gift(int n, Action<LoadedState, LoadedState> booked) => new("task gift " + n, Player(),
        Lines(Lobby),
        Lines(Tasks, "wait 10", "click UI/TaskUI/panel/TaskNode/btnGift" + n, "wait 30"),
        (before, after) =>
        {
            // A collected gift is recorded in taskFinish, the same list that holds the collected
            // tasks, under the name Task_Gift1 to Task_Gift3.
            Assert.Contains("Task_Gift" + n, after.Vo.taskFinish);
            booked(before, after);
        })
    {
        // Marks the tasks of the day as collected directly in the list, without paying their
        // rewards, so the only change the check sees comes from the gift.
        Between = p => Vo.taskFinish.AddRange(Vo.taskList),
    };

    /// <summary>A first card of a kind bought with the lobby's button: its first price, its counter and the card.</summary>
    private static Flow CardForGold(string kind, string button, Func<UserDBManager, int> counter) => new(kind + " card for gold", Player(),
        Lines(Lobby),
        Lines("click " + button, "wait 20"),
        (before, after) =>
        {
            // 125 is the price of kinds 1 and 2 while their counter stands at 1. A player prepared
            // with a higher counter would pay more and fail here.
            Assert.Equal(before.Db.gold - 125, after.Db.gold);
            // The same function reads the counter from both states, so the caller only names the
            // property that belongs to the button.
            Assert.Equal(counter(before.Db) + 1, counter(after.Db));
            Assert.Equal(before.Cards + 1, after.Cards);
        });

    /// <summary>
    /// Counts from zero in the order of the table, so 6 is the seventh row. It is a method because
    /// the rows are to be looked up when a check runs, not when the flow tables are built.
    /// </summary>
    private static SiginVo SignInDay(int i) => SiginVo.Data.Values.ElementAt(i);

    /// <summary>
    /// The array is built once, when the class is first used, which can be while the test names are
    /// being collected and no game is running. Anything that needs config rows, the clock or the
    /// player therefore stays inside a lambda.
    /// </summary>
    private static readonly Flow[] Flows =
    {
        new("sign-in day 7", Player(s => s.SetInt("siginindex", 6)),
            Lines(Lobby, "click btnSigin", "wait 10"),
            Lines("click btnGetNor", "wait 30"),
            (before, after) =>
            {
                Assert.Equal(1, after.Db.siginNum);
                // The seventh sign-in pays two rows, the one at index 6 and the one after it, in
                // gold and in diamonds. The hero copies are expected from index 6 alone.
                Assert.Equal(before.Db.gold + SignInDay(6).gold + SignInDay(7).gold, after.Db.gold);
                Assert.Equal(before.Db.diamond + SignInDay(6).diamond + SignInDay(7).diamond, after.Db.diamond);
                Assert.Equal(before.HeroCopies + SignInDay(6).card_h, after.HeroCopies);
            }),
        new("sign-in doubled for a video", Player(s => s.SetInt("siginindex", 2)),
            Lines(Lobby, "click btnSigin", "wait 10"),
            Lines("click btnGetDouble", Video),
            (before, after) =>
            {
                Assert.Equal(1, after.Db.siginNum);
                // Index 2 is the third row, matching the siginindex of 2 set above; the video
                // doubles its soldier cards.
                Assert.Equal(before.Cards + 2 * SignInDay(2).card_s, after.Cards);
            }),
        new("wheel free spin", Player(),
            Lines(Lobby, "click btnGacha", "wait 10"),
            // Half of the spin: the quit comes while the marker still runs.
            Lines("click UI/GachaUI/panel/ring/btnDoGacha", "wait 60"),
            (before, after) =>
            {
                // The used spin and its prize are checked together: a state with the spin gone and
                // no prize is what a badly placed write would leave. The prize is drawn, so
                // Granted accepts any kind of it.
                Assert.Equal(before.Db.freeGacha - 1, after.Db.freeGacha);
                Assert.True(Granted(before, after), "the spin's prize is booked with the spin");
            }),
        new("wheel spin at pity 9", Player(s => s.SetInt("gachaAdd", 9)),
            Lines(Lobby, "click btnGacha", "wait 10"),
            Lines("click UI/GachaUI/panel/ring/btnDoGacha", "wait 60"),
            (before, after) =>
            {
                // From a gachaAdd of 9 the next spin has to give a hero copy, not just any prize,
                // and set the count back to 0.
                Assert.Equal(before.HeroCopies + 1, after.HeroCopies);
                Assert.Equal(0, after.Db.gachaAdd);
            }),
        new("wheel spin for a video", Player(s => s.SetInt("freeGacha", 0)),
            Lines(Lobby, "click btnGacha", "wait 10"),
            Lines("click UI/GachaUI/panel/ring/btnGetVideo", Video),
            (before, after) =>
            {
                // The free spins start at 0 so that the video button is the way to spin; the spin
                // paid by the video must neither add one nor take the count below zero.
                Assert.Equal(0, after.Db.freeGacha);
                Assert.True(Granted(before, after), "the spin's prize is booked with the spin");
            }),
        new("shop chest for diamonds", Player(s => { s.SetInt("diamond", 500); s.SetInt("IsShopBox", 1); }),
            Lines(Lobby, Shop, "wait 20"),
            Lines("click " + ShopPage + "shopItemBox_2/scroll/box_2/btnGet", "wait 40"),
            (before, after) =>
            {
                // IsShopBox is preset to 1, the value the free chest leaves behind, so this
                // purchase cannot be mistaken for the free one. The cost is read from the chest's
                // config row.
                Assert.Equal(before.Db.diamond - RewardVo.GetById("box_2")!.diamond_cost, after.Db.diamond);
                Assert.True(after.Cards > before.Cards);
            }),
        new("shop free chest of the day", Player(),
            Lines(Lobby, Shop, "wait 20"),
            Lines("click " + ShopPage + "shopItemBox_2/scroll/box_1/btnGet", "wait 40"),
            (before, after) =>
            {
                // The number of cards is drawn, so only the row's minimum can be required.
                // Unchanged diamonds show that the chest was free.
                Assert.Equal(1, after.Db.IsShopBox);
                Assert.Equal(before.Db.diamond, after.Db.diamond);
                Assert.True(after.Cards >= before.Cards + BoxVo.GetById("box_gaoji")!.solider_min);
            }),
        new("shop gold pack", Player(s => s.SetInt("diamond", 30)),
            // The gold packs are further down the page.
            Lines(Lobby, Shop, "wait 20", "drag 540 1500 540 500 40", "wait 60"),
            Lines("click " + ShopPage + "shopItemGold_3/scroll/gold_1/btnGet", "wait 40"),
            (before, after) =>
            {
                // The pack pays two amounts, gold and other_gold, and both have to arrive. The 30
                // diamonds of the prepared player must cover diamond_cost, or the press buys
                // nothing.
                var pack = RewardVo.GetById("gold_1")!;
                Assert.Equal(before.Db.diamond - pack.diamond_cost, after.Db.diamond);
                Assert.Equal(before.Db.gold + pack.gold + pack.other_gold, after.Db.gold);
            }),
        new("shop daily row for a video", Player(),
            Lines(Lobby, Shop, "wait 20"),
            Lines("click " + ShopPage + "day_1/btnGet", Video),
            (before, after) =>
            {
                // One video books three things: the day's count goes up by one, free_card is added
                // and a card is placed. A kill must not keep some of them without the others.
                var row = RewardVo.GetById("day_1")!;
                Assert.Equal(before.Db.ShopDayNumber + 1, after.Db.ShopDayNumber);
                Assert.Equal(before.Db.freeCard + row.free_card, after.Db.freeCard);
                Assert.Equal(before.Cards + 1, after.Cards);
            }),
        new("luck bar filled to its bonus", Player(s => { s.SetInt("gold", 0); s.SetInt("luckValue", 199); }),
            Lines(Lobby),
            // The card of the video fills the bar past the top; the quit comes while the bar runs or its bonus shows.
            Lines("click btnGetNewCardMelee", Video),
            (before, after) =>
            {
                // With no gold the button offers its card for a video. The bar starts at 199, so
                // this card takes it over the top: one bonus is added and only a remainder of 1 to
                // 4 stays in the bar.
                Assert.Equal(before.Db.luckBonus + 1, after.Db.luckBonus);
                Assert.InRange(after.Db.luckValue, 1, 4);
                Assert.Equal(before.Cards + 1, after.Cards);
            }),
        new("luck bonus free pick", Player(s => s.SetInt("luckBonus", 1)),
            Lines(Lobby),
            Lines("click UI/LuckUI/panel/card1/btnGet", "wait 20"),
            (before, after) =>
            {
                // The bonus is used up and the card comes without a price, so the gold must not
                // move.
                Assert.Equal(0, after.Db.luckBonus);
                Assert.Equal(before.Cards + 1, after.Cards);
                Assert.Equal(before.Db.gold, after.Db.gold);
            }),
        new("offline gold collected as the pop-up opens", Player(),
            Lines(Lobby),
            Lines(Lobby, "wait 30"),
            (before, after) =>
            {
                // Opening the pop-up moves the castle's waiting gold into offLineGold, and the
                // castle is left with 0. The balance stays as it was, because the player has not
                // claimed anything yet; the two flows that follow cover the claim.
                Assert.True(after.Db.offLineGold > 0);
                Assert.Equal(before.Values[LoadedState.CastleReady], (after.Db.offLineGold).ToString(CultureInfo.InvariantCulture));
                Assert.Equal("0", after.Values[LoadedState.CastleReady]);
                Assert.Equal(before.Db.gold, after.Db.gold);
            })
        {
            // There is no button to press here: the start of the game does the booking, so the
            // second script only waits. The last visit is set back by 7200 seconds, two hours, to
            // give the pop-up something to show.
            Reboot = true,
            Between = p => p.Rt.Prefs.SetString("offLineTime", (DateUtils.GetCurrentSecond() - 7200).ToString(CultureInfo.InvariantCulture)),
        },
        new("offline gold claimed", Player(s => s.SetString("offLineTime", (DateUtils.GetCurrentSecond() - 7200).ToString(CultureInfo.InvariantCulture))),
            Lines(Lobby),
            Lines("click UI/OffLineUI/panel/btnGet", "wait 30"),
            (before, after) =>
            {
                // The amount comes from the state before the press, since the claim sets
                // offLineGold to 0. The time is set back while the player is prepared, so the
                // pop-up is already open when the press comes.
                Assert.Equal(before.Db.gold + before.Db.offLineGold, after.Db.gold);
                Assert.Equal(0, after.Db.offLineGold);
            }),
        new("offline gold doubled for a video", Player(s => s.SetString("offLineTime", (DateUtils.GetCurrentSecond() - 7200).ToString(CultureInfo.InvariantCulture))),
            Lines(Lobby),
            Lines("click UI/OffLineUI/panel/btnDouble", Video),
            (before, after) =>
            {
                // The video doubles the offline amount only, not the balance: with 100 in hand and
                // 40 waiting, 180 is expected.
                Assert.Equal(before.Db.gold + 2 * before.Db.offLineGold, after.Db.gold);
                Assert.Equal(0, after.Db.offLineGold);
            }),
        new("task collected", Player(),
            Lines(Lobby),
            Lines(Tasks, "wait 10", "click UI/TaskUI/panel/TaskNode/scroll/content/taskItem_0/btnGet", "wait 30"),
            (before, after) =>
            {
                var row = TaskVo.GetById("task_1")!;
                Assert.Contains("task_1", after.Vo.taskFinish);
                Assert.Equal(before.Db.gold + row.gold, after.Db.gold);
                Assert.Equal(before.Db.diamond + row.diamond, after.Db.diamond);
            })
        {
            // Puts the progress exactly at the row's goal, the least that makes the task
            // collectable.
            Between = p => Vo.taskBag["task_1"] = TaskVo.GetById("task_1")!.value,
        },
        Gift(1, (before, after) => Assert.Equal(before.Cards + 1, after.Cards)),
        Gift(2, (before, after) => Assert.Equal(before.Db.diamond + 25, after.Db.diamond)),
        Gift(3, (before, after) => Assert.Equal(before.HeroCopies + 1, after.HeroCopies)),
        new("achievement collected", Player(),
            Lines(Lobby),
            Lines(Tasks, "wait 10", "click UI/TaskUI/panel/AchievementToggle", "wait 5",
                "click UI/TaskUI/panel/AchievementNode/AchievementScroll/content/achievementItem_0/btnGet", "wait 30"),
            (before, after) =>
            {
                // Exactly one achievement may be recorded for one press. Its reward is taken from
                // the first item of the list, whatever that is, so Granted asks only that
                // something arrived.
                Assert.Single(after.Vo.AchievementFinish);
                Assert.True(Granted(before, after));
            })
        {
            Between = p => Vo.AchievementBag[AchievementType.Gold] = 1_000_000,
        },
        CardForGold("melee", "btnGetNewCardMelee", db => db.JinZhanGetCardTimes),
        CardForGold("ranged", "btnGetNewCardRemote", db => db.YuanChengGetCardTimes),
        new("tap damage for gold", Player(s => s.SetInt("gold", 1000)),
            Lines(Lobby),
            Lines("click btnUpClickDamage", "wait 20"),
            (before, after) =>
            {
                // 500 is the tap-damage price while its counter stands at 1; the 1000 gold set
                // above covers it.
                Assert.Equal(before.Db.gold - 500, after.Db.gold);
                Assert.Equal(before.Db.UpClickDamageTimes + 1, after.Db.UpClickDamageTimes);
            }),
        new("card for a video", Player(s => s.SetInt("gold", 0)),
            Lines(Lobby),
            Lines("click btnGetNewCardMelee", Video),
            (before, after) => Assert.Equal(before.Cards + 1, after.Cards)),
        new("castle upgrade", Player(s => s.SetInt("wood", 1000)),
            Lines(Lobby, CastleView, "wait 200"),
            Lines("click UI/MainUI/functionNode/upCastleBtn", "wait 20"),
            (before, after) =>
            {
                // The new level and the spent wood are one booking. The price is not fixed here,
                // only that some wood went.
                Assert.Equal(before.Db.mainCastleLevel + 1, after.Db.mainCastleLevel);
                Assert.True(after.Db.wood < before.Db.wood);
            }),
        new("castle gold collected", Player(),
            Lines(Lobby, CastleView, "wait 200"),
            Lines("click UI/MainUI/functionNode/goldCastleBtn", "wait 20"),
            (before, after) =>
            {
                // The collected amount is what the castle held in the state before the press. The
                // castle must then read 0, or a restart would let the player collect the same gold
                // twice.
                Assert.Equal(before.Db.gold + int.Parse(before.Values[LoadedState.CastleReady], CultureInfo.InvariantCulture), after.Db.gold);
                Assert.Equal("0", after.Values[LoadedState.CastleReady]);
            }),
        new("lobby chest for a video", Player(s => s.SetInt("gameMainBox", DEFINE.GAME_MAIN_BOX_TOTAL)),
            Lines(Lobby, CastleView, "wait 200"),
            Lines("click UI/MainUI/functionNode/BoxBtn", Video),
            (before, after) =>
            {
                // The count starts at its full total, which is what opens the chest, and has to
                // fall back to 0 in the same booking as the cards.
                Assert.Equal(0, after.Db.gameMainBox);
                Assert.True(after.Cards > before.Cards);
            }),
        new("hero upgrade", Player(s => s.SetInt("gameLevel", 40)),
            Lines(Lobby),
            Lines("click btnHero", "wait 10", "click UI/HeroUpgradeUI/panel/HeroNode/heroList/content/UpgradeItem_0/btnUpgrade", "wait 20"),
            (before, after) =>
            {
                // Summing the levels makes the check independent of which hero is first in the
                // list. Gold and hero copies have to fall together with the one level gained.
                Assert.Equal(before.Vo.heroCardBag.Values.Sum(h => h.level) + 1, after.Vo.heroCardBag.Values.Sum(h => h.level));
                Assert.True(after.Db.gold < before.Db.gold);
                Assert.True(after.HeroCopies < before.HeroCopies);
            })
        {
            Between = p =>
            {
                // Provides for each hero on sale, because the first list item decides which one is
                // upgraded. The gameLevel of 40 set above widens that choice.
                foreach (var id in Db.CanBuyHeroList()) Vo.AddHeroLevel(id, 50);
                Db.AddGold(1_000_000);
            },
        },
        new("soldier upgrade for a video", Player(s => s.SetInt("mainCastleLevel", 3)),
            Lines(Lobby),
            Lines("click btnHero", "wait 10", "click UI/HeroUpgradeUI/panel/SoldierToggle", "wait 5",
                "click UI/HeroUpgradeUI/panel/SoldierNode/SoldierList/content/SoldierItem_0/btnAddHp", Video),
            (before, after) => Assert.True(after.Vo.SoldierHP.Values.Sum() > before.Vo.SoldierHP.Values.Sum())),
    };

    /// <summary>A melee card bought: it stands on the first free cell, left of the starting card, at (340, 900) of the frame.</summary>
    private static readonly string Bought = Lines(Lobby, "click UI/MainUI/EmbattleNode/btnGetNewCardMelee", "wait 20");

    /// <summary>
    /// Counts the board cells that hold exactly this card, so a merge can be told from a card that
    /// merely vanished.
    /// </summary>
    private static int CardsOf(LoadedState s, string id) => s.Vo.soldierCards.Values.Count(c => c == id);

    /// <summary>
    /// Uses Bought, which has to stay declared above it: static fields are set in the order of the
    /// text, and a later Bought would still be null here.
    /// </summary>
    private static readonly Flow[] Board =
    {
        new("two cards merged", Player(),
            Bought,
            Lines("drag 340 900 541 900 20", "wait 20"),
            (before, after) =>
            {
                // Two cards become one of the next tier: from two jinzhan_1 the total drops by 1
                // while the jinzhan_2 count rises by 1.
                Assert.Equal(before.Cards - 1, after.Cards);
                Assert.Equal(CardsOf(before, "jinzhan_2") + 1, CardsOf(after, "jinzhan_2"));
            }),
        new("a card sold", Player(),
            Bought,
            Lines("drag 340 900 541 1660 25", "wait 20"),
            (before, after) =>
            {
                // The card dropped is the jinzhan_1 just bought, so its row gives the sale price.
                Assert.Equal(before.Cards - 1, after.Cards);
                Assert.Equal(before.Db.gold + CardVo.GetById("jinzhan_1")!.sell_value, after.Db.gold);
            }),
        new("a card stored in the barracks", Player(),
            Lines(Lobby, "click BarracksBtn", "wait 60"),
            Lines("drag 540 455 540 1450 30 10", "wait 30"),
            (before, after) =>
            {
                // The card is moved, not lost: the barracks gain the one that the board gives up.
                Assert.Equal(before.Vo.BarracksSoldierList.Count + 1, after.Vo.BarracksSoldierList.Count);
                Assert.Equal(before.BoardCards - 1, after.BoardCards);
            }),
    };

    /// <summary>
    /// The flows that end a fight play it out before the press, so the press covers only the claim
    /// and not the fight itself.
    /// </summary>
    private static readonly Flow[] Results =
    {
        new("battle result claimed plainly", Fighter(4),
            Lines(Lobby, "click btnBattle", "wait 30"),
            Lines("wait 200", "click UI/SettleUI/btnBack", "wait 30"),
            (before, after) => Assert.True(after.Db.gold > before.Db.gold))
        {
            // The length of a fight varies, so the game is played on until the result screen shows
            // instead of waiting a fixed time.
            Between = UntilResult,
        },
        new("battle won, coins multiplied for a video", Fighter(4),
            Lines(Lobby, StrongBoard, "wait 30", "click btnBattle", "wait 30"),
            Lines("click UI/SettleUI/panel/Suc/BtnDoubleClick", Video),
            // The screen pays the level just won; the saved level has already moved on to the next one.
            (before, after) => Assert.True(after.Db.gold >= before.Db.gold + 2 * SettleUI.CoinsForLevel(before.Db.gameLevel - 1)))
        {
            Between = UntilResult,
        },
        new("world-map award collected", Player(),
            Lines(Lobby, "click MapBtn", "wait 150"),
            Lines("click UI/MapAwardUI/panel/OffenseBrn", "wait 20"),
            (before, after) =>
            {
                // Taking the award off the list and paying it belong together; an entry that
                // stayed after the payment could be collected again after a restart.
                Assert.Equal(before.Vo.MapAwardList.Count - 1, after.Vo.MapAwardList.Count);
                Assert.True(Granted(before, after));
            })
        {
            // The award points of the day stand where the draw put them: the first one shown opens its panel.
            Between = p => EngineObject.FindObjectsOfType<MapWarPoint>()
                .First(w => w.gameObject.activeInHierarchy && w.Map?.type == MapWarPoint.AwardType).OnOpenUI(),
        },
        new("dungeon won, gold doubled for a video", Fighter(30),
            Lines(Lobby, StrongBoard, "wait 30", "click btnFuBen", "wait 30", "click btnStart_fb1", "wait 150",
                "click btnBattle", "wait 1800", CloseAd),
            Lines("click UI/FuBenUI/overWindow/panel/winNode/btnVideo", Video),
            (before, after) => Assert.True(after.Db.gold > before.Db.gold, $"gold {before.Db.gold} -> {after.Db.gold}")),
    };

    public static TheoryData<string> Names()
    {
        // Passes on only the names, so each flow is listed as a readable test case. A new table
        // has to be added both here and in the test below.
        var data = new TheoryData<string>();
        foreach (var f in Flows.Concat(Board).Concat(Results)) data.Add(f.Name);
        return data;
    }

    /// <summary>
    /// Single throws when a name is missing or used twice, so names have to be unique across all
    /// three tables.
    /// </summary>
    [Theory, MemberData(nameof(Names))]
    public void A_kill_at_any_write_restarts_before_the_press_or_after_its_booking(string name)
        => KillCheck.Run(Flows.Concat(Board).Concat(Results).Single(f => f.Name == name));
}
