using System.Numerics;
using MergeKeep.Engine;

namespace GameTests.Rewards;

/// <summary>The run's sound, recording the effects instead of playing them (and playing no music).</summary>
public sealed class RecordingServices : ISound
{
    public readonly List<string> Sounds = new();
    public void PlaySound(string id) => Sounds.Add(id);
    public void PlayBGM(string id) { }
    public void StopSound(string id) { }
    public void StopBGM() { }
    public void PlaySoldierBGM() { }
    public void StopSoldierBgm() { }
}

/// <summary>
/// A headless runtime with small card, soldier, chest, shop, wheel and sign-in tables, a fresh saved state and a
/// game controller that never starts, holding a row of board cells, the reward screens and the gold display.
/// </summary>
public abstract class RewardsTest : IDisposable
{
    private readonly Support.TestGame _game = new("mk-rewards-tests");

    protected RewardsTest()
    {
        LoadTables();
        Db.InitUserDB();
        G = MakeGame(cells: 4);
    }

    protected string DataDir => _game.DataDir;
    protected Runtime Rt => _game.Rt;
    protected List<(LogLevel Level, string Line)> Lines => _game.Lines;
    protected Game G { get; }
    protected RecordingServices Sounds { get; } = new();
    protected UserDBManager Db => UserDBManager.Instance;
    protected PlayerVo Vo => Db.playerVo!;
    protected PerfabManager Pools => PerfabManager.Instance;

    protected void Frames(int n) => _game.Frames(n);

    protected void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f) + 2);

    protected bool Logged(string part) => _game.Logged(part);

    /// <summary>Tip ids shown as toasts so far.</summary>
    protected IEnumerable<int> TipsShown => Pools.activeTips.Select(t => t.tipId);

    protected static OrderedDictionary<string, T> Table<T>(params T[] rows) where T : ConfigRecord<T>, IConfigRecord
    {
        var data = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        foreach (var r in rows) data[r.id!] = r;
        return data;
    }

    protected static CardVo SoldierCard(string id) => new()
    {
        id = id, type = SoldierType.Soldier, level = 1, hero_id = id, unlock_type = 1, unlock_value = 0,
        next_id = DEFINE.STRING_EMPTY, sell_value = 10,
    };

    protected static CardVo HeroCard(string id) => new() { id = id, type = SoldierType.Hero, level = 1, hero_id = id, unlock_type = 1 };

    /// <summary>One soldier card (jinzhan_1) and one hero card (jiansheng_1), so every draw is known.</summary>
    protected virtual void LoadTables()
    {
        CardVo.Data = Table(SoldierCard("jinzhan_1"), HeroCard("jiansheng_1"));
        SoldierVo.Data = Table(
            new SoldierVo { id = "jinzhan_1", name_icon = "Texture/Icon/jinzhan_1", card_type = SoldierType.Soldier, hp = 100 },
            new SoldierVo { id = "jiansheng_1", name_icon = "Texture/Icon/jiansheng_1", card_type = SoldierType.Hero, type = SoldierType.Hero, hp = 500 });
    }

    /// <summary>A controller that never starts, with <paramref name="cells"/> unlocked empty cells "gezi_0"… and its screens.</summary>
    protected Game MakeGame(int cells)
    {
        var go = new GameObject("Game");
        var game = go.AddComponent<Game>();
        game.enabled = false;
        Rt.Services.Register<ISound>(Sounds);
        var board = new GameObject("geziSoldierBlue");
        game.geziSoldierBlue = board.transform;
        Vo.soldierCards.Clear();
        for (int i = 0; i < cells; i++)
        {
            var cell = new GameObject("gezi_" + i) { tag = CardTag.Soldier };
            cell.transform.SetParent(board.transform, false);
            new GameObject("gezi_cd").transform.SetParent(cell.transform, false);
            var card = cell.AddComponent<Card>();
            card.UnlockCard();
            game.dicSoldierBlueCard[cell.name] = card;
            Vo.soldierCards[cell.name] = DEFINE.STRING_EMPTY;
        }
        game.goldShowUI = new GameObject("goldShowUI").transform;
        game.topShowUI = new GameObject("topShowUI").transform;
        game.getboxUI = Screen<GetBoxUI>("GetBoxUI");
        game.rewardNorUI = Screen<RewardNorUI>("RewardNorUI");
        game.shopUI = Screen<ShopUI>("ShopUI");
        game.taskUI = Screen<TaskUI>("TaskUI");
        game.gachaUI = Screen<GachaUI>("GachaUI");
        return game;
    }

    private static T Screen<T>(string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        var s = go.AddComponent<T>()!;
        go.SetActive(false);
        return s;
    }

    /// <summary>Fills every cell of the board with a card.</summary>
    protected void FillBoard()
    {
        foreach (var key in Vo.soldierCards.Keys.ToList()) Vo.soldierCards[key] = "jinzhan_1";
    }

    protected int OnBoard(string id) => Vo.soldierCards.Values.Count(v => v == id);

    public virtual void Dispose() => _game.Dispose();
}
