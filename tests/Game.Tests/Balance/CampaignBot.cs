using MergeKeep.Engine;

namespace GameTests.Balance;

/// <summary>One fight the bot played: the level, the kind of fight, the try at it and how it ended.</summary>
public sealed record Fight(int Level, GateType Gate, int Try, bool Won, int Frames, float PlayerHpLeft, int Strength, int PlayerHp, int EnemyHp, long EnemyLeft);

/// <summary>
/// A simple player of the campaign on the shipped tables and content, headless: in the lobby it spends its gold
/// on melee and ranged cards as long as a cell is free, merges every pair, upgrades the castle when the wood
/// allows, then fights and takes the plain reward. Nothing is tapped in battle and no video is watched.
/// </summary>
public sealed class CampaignBot : IDisposable
{
    public const float Step = 1f / 30f;
    private const int MaxBattleFrames = 90 * 30;

    private readonly Support.ScriptedGame _game = new("mk-balance");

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
            Shop();
            int strength = Strength();
            var ui = G.mainUI!;
            ui.onBattleClick();
            // The first levels' battles wait on the tap-damage hint: the bot presses the hinted button.
            Frames(2);
            if (Db.isGamePause) G.gameUI!.aaa();
            int frames = 0;
            bool ended = RunUntil(() => { frames++; return G.IsState(Game.GAME_STATE_SETTLEMENT); }, MaxBattleFrames);
            Assert.True(ended, $"the fight at level {level} ({gate}) did not end\n{_game.Log}");
            // A won reward level pays on the level reward screen, every other fight on the battle result screen.
            var reward = G.settlementUI is { } r && r.gameObject.activeSelf ? r : null;
            bool won = reward?.win ?? G.settleUI!.isWin;
            float left = G.playerTotal > 0 ? ActorManager.Instance.GetAliveHp(true) / (float)G.playerTotal : 0f;
            int enemy = gate == GateType.Main ? G.enemyTotal : Db.playerVo!.GetBossInfo(gate.ToString()).Item1;
            Fights.Add(new Fight(level, gate, tries, won, frames, left, strength, G.playerTotal, enemy, ActorManager.Instance.GetAliveHp(false)));
            if (reward is not null) reward.onBackMainClick();
            else G.settleUI!.onBackMainClick();
            Assert.True(RunUntil(() => G.IsState(Game.GAME_STATE_MAIN), 300), _game.Log);
            Frames(3);
            if (!won && tries >= maxTries) return;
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
