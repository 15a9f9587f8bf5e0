/*
 * Sets up what battle tests share: a runtime, unit templates, config tables, saved player data and
 * helpers that build a board or put units on the roster. The constructor defines the layers,
 * registers the templates, fills the static tables and then initialises the user data, so a
 * derived test starts with all of it ready. Board helpers depend on MakeBoard having run first,
 * since it creates the controller and lists the cells under the same names in the controller and
 * in the saved data. Units need only a row in the soldier table. Dispose ends the runtime.
 */
using System.Numerics;
using Framework;
using Framework.Contexts;
using Framework.MessageCenter;
using MergeKeep.Engine;

namespace GameTests.Actors;

/// <summary>
/// A headless runtime with the unit templates registered, small soldier and card tables, a fresh saved state
/// and, on request, a game controller that never starts (so no lobby runs) holding a row of board cells.
/// </summary>
public abstract class BattleTest : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime already exists when
    /// templates and tables are registered.
    /// </summary>
    private readonly Support.TestGame _game = new("mk-actors-tests");

    protected BattleTest()
    {
        // A negative result means the name is still unknown; the check keeps an existing layer
        // from being defined again.
        if (Layers.NameToLayer("Soldier") < 0) Layers.Define(9, "Soldier");
        if (Layers.NameToLayer("Hero") < 0) Layers.Define(10, "Hero");
        UnitTemplates.Register(Rt);
        // A virtual call from the constructor: an override runs before the derived constructor's
        // body, so it may use that class's field initialisers but nothing set in its constructor.
        LoadTables();
        Db.InitUserDB();
    }

    protected string DataDir => _game.DataDir;
    protected Runtime Rt => _game.Rt;
    protected List<(LogLevel Level, string Line)> Lines => _game.Lines;
    protected UserDBManager Db => UserDBManager.Instance;
    /// <summary>
    /// Read afresh on each use, so it follows the manager if playerVo is replaced.
    /// </summary>
    protected PlayerVo Vo => Db.playerVo!;
    protected ActorManager Roster => ActorManager.Instance;

    protected void Frames(int n) => _game.Frames(n);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    protected bool Logged(string part) => _game.Logged(part);

    // ---- tables -------------------------------------------------------------------------

    protected static SoldierVo Row(string id, int hp = 100, int attack = 10, float range = 1.5f, float maxRange = 1f,
        int cardType = SoldierType.Soldier, int kind = 1, int heroNum = 1, int level = 1, string? skill = null, string? path = null)
        => new()
        {
            id = id, hp = hp, attack = attack, attack_range = range, Max_range = maxRange, card_type = cardType,
            type = cardType == SoldierType.Hero ? SoldierType.Hero : SoldierType.Soldier, bingzhongType = kind,
            hero_num = heroNum, level = level, attack_cd = 1f, move_speed = 3f,
            active_skill = skill ?? DEFINE.STRING_EMPTY, behavior_path = DEFINE.STRING_EMPTY,
            perfab_path = path ?? UnitTemplates.SoldierPrefix + "jinzhan_" + Math.Clamp(level, 1, 12),
        };

    /// <summary>
    /// A card without a next id gets DEFINE.STRING_EMPTY, not null, which marks the end of an
    /// upgrade chain.
    /// </summary>
    protected static CardVo CardRow(string id, string? next = null, int upgradeType = 1, int upgradeValue = 1, int sell = 50, int type = SoldierType.Soldier)
        => new() { id = id, next_id = next ?? DEFINE.STRING_EMPTY, upgrade_type = upgradeType, upgrade_value = upgradeValue, sell_value = sell, type = type };

    /// <summary>
    /// Keeps the rows in the order given and compares ids ordinally. A repeated id replaces the
    /// earlier row but keeps its position; a null id throws.
    /// </summary>
    protected static OrderedDictionary<string, T> Table<T>(params T[] rows) where T : ConfigRecord<T>, IConfigRecord
    {
        var data = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        foreach (var r in rows) data[r.id!] = r;
        return data;
    }

    /// <summary>A melee chain jinzhan_1 → 2 → 3 (3 has no next), a ranged card, a hero, an enemy soldier, the boss.</summary>
    protected virtual void LoadTables()
    {
        // The tables are static, so each test assigns whole new ones rather than editing rows left
        // by another. Level also picks the default template path: level 2 yields the path ending
        // in "jinzhan_2".
        SoldierVo.Data = Table(
            Row("jinzhan_1"), Row("jinzhan_2", level: 2), Row("jinzhan_3", level: 3, heroNum: 4),
            Row("yuancheng_1", range: 7f, kind: 2, path: UnitTemplates.SoldierPrefix + "yuancheng_1"),
            Row("jiansheng_1", hp: 500, attack: 40, cardType: SoldierType.Hero, kind: 5, path: UnitTemplates.HeroPrefix + "jiansheng"),
            Row("Redjinzhan_1", path: UnitTemplates.SoldierPrefix + "Redjinzhan_1"),
            Row("Boss", hp: 5000, attack: 100, cardType: SoldierType.Boss, path: UnitTemplates.BossPrefix + "Boss"));
        CardVo.Data = Table(
            CardRow("jinzhan_1", next: "jinzhan_2", upgradeValue: 1, sell: 50),
            CardRow("jinzhan_2", next: "jinzhan_3", upgradeValue: 3, sell: 120),
            CardRow("jinzhan_3", sell: 300),
            CardRow("yuancheng_1", next: "yuancheng_2", sell: 60),
            CardRow("jiansheng_1", sell: 999, type: SoldierType.Hero));
        SoldierBookVo.Data = Table(new SoldierBookVo { id = "book_melee", bingzhongType = 1 });
    }

    // ---- the controller and its board -----------------------------------------------------

    protected Game? GameCtl { get; private set; }

    /// <summary>
    /// A controller that never starts, with <paramref name="cells"/> cells "gezi_0"… in a row 3 units apart;
    /// the saved board lists them in order, all empty; every cell is unlocked unless listed in <paramref name="locked"/>.
    /// </summary>
    protected Game MakeBoard(int cells = 6, params int[] locked)
    {
        var go = new GameObject("Game");
        var game = go.AddComponent<Game>();
        // Has to happen before any frame runs, because the controller would start on a frame if it
        // were still enabled.
        game.enabled = false;
        var board = new GameObject("geziSoldierBlue");
        game.geziSoldierBlue = board.transform;
        // Removes the cells of the initial saved state, so the saved board holds just the cells
        // made below, in the same order.
        Vo.soldierCards.Clear();
        for (int i = 0; i < cells; i++)
        {
            var cell = new GameObject("gezi_" + i) { tag = CardTag.Soldier };
            cell.transform.SetParent(board.transform, false);
            // Cell 2 sits at x = 6. Colliders are 2 wide, so neighbours leave a gap of 1 and a
            // point on the row hits at most one cell.
            cell.transform.localPosition = new Vector3(i * 3f, 0f, 0f);
            var col = cell.AddComponent<BoxCollider>();
            col.Size = new Vector3(2f, 0.2f, 2f);
            new GameObject("gezi_cd").transform.SetParent(cell.transform, false);
            var self = new GameObject("selfParticle");
            self.transform.SetParent(cell.transform, false);
            self.SetActive(false);
            var other = new GameObject("otherParticle");
            other.transform.SetParent(cell.transform, false);
            other.SetActive(false);
            // Added after the collider and child objects, so these are already in place when the
            // card component is created.
            var card = cell.AddComponent<Card>();
            card.selfParticle = self;
            card.otherParticle = other;
            if (!locked.Contains(i)) card.UnlockCard();
            // The cell's name is the key both here and in the saved board; Cell, Place and Saved
            // rely on the two matching.
            game.dicSoldierBlueCard[cell.name] = card;
            Vo.soldierCards[cell.name] = DEFINE.STRING_EMPTY;
        }
        var sell = new GameObject("delect_card") { tag = CardTag.Delect };
        // Ten units off the row along z, clear of the cell colliders, which reach only 1 unit from
        // it.
        sell.transform.position = new Vector3(0f, 0f, -10f);
        game.delectCard = sell;
        game.particDelectCard = new GameObject("particDelectCard");
        game.particDelectCard.SetActive(false);
        game.bulletParent = new GameObject("bulletParent");
        GameCtl = game;
        return game;
    }

    /// <summary>
    /// Needs MakeBoard first, and throws for an index beyond the cells it made.
    /// </summary>
    protected Card Cell(int i) => GameCtl!.dicSoldierBlueCard["gezi_" + i];

    /// <summary>Puts cards on the saved board and shows the board.</summary>
    protected void Place(params (int Cell, string Id)[] cards)
    {
        // Writes only the saved data; the cells change when RushCards runs afterwards, once for
        // the whole batch. Cells not named keep their saved card.
        foreach (var (c, id) in cards) Vo.soldierCards["gezi_" + c] = id;
        GameCtl!.RushCards();
    }

    /// <summary>
    /// Reads the saved board, not the card on display, so a test can check that a move was stored.
    /// </summary>
    protected string Saved(int i) => Vo.soldierCards["gezi_" + i];

    // ---- units --------------------------------------------------------------------------

    protected Soldier Unit(string id, bool blue, Vector3 pos, int hp = -1)
    {
        var s = global::Soldier.Create(id, blue, hp, 1f)!;
        Assert.NotNull(s);
        // Placed before joining the roster, so the roster never holds the unit at its creation
        // position. Joining does not start the battle; a test does that itself.
        s.transform.position = pos;
        Roster.AddSoldier(s);
        return s;
    }

    /// <summary>
    /// An override must call the base method, or the runtime of this test is not ended.
    /// </summary>
    public virtual void Dispose() => _game.Dispose();
}
