using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Balance;

/// <summary>
/// One fight the bot played: the level, the kind of fight and how the lobby announced it, the try at it, how it
/// ended, the game seconds from Fight to the last death, and the strength of both sides.
/// </summary>
public sealed record Fight(int Level, GateType Gate, LevelType Announced, int Try, bool Won, float Seconds,
    float PlayerHpLeft, int Strength, int PlayerHp, int EnemyHp, long EnemyLeft, IReadOnlyList<string> Enemies)
{
    /// <summary>A fight against the level's own formation: not a boss, gate or chest, and no reward level's countdown.</summary>
    public bool IsNormal => Gate == GateType.Main && !SettlementRoute.IsRewardLevel(Announced);
}

/// <summary>
/// A simple player of the campaign on the shipped tables and content, headless: in the lobby it spends its gold
/// on melee and ranged cards as long as a cell is free, merges every pair, upgrades the castle when the wood
/// allows, then fights and takes the plain reward. Nothing is tapped in battle and no video is watched. After a
/// lost fight it leaves the castle to fill its store of idle gold (an hour's production), collects it and buys
/// before it tries again; after a second loss at the same fight it leaves it four times as long.
/// </summary>
public sealed class CampaignBot : IDisposable
{
    public const float Step = 1f / 30f;
    private const int MaxBattleFrames = 90 * 30;

    /// <summary>The luck of the run: every try is dealt its own from this, the level, the kind of fight and the try.</summary>
    private readonly int _deal;

    private readonly Support.ScriptedGame _game = new("mk-balance");

    public CampaignBot(int deal)
    {
        _deal = deal;
        // Interstitials come by the wall clock: none, so that the run is the same however fast the machine is.
        File.WriteAllText(Path.Combine(_game.DataDir, MergeKeep.Engine.Services.DesktopRemoteConfig.FileName), "{ \"config_test_int\": 2000000000 }");
    }

    public List<Fight> Fights { get; } = new();

    private Game G => MainScene.Last!.Game;
    private static UserDBManager Db => UserDBManager.Instance;

    private void Frames(int n) => HeadlessHost.Advance(_game.Rt, n, Step);

    private bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Frames(1);
        }
        return done();
    }

    /// <summary>Boots a player past the tutorial into the lobby.</summary>
    public void Boot()
    {
        Prefs.SetString("tutorialStep", "step_2");
        _game.Rt.Scenes.LoadScene(StartScene.Name);
        Assert.True(RunUntil(() => MainScene.Last?.Game is { } g && g.IsState(Game.GAME_STATE_MAIN), 600), _game.Log);
        // The bot presses no pointer: the event system's hit tests of a still mouse would only cost time.
        if (MergeKeep.Engine.UI.EventSystem.current is { } events) events.enabled = false;
        Frames(60);
    }

    /// <summary>Plays fights until the campaign level passes <paramref name="lastLevel"/> or a fight is lost <paramref name="maxTries"/> times.</summary>
    public void Play(int lastLevel, int maxTries)
    {
        while (Db.gameLevel <= lastLevel)
        {
            int level = Db.gameLevel;
            var gate = G.GateType;
            int tries = Fights.Count(f => f.Level == level && f.Gate == gate) + 1;
            if (tries > 1) WaitForCastle(tries == 2 ? 1 : 4);
            Shop();
            int strength = Strength();
            var announced = G.LevelType;
            var enemies = ActorManager.Instance.enemyList.Select(s => s.Id).Distinct().OrderBy(id => id, StringComparer.Ordinal).ToList();
            // A change to some other screen's draws must not re-deal the luck of every fight after it.
            _game.Rt.Reseed(unchecked(_deal * 1000003 + level * 1009 + (int)gate * 101 + tries));
            G.mainUI!.onBattleClick();
            // The first levels' battles wait on the tap-damage hint: the bot presses the hinted button.
            Frames(2);
            if (Db.isGamePause) G.gameUI!.aaa();
            float start = MergeKeep.Engine.Time.TimeSinceStart, end = -1f;
            bool ended = RunUntil(() =>
            {
                if (end < 0f && (ActorManager.Instance.GetAliveNum(true) == 0 || ActorManager.Instance.GetAliveNum(false) == 0))
                    end = MergeKeep.Engine.Time.TimeSinceStart;
                return G.IsState(Game.GAME_STATE_SETTLEMENT);
            }, MaxBattleFrames);
            Assert.True(ended, $"the fight at level {level} ({gate}) did not end\n{_game.Log}");
            // A won reward level pays on the level reward screen, every other fight on the battle result screen.
            var reward = G.settlementUI is { } r && r.gameObject.activeSelf ? r : null;
            bool won = reward?.win ?? G.settleUI!.isWin;
            float left = G.playerTotal > 0 ? ActorManager.Instance.GetAliveHp(true) / (float)G.playerTotal : 0f;
            int enemy = gate == GateType.Main ? G.enemyTotal : Db.playerVo!.GetBossInfo(gate.ToString()).Item1;
            Fights.Add(new Fight(level, gate, announced, tries, won, end < 0f ? 0f : end - start + 2 * Step, left, strength,
                G.playerTotal, enemy, ActorManager.Instance.GetAliveHp(false), enemies));
            if (reward is not null) reward.onBackMainClick();
            else G.settleUI!.onBackMainClick();
            Assert.True(RunUntil(() => G.IsState(Game.GAME_STATE_MAIN), 300), _game.Log);
            Frames(3);
            if (!won && tries >= maxTries) return;
        }
    }

    /// <summary>Lets the castle's idle clock run until its store is full, <paramref name="stores"/> times, collecting it each time.</summary>
    private void WaitForCastle(int stores)
    {
        for (int n = 0; n < stores; n++)
        {
            var castle = UpCastle.GetById(Db.mainCastleLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (castle is null) return;
            // The idle tick is one second of production; a day is more than any store needs.
            for (int s = 0; s < 24 * 3600 && G.curGold < castle.gold_max; s++) G.SetGoldTime();
            G.mainUI!.GetCastleGold();
        }
    }

    /// <summary>The board's strength in level-1 cards.</summary>
    private static int Strength()
    {
        int s = 0;
        foreach (var id in Db.GetSoldierCardDic().Values)
            if (CardVo.GetById(id) is { } c && c.type == SoldierType.Soldier) s += 1 << (c.level - 1);
        return s;
    }

    private void Shop()
    {
        var ui = G.mainUI!;
        var castle = UpCastle.GetById(Db.mainCastleLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (castle is not null && castle.need_wood >= 0 && Db.wood >= castle.need_wood) ui.UpCastles();
        for (int guard = 0; guard < 200; guard++)
        {
            ui.HeCheng();
            if (GameUtils.IsEmpty(G.GetNewCardKey())) break;
            // Two melee cards to one ranged, the cheaper kind when the other is short.
            int melee = Db.GetBuyCardMoneny(1), ranged = Db.GetBuyCardMoneny(2);
            bool wantMelee = Db.JinZhanGetCardTimes <= 2 * Db.YuanChengGetCardTimes;
            int price = wantMelee ? melee : ranged;
            if (Db.gold < price)
            {
                wantMelee = !wantMelee;
                price = wantMelee ? melee : ranged;
                if (Db.gold < price) break;
            }
            if (wantMelee) ui.GetNewCardMelee();
            else ui.GetNewCardRemote();
        }
        ui.HeCheng();
        Frames(2);
    }

    public void Dispose() => _game.Dispose();
}
