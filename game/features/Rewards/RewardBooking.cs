using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Wheel;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Features.Rewards;

/// <summary>
/// The game's rewards, granted and booked into the saved state: random cards, chests, shop purchases, the lucky
/// wheel, task chests and the daily sign-in. The controller owns it and the run holds it while the controller is
/// the run's; the screens hear of what was granted through its events.
/// </summary>
public sealed class RewardBooking
{
    public const string CurrencyIcon = "Texture/UI/txt_jinbi";
    public const string DiamondIcon = "Texture/UI/txt_zuanshi";
    public const string WoodIcon = "Texture/UI/txt_mutou";
    public const int TipBarracksFull = 143;
    public const int TipNoDiamond = 12;
    public const int TipNoWood = 17;

    private readonly Game _game;
    private readonly Board _board;
    private readonly GoldDisplay _gold;

    public RewardBooking(Game game, Board board, GoldDisplay gold)
    {
        _game = game;
        _board = board;
        _gold = gold;
    }

    /// <summary>A chest was opened: the lines it granted and its id.</summary>
    public event Action<List<GetBoxVo>, string>? ChestOpened;

    /// <summary>Rewards were granted that a reward list shows, line by line.</summary>
    public event Action<List<GetBoxVo>>? Granted;

    /// <summary>A shop purchase was booked or refused: the shop shows its goods afresh.</summary>
    public event Action? ShopBooked;

    /// <summary>A task or an achievement was claimed, or a task chest opened.</summary>
    public event Action? TasksClaimed;

    private static Random Draws => Runtime.Current.Random;

    private static GetBoxVo Line(string id, string name, int type, int value) => new() { id = id, name = name, type = type, Value = value };

    /// <summary>The icon of a card: the unit record named by the card's hero id.</summary>
    private static string CardIcon(string cardId)
    {
        var card = CardVo.GetById(cardId);
        var unit = card?.hero_id is { } heroId ? SoldierVo.GetById(heroId) : null;
        return unit?.name_icon ?? DEFINE.STRING_EMPTY;
    }

    // ---- random cards ----

    /// <summary>
    /// <paramref name="value"/> copies of a random soldier card the player may get: on the board's free cells, the
    /// rest queued for the board; with a full board every copy goes to the barracks while it has room. The line
    /// counts the copies granted, so a pop-up lists only what the player got; none when no copy was granted (no
    /// soldier card can be had, or board and barracks are full).
    /// </summary>
    public GetBoxVo? GetRandomSoliderBoxVo(int value)
    {
        var db = UserDBManager.Instance;
        var list = db.CanBuySoldierCardList();
        if (list.Count == 0)
        {
            EngineLog.Warning("GetRandomSoliderBoxVo: no soldier card can be had; nothing granted.");
            return null;
        }
        string id = list[Draws.Next(0, list.Count)];
        int granted = 0;
        if (GameUtils.IsEmpty(_board.GetNewCardKey()))
        {
            var vo = db.playerVo;
            var row = CardVo.GetById(id);
            if (vo is not null && row is not null)
            {
                for (; granted < value; granted++)
                {
                    if (vo.BarracksSoldierList.Count >= BarracksUI.Capacity)
                    {
                        _game.ShowTips(TipBarracksFull);
                        break;
                    }
                    vo.AddBarrckesSoldier(row);
                }
            }
        }
        else
        {
            for (; granted < value; granted++)
            {
                var key = _board.GetNewCardKey();
                if (!GameUtils.IsEmpty(key)) _board.SetCardValue(key, id);
                else db.AddSoldierStore(id);
            }
        }
        if (granted <= 0) return null;
        GameServices.Sound.PlaySound(SoundKey.Reward);
        db.SaveData();
        return Line(id, CardIcon(id), RewardType.Solider, granted);
    }

    /// <summary>Soldier cards that could still be placed: the board's free cells and the barracks' free places.</summary>
    public int CardRoom()
    {
        int barracks = Math.Max(0, BarracksUI.Capacity - (UserDBManager.Instance.playerVo?.BarracksSoldierList.Count ?? BarracksUI.Capacity));
        return SaturatingMath.Add(_board.GetEnmtyCardNum(), barracks);
    }

    /// <summary>
    /// True when every soldier card the chest <paramref name="boxId"/> can hold has a place; otherwise tip 143. A
    /// chest is refused before anything is taken for it rather than opened with cards that would be lost.
    /// </summary>
    public bool RoomForChest(string? boxId)
    {
        var box = boxId is null ? null : BoxVo.GetById(boxId);
        if (box is null || Math.Max(box.solider_min, box.solider_max) <= CardRoom()) return true;
        _game.ShowTips(TipBarracksFull);
        return false;
    }

    /// <summary>
    /// <paramref name="value"/> copies of a random hero card: a hero not owned yet is unlocked by the first copy,
    /// every other copy is one hero point. Callers save.
    /// </summary>
    public GetBoxVo? GetRandomHeroBoxVo(int value)
    {
        var db = UserDBManager.Instance;
        var list = db.CanBuyHeroList();
        if (list.Count == 0)
        {
            EngineLog.Warning("GetRandomHeroBoxVo: no hero card in the card table; nothing granted.");
            return null;
        }
        string id = list[Draws.Next(0, list.Count)];
        var line = Line(id, CardIcon(id), RewardType.Hero, value);
        // Decided before the grant: once booked, every hero is owned.
        line.isNew = !db.HasHero(id);
        for (int i = 0; i < value; i++)
        {
            if (db.HasHero(id)) db.AddHeroPrice(id, 1);
            else db.UnLockHero(id);
        }
        GameServices.Sound.PlaySound(SoundKey.Reward);
        return line;
    }

    // ---- chests ----

    public void OpenBox(string boxId)
    {
        var box = BoxVo.GetById(boxId);
        if (box is null)
        {
            EngineLog.Warning("OpenBox  empty---key:" + boxId);
            return;
        }
        var db = UserDBManager.Instance;
        var list = new List<GetBoxVo>();
        var gold = Line("gold", CurrencyIcon, RewardType.Gold, MathUtils.GetRandomFloor(box.min_gold, box.max_gold));
        var wood = Line("wood", WoodIcon, RewardType.Wood, MathUtils.GetRandomFloor(box.min_wood, box.max_wood));
        list.Add(gold);
        list.Add(wood);
        db.AddGold(gold.Value);
        db.AddWood(wood.Value);

        for (int i = 0; i < box.solider_min; i++) Add(list, GetRandomSoliderBoxVo(1));
        for (int i = 0; i < box.solider_max - box.solider_min; i++)
            if (Draws.Next(0, 100) <= box.solider_ratio) Add(list, GetRandomSoliderBoxVo(1));
        for (int i = 0; i < box.hero_min; i++) Add(list, GetRandomHeroBoxVo(1));
        for (int i = 0; i < box.hero_max - box.hero_min; i++)
            if (Draws.Next(0, 100) <= box.hero_ratio) Add(list, GetRandomHeroBoxVo(1));

        if (list.Count > 1) db.SaveData();
        ChestOpened?.Invoke(list, boxId);
    }

    private static void Add(List<GetBoxVo> list, GetBoxVo? line)
    {
        if (line is not null) list.Add(line);
    }

    /// <summary>The lobby's chest bar is full.</summary>
    public void GetMainBox()
    {
        var db = UserDBManager.Instance;
        db.ResetGameMainBox();
        OpenBox(GetBoxType.MainBox);
        db.SaveData();
    }

    /// <summary>The battle-chest bar of the reward-level result is full.</summary>
    public void ShowSelttleBoxFull()
    {
        var db = UserDBManager.Instance;
        OpenBox(GetBoxType.BattleBox);
        db.ReduceSettlementBox(100);
        db.SaveData();
    }

    // ---- spending ----

    /// <summary>Takes <paramref name="cost"/> diamonds when the balance covers it; otherwise tip 12 and nothing is taken.</summary>
    public bool SpendDiamond(int cost)
    {
        var db = UserDBManager.Instance;
        if (cost <= 0) return true;
        if (db.diamond < cost)
        {
            _game.ShowTips(TipNoDiamond);
            return false;
        }
        db.ReduceDiamond(cost);
        return true;
    }

    /// <summary>Takes <paramref name="cost"/> wood when the balance covers it; otherwise tip 17 and nothing is taken.</summary>
    public bool SpendWood(int cost)
    {
        var db = UserDBManager.Instance;
        if (cost <= 0) return true;
        if (db.wood < cost)
        {
            _game.ShowTips(TipNoWood);
            return false;
        }
        db.ReduceWood(cost);
        return true;
    }

    // ---- the shop ----

    /// <summary>
    /// A shop purchase; every kind but gold packs costs diamonds, and one the player cannot pay is refused with tip
    /// 12 and books nothing. True when it was granted.
    /// </summary>
    public bool GetShopReward(string id, string type) => GrantShop(id, type, paid: true);

    /// <summary>A shop good given for free (the daily free chest); never charges. True when it was granted.</summary>
    public bool GetFreeShopReward(string id, string type) => GrantShop(id, type, paid: false);

    private bool GrantShop(string id, string type, bool paid)
    {
        var row = RewardVo.GetById(id);
        bool granted = row is not null && (type != ShopType.Box || RoomForChest(row.box_id))
                       && !(paid && type != ShopType.Gold && !CanPayDiamonds(row.diamond_cost));
        if (granted) Grant(row!, type, paid);
        ShopBooked?.Invoke();
        return granted;
    }

    /// <summary>True when the player has <paramref name="cost"/> diamonds; otherwise tip 12.</summary>
    public bool CanPayDiamonds(int cost)
    {
        if (cost <= 0 || UserDBManager.Instance.diamond >= cost) return true;
        _game.ShowTips(TipNoDiamond);
        return false;
    }

    private void Grant(RewardVo row, string type, bool paid)
    {
        var db = UserDBManager.Instance;
        if (type == ShopType.Box) OpenBox(row.box_id ?? DEFINE.STRING_EMPTY);
        else if (type == ShopType.Daliy) db.GetShopDaliy();
        if (paid && type != ShopType.Gold) SpendDiamond(row.diamond_cost);
        if (row.diamond > 0) db.AddDiamond(row.diamond);
        int gold = row.gold + row.other_gold;
        if (gold > 0)
        {
            _gold.FlyGold(gold, true);
            db.AddGold(gold);
        }
        if (row.free_card > 0) db.AddFreeCard(row.free_card);
        db.SaveData();
    }

    // ---- the lucky wheel ----

    /// <summary>
    /// The wheel cell of the next draw: the hero cell once ten draws passed without a hero, else by weight, each
    /// cell with the share of its weight in the total (a cell of weight 0 is never drawn).
    /// </summary>
    public int GetGachaRandomIndex()
    {
        var db = UserDBManager.Instance;
        var tables = GameDateManager.Instance;
        int h = tables.GetHeroCardGachaIndex();
        var heroRow = tables.GetGachaVoByIndex(h);
        if (heroRow is not null && db.gachaAdd + heroRow.card_h > 9)
        {
            db.ResetGachaAdd();
            return h;
        }
        int total = 0;
        foreach (var row in GachaVo.Data.Values) total = SaturatingMath.Add(total, Math.Max(0, row.weight));
        if (total <= 0)
        {
            EngineLog.Warning("GetGachaRandomIndex: the wheel rows have no weight; the hero cell is drawn.");
            return heroRow is not null ? h : 0;
        }
        // A whole number from 0 to total - 1: the draw reaches total itself only on an exact hit, counted as the last.
        int r = Math.Min(MathUtils.GetRandomFloor(0, total), total - 1);
        int i = 0;
        foreach (var row in GachaVo.Data.Values)
        {
            if (row.weight > 0 && r < row.weight) return i;
            r -= Math.Max(0, row.weight);
            i++;
        }
        return 0;
    }

    /// <summary>Grants a wheel cell and shows what it granted.</summary>
    public void GetGacha(string id)
    {
        if (BookGacha(id) is { } prize) ShowGacha(prize);
    }

    /// <summary>
    /// Books the prize of a wheel cell: its gold and diamonds, its cards, and the pity counter (back to 0 with a
    /// hero, else one more spin without one). Nothing is shown; null for an id with no wheel row.
    /// </summary>
    public GachaPrize? BookGacha(string id)
    {
        var row = GachaVo.GetById(id);
        if (row is null)
        {
            EngineLog.Warning("GetGacha  empty---key:" + id);
            return null;
        }
        var db = UserDBManager.Instance;
        var list = new List<GetBoxVo>();
        if (row.gold > 0)
        {
            list.Add(Line("gold", CurrencyIcon, RewardType.Gold, row.gold));
            db.AddGold(row.gold);
        }
        if (row.diamond > 0)
        {
            list.Add(Line("diamon", DiamondIcon, RewardType.Diamons, row.diamond));
            db.AddDiamond(row.diamond);
        }
        if (row.card_h > 0) Add(list, GetRandomHeroBoxVo(row.card_h));
        if (row.card_s > 0) Add(list, GetRandomSoliderBoxVo(row.card_s));
        if (row.card_h <= 0) db.AddGachaAdd(1);
        else db.ResetGachaAdd();
        db.SaveData();
        return new GachaPrize(list, Math.Max(0, row.gold));
    }

    /// <summary>Shows a booked prize: its coins fly to the counters and the pop-up lists its lines.</summary>
    public void ShowGacha(GachaPrize prize)
    {
        if (prize.Gold > 0) _gold.FlyBookedGold(prize.Gold);
        Granted?.Invoke(prize.Lines);
    }

    // ---- task chests and sign-in ----

    /// <summary>The three chests of the task screen: 0 a soldier card, 1 25 diamonds, 2 a hero card.</summary>
    public void GetTaskGift(int type)
    {
        var db = UserDBManager.Instance;
        var list = new List<GetBoxVo>();
        switch (type)
        {
            case 0:
                Add(list, GetRandomSoliderBoxVo(1));
                break;
            case 1:
                list.Add(Line("diamon", DiamondIcon, RewardType.Diamons, 25));
                db.AddDiamond(25);
                break;
            case 2:
                Add(list, GetRandomHeroBoxVo(1));
                break;
            default:
                return;
        }
        db.SaveData();
        Granted?.Invoke(list);
        TasksClaimed?.Invoke();
    }

    /// <summary>Today's sign-in reward, doubled for a watched video; day 7 adds the bonus row.</summary>
    public void GetSiginReward(bool isDouble)
    {
        var db = UserDBManager.Instance;
        var tables = GameDateManager.Instance;
        var list = new List<GetBoxVo>();
        var today = tables.GetSiginVoByIndex(db.siginindex);
        if (today is not null) list.AddRange(GetSiginRewardList(today, isDouble));
        else EngineLog.Warning("GetSiginReward: no sign-in row at " + db.siginindex.ToString(CultureInfo.InvariantCulture));
        if (db.siginindex == 6)
        {
            var bonus = tables.GetSiginVoByIndex(7);
            if (bonus is not null) list.AddRange(GetSiginRewardList(bonus, isDouble));
            else EngineLog.Warning("GetSiginReward: no sign-in bonus row at 7");
        }
        db.SaveData();
        Granted?.Invoke(list);
        db.GetSiginReward();
    }

    private static int Times(int a, int m) => (int)Math.Clamp((long)a * m, int.MinValue, int.MaxValue);

    public List<GetBoxVo> GetSiginRewardList(SiginVo vo, bool isDouble)
    {
        var db = UserDBManager.Instance;
        int m = isDouble ? 2 : 1;
        var list = new List<GetBoxVo>();
        if (vo.gold > 0)
        {
            int gold = Times(vo.gold, m);
            list.Add(Line("gold", CurrencyIcon, RewardType.Gold, gold));
            _gold.FlyGold(gold, true);
            db.AddGold(gold);
        }
        if (vo.diamond > 0)
        {
            int diamond = Times(vo.diamond, m);
            list.Add(Line("diamon", DiamondIcon, RewardType.Diamons, diamond));
            db.AddDiamond(diamond);
        }
        for (int i = 0; i < vo.card_h; i++) Add(list, GetRandomHeroBoxVo(m));
        for (int i = 0; i < vo.card_s; i++) Add(list, GetRandomSoliderBoxVo(m));
        return list;
    }

    // ---- claiming tasks and achievements ----

    public void GetTask(string id)
    {
        UserDBManager.Instance.GetTask(id);
        TasksClaimed?.Invoke();
    }

    public void GetAchievement(string id)
    {
        UserDBManager.Instance.GetAchievement(id);
        TasksClaimed?.Invoke();
    }
}
