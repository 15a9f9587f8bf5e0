/*
 * Plays one lobby visit through the scripted game and checks what it leaves behind. A short first
 * run brings up the player's data, the test edits and saves it, and a restart lets the second,
 * long run begin from that save. The long script writes named state snapshots along the way, which
 * are read back once the run has ended. The live singletons still hold the end of the run, so
 * player bonuses and the army on the field are read from them directly. The steps therefore cannot
 * be reordered: edit, save, restart, play, then check.
 */
using MergeKeep.Engine;
using static GameTests.Support.ScriptedGame;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Features.Heroes;

/// <summary>
/// A lobby visit played by script on the shipped tables and content: the barracks and the hero screen open from
/// their buttons and close again, a hero is upgraded and put on the board, a soldier kind gets its two video bonuses,
/// and the next battle is fought with the upgraded figures.
/// </summary>
public sealed class HeroesPlayTests : IDisposable
{
    /// <summary>
    /// Ends with a slash because the script appends the button's name to it; the index 0 picks the
    /// first row of the list.
    /// </summary>
    private const string Rows = "UI/HeroUpgradeUI/panel/HeroNode/heroList/content/UpgradeItem_0/";
    private const string SoldierRows = "UI/HeroUpgradeUI/panel/SoldierNode/SoldierList/content/SoldierItem_0/";

    private readonly Support.ScriptedGame _play = new("mk-heroes-play");

    [Fact]
    public void The_barracks_and_the_hero_screen_open_from_the_lobby_and_an_upgrade_reaches_the_next_battle()
    {
        // A player past the tutorial who owns the first hero with five of its cards.
        Prefs.SetString("tutorialStep", "step_2");
        // This run is needed before the edit below, which reaches into playerVo.
        _play.Play("wait 300\nquit", maxFrames: 1000);
        var db = UserDBManager.Instance;
        // The price field holds the number of cards: it starts at 5 here and reads 4 after the
        // upgrade.
        db.playerVo!.heroCardBag["jiansheng_1"] = new HeroCardVo { id = "jiansheng_1", level = 1, price = 5 };
        db.SaveData();
        _play.Restart();

        _play.Play(_play.InDataFolder($"""
            wait 300
            console level 12
            wait 150
            console coin 10000
            console jinzhan 5
            wait 5
            click BarracksBtn
            wait 30
            state barracks.json
            click BackBtn_1
            wait 30
            state back.json
            click btnHero
            wait 10
            state heroes.json
            click {Rows}btnUpgrade
            wait 5
            click {Rows}btnFIght
            wait 5
            click SoldierToggle
            wait 5
            click {SoldierRows}btnAddHp
            wait 400
            click {SoldierRows}btnAddAttack
            wait 400
            state soldiers.json
            click btnClose
            wait 5
            click UI/MainUI/backBtn
            wait 150
            click btnHero_xiao
            wait 10
            state heroes2.json
            click btnClose
            wait 5
            click UI/MainUI/btnStartGame
            wait 150
            click UI/MainUI/EmbattleNode/btnBattle
            wait 30
            state fight.json
            quit
            """), maxFrames: 4000);

        var barracks = _play.Snap("barracks");
        Assert.Contains("BarracksUI", OpenScreens(barracks));
        Assert.Equal("Barracks", (string?)barracks["camera"]);
        var back = _play.Snap("back");
        Assert.DoesNotContain("BarracksUI", OpenScreens(back));
        Assert.Contains("MainUI", OpenScreens(back));
        Assert.Equal("Army", (string?)back["camera"]);
        Assert.Contains("HeroUpgradeUI", OpenScreens(_play.Snap("heroes")));
        Assert.Contains("HeroUpgradeUI", OpenScreens(_play.Snap("heroes2")));

        // The upgrade paid its row's 2000 gold and one card.
        var soldiers = _play.Snap("soldiers");
        Assert.Equal(2, (int)soldiers["heroes"]!["jiansheng_1"]!["level"]!);
        Assert.Equal(4, (int)soldiers["heroes"]!["jiansheng_1"]!["price"]!);
        // The two snapshots lie on either side of the upgrade, so the starting amount does not
        // matter. The later one also comes after both video bonuses, so a difference of exactly
        // 2000 shows that those cost no gold.
        Assert.Equal((int)_play.Snap("heroes")["gold"]! - 2000, (int)soldiers["gold"]!);
        var book = SoldierBookVo.GetById("1")!;
        var vo = UserDBManager.Instance.playerVo!;
        Assert.Equal(book.HPUp, vo.SoldierHP["1"], 4);
        Assert.Equal(book.AttackUp, vo.SoldierAttack["1"], 4);
        // One journal entry is expected for each of the two bonus clicks, HP and attack.
        var upgrades = _play.Journal().Where(e => (string?)e["name"] == "SoldierUpgrade").ToList();
        Assert.Equal(2, upgrades.Count);

        Assert.Equal("GAME_STATE_PLAYING", (string?)_play.Snap("fight")["gameState"]);
        var army = ActorManager.Instance.GetList(true);
        var hero = Assert.Single(army, s => s.SoldierData!.type == SoldierType.Hero);
        // The save keeps the hero under its first id with level 2, while the fighting unit carries
        // the id of the upgraded level.
        Assert.Equal("jiansheng_2", hero.SoldierData!.id);
        var melee = army.Where(s => s.SoldierData!.id == "jinzhan_6").ToList();
        // Assert.All passes on an empty list, so the list is first shown to hold someone.
        Assert.NotEmpty(melee);
        var row = SoldierVo.GetById("jinzhan_6")!;
        Assert.All(melee, s =>
        {
            // The bonus is cut to a whole number before it is added: an attack of 15 with a bonus
            // of 0.1 would give 15 + 1 = 16.
            Assert.Equal(row.attack + (int)(row.attack * book.AttackUp), s.Damage);
            Assert.Equal(book.HPUp, s.HpPercent, 4);
        });
    }

    public void Dispose() => _play.Dispose();
}
