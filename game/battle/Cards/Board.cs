using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Battle.Cards;

/// <summary>
/// The player's card board: its cells by key, unlocking, refreshing, placing, merging, selling and the heroes on it.
/// The controller owns it with its scene and the run holds it while the controller is the run's; the screens hear
/// of what changed through its events.
/// </summary>
public sealed class Board
{
    public const string LevelUpEffectPath = "Perfabs/particle/tx_card_levelUp";

    /// <summary>The toast of a card dropped on a locked cell; the cell's opening level follows its text.</summary>
    public const int LockedCellTip = 250;

    /// <summary>Tip shown when the battle button is pressed with no soldier on the board.</summary>
    public const int NoSoldierTip = 194;

    private const int NoFreeCellTip = 143;

    private readonly Game _game;

    public Board(Game game) => _game = game;

    /// <summary>The run's board; none before the controller wakes or after it is gone.</summary>
    public static Board? Current => Runtime.CurrentOrNull?.Services.Find<Board>();

    /// <summary>The parent of the player's cells, in the scene.</summary>
    public Transform? Root { get; set; }

    /// <summary>The sell area a soldier card is dropped on.</summary>
    public GameObject? SellArea { get; set; }

    /// <summary>The sell area's glow while a soldier card is dragged.</summary>
    public GameObject? SellGlow { get; set; }

    /// <summary>The player's cells by key, in child order.</summary>
    public Dictionary<string, Card> Cells { get; } = new();

    /// <summary>The cells' objects, in child order.</summary>
    public List<GameObject> CellObjects { get; } = new();

    /// <summary>The cell of the latest merge; "empty" before the first.</summary>
    public string ComposeCardKey { get; set; } = DEFINE.STRING_EMPTY;

    /// <summary>A cell's card was stored: what can be merged may have changed.</summary>
    public event Action? CardStored;

    /// <summary>A merge made a card never had before: the card merged and the new one.</summary>
    public event Action<CardVo, CardVo>? NewCardMade;

    /// <summary>A hero went on the board, came off it or rose a level.</summary>
    public event Action? HeroesChanged;

    /// <summary>Takes the cells under <see cref="Root"/>, in child order, and makes sure the saved board has each.</summary>
    public void TakeCells()
    {
        Cells.Clear();
        CellObjects.Clear();
        if (Root is not null)
        {
            for (int i = 0; i < Root.childCount; i++)
            {
                var child = Root.GetChild(i).gameObject;
                var card = child.GetComponent<Card>();
                if (card is not null) Cells[child.name] = card;
                CellObjects.Add(child);
            }
        }
        UserDBManager.Instance.playerVo?.InitCards(Cells);
    }

    /// <summary>Lobby entry and the end of a result: the field is cleared and the board laid out afresh.</summary>
    public void GameOnInit()
    {
        if (_game.bulletParent)
        {
            var t = _game.bulletParent!.transform;
            for (int i = t.childCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).gameObject);
        }
        foreach (var card in Cells.Values) if (card) card.ClearCard();
        ActorManager.Instance.Clear();
        CheckUnlockCard();
        RushCards();
        GameServices.Sound.PlayBGM(SoundKey.BGMMian);
        GameServices.Sound.StopSoldierBgm();
        SetDelectCardPar(false);
    }

    /// <summary>Unlocks the cells the castle level or the game level has reached; never locks one again.</summary>
    public void CheckUnlockCard()
    {
        var db = UserDBManager.Instance;
        foreach (var row in UpCastle.Data.Values)
        {
            if (row is null || (db.mainCastleLevel < row.unlock_troop && db.gameLevel < row.unlock_troop)) continue;
            if (row.unlock_troop_pos is null) continue;
            foreach (var key in row.unlock_troop_pos)
            {
                if (key is not null && Cells.TryGetValue(key, out var card) && card) card.UnlockCard();
                else EngineLog.Warning("CheckUnlockCard: no cell " + key);
            }
        }
    }

    /// <summary>The castle or campaign level that opens a cell, or null for a cell no castle row opens.</summary>
    public static int? CellUnlockLevel(string cellKey)
    {
        int? level = null;
        foreach (var row in UpCastle.Data.Values)
            if (row?.unlock_troop_pos is { } keys && keys.Contains(cellKey) && (level is null || row.unlock_troop < level))
                level = row.unlock_troop;
        return level;
    }

    /// <summary>Says that a cell is locked and from which level it opens.</summary>
    public void ShowLockedCell(string cellKey)
        => _game.ShowTips(LockedCellTip, CellUnlockLevel(cellKey)?.ToString(CultureInfo.InvariantCulture) ?? "");

    /// <summary>The oldest stored card goes on the first free cell when there is one; then every cell is shown afresh.</summary>
    public void RushCards()
    {
        var key = GetNewCardKey();
        if (!GameUtils.IsEmpty(key)) UserDBManager.Instance.PlaceStoredCard(key);
        foreach (var card in Cells.Values)
        {
            if (!card) continue;
            card.RushCard(1f);
            card.SetEffectShow();
        }
    }

    /// <summary>Asks for the models every player cell would show now to be copied ahead (<see cref="EntityPool.Stock"/>).</summary>
    public void StockBoardUnits()
    {
        foreach (var card in Cells.Values) if (card) card.StockUnits();
    }

    /// <summary>Makes every player cell's models afresh, so they carry the bonuses bought since they were made.</summary>
    public void RespawnCards()
    {
        foreach (var card in Cells.Values) if (card) card.RushCard(1f);
    }

    /// <summary>Shows one cell afresh; every cell's highlights go out.</summary>
    public void RushCard(string cardKey)
    {
        foreach (var card in Cells.Values)
        {
            if (!card) continue;
            if (card.cardKey == cardKey) card.RushCard(1f);
            card.SetEffectShow();
        }
    }

    /// <summary>Stores a card under a cell (not under "empty") and shows it; callers save.</summary>
    public void SetCardValue(string cardKey, string cardId)
    {
        if (!GameUtils.IsEmpty(cardKey)) UserDBManager.Instance.SetCardValue(cardKey, cardId);
        RushCard(cardKey);
        CardStored?.Invoke();
    }

    /// <summary>True when some saved board cell holds a card that fights: a soldier, elite soldier or hero card.</summary>
    public static bool HasBoardSoldier()
    {
        var db = UserDBManager.Instance;
        if (db.playerVo is null) return false;
        foreach (var id in db.GetSoldierCardDic().Values)
            if (!GameUtils.IsEmpty(id) && CardVo.GetById(id)?.type is SoldierType.Soldier or SoldierType.EliteSoldier or SoldierType.Hero)
                return true;
        return false;
    }

    /// <summary>The first saved cell, in the board's order, that is empty and unlocked; "empty" when none.</summary>
    public string GetNewCardKey()
    {
        foreach (var (key, value) in UserDBManager.Instance.GetSoldierCardDic())
        {
            if (!GameUtils.IsEmpty(value)) continue;
            if (Cells.TryGetValue(key, out var card) && card && !card.locked) return key;
        }
        return DEFINE.STRING_EMPTY;
    }

    /// <summary>Empty cells a card could be put on: locked cells do not count.</summary>
    public int GetEnmtyCardNum()
    {
        int n = 0;
        foreach (var (key, value) in UserDBManager.Instance.GetSoldierCardDic())
            if (GameUtils.IsEmpty(value) && Cells.TryGetValue(key, out var card) && card && !card.locked) n++;
        return n;
    }

    /// <summary>Puts a new starter card of the pending kind on the first free cell; returns its id, or "empty" with no room.</summary>
    public string GetRandomKeyRandomCard()
    {
        var key = GetNewCardKey();
        if (GameUtils.IsEmpty(key))
        {
            _game.ShowTips(NoFreeCellTip, "");
            return DEFINE.STRING_EMPTY;
        }
        var db = UserDBManager.Instance;
        var id = _game.CurGetNewCardType == 1 ? "jinzhan_1" : "yuancheng_1";
        SetCardValue(key, id);
        db.AddTaskValue(TaskType.GetSoldier, 1);
        db.AddAchievementValue(AchievementType.GetSoldier, 1);
        db.AddNewCard();
        db.SaveData();
        _game.ControlShow();
        return id;
    }

    /// <summary>A card dropped from one cell onto another: a move, a swap, a merge, or back where it was.</summary>
    public void OnCardHeCheng(string cardKeyMove, string cardKeyWait)
    {
        var db = UserDBManager.Instance;
        var kindMove = db.CardType(cardKeyMove);
        var kindWait = db.CardType(cardKeyWait);
        var idMove = db.GetCardValue(cardKeyMove);
        var idWait = db.GetCardValue(cardKeyWait);
        if (Cells.TryGetValue(cardKeyMove, out var moved) && moved) moved.ClearCard();

        if (kindMove == kindWait && !GameUtils.IsEmpty(kindMove) && cardKeyMove != cardKeyWait)
        {
            if (idMove != idWait)
            {
                SetCardValue(cardKeyMove, idWait);
                SetCardValue(cardKeyWait, idMove);
                db.SaveData();
                return;
            }
            var vo = CardVo.GetById(idMove);
            if (vo is not null && CanMerge(vo, db.gameLevel))
            {
                SetCardValue(cardKeyMove, DEFINE.STRING_EMPTY);
                MergeOnto(cardKeyWait, vo);
                return;
            }
        }
        RushCard(cardKeyMove);
        RushCard(cardKeyWait);
    }

    /// <summary>Whether two cards <paramref name="vo"/> merge: it has a next level, merges by upgrade and the game level allows it.</summary>
    public static bool CanMerge(CardVo vo, int gameLevel)
        => !string.IsNullOrEmpty(vo.next_id) && !GameUtils.IsEmpty(vo.next_id) && GameDateManager.Instance.CardCanUpgrade(vo, gameLevel);

    /// <summary>
    /// A merge of a card <paramref name="vo"/> onto the cell holding its equal: the cell becomes the next level, a new
    /// card opens the new-card screen, the merge counts for the task and the achievement, and everything is saved once.
    /// The caller has already taken the other card away (from its cell or from the barracks).
    /// </summary>
    public void MergeOnto(string cardKeyWait, CardVo vo)
    {
        var db = UserDBManager.Instance;
        ComposeCardKey = cardKeyWait;
        SetCardValue(cardKeyWait, vo.next_id!);
        ComposeCard(vo.id!);
        db.AddTaskValue(TaskType.Compose, 1);
        db.AddAchievementValue(AchievementType.Compose, 1);
        db.SaveData();
        GameServices.Sound.PlaySound(SoundKey.Merge);
    }

    /// <summary>After a merge: a card never had before opens the new-card screen; a known one sparkles on its cell.</summary>
    public void ComposeCard(string lastId)
    {
        var db = UserDBManager.Instance;
        var last = CardVo.GetById(lastId);
        var newId = last?.next_id;
        if (last is null || string.IsNullOrEmpty(newId)) return;
        if (db.IsNewCard(newId))
        {
            db.AddMergeTimes();
            GameServices.Analytics.LogEvent("drag_merge", ("stage", db.gameLevel.ToString(CultureInfo.InvariantCulture)));
            var next = CardVo.GetById(newId);
            if (next is not null) NewCardMade?.Invoke(last, next);
            db.BuyNewCard(newId);
            return;
        }
        if (GameUtils.IsEmpty(ComposeCardKey) || !Cells.TryGetValue(ComposeCardKey, out var cell) || !cell) return;
        var template = Resources.Load<GameObject>(LevelUpEffectPath);
        if (template is null) return;
        var fx = EngineObject.Instantiate(template, cell.transform, false);
        fx.transform.localPosition = Vector3.Zero;
        var ps = fx.GetComponentInChildren<ParticleSystem>(true);
        ps?.Play();
        _game.Delay(1f, () => { if (ps) ps!.Stop(); });
    }

    /// <summary>
    /// Sells the soldier card of a cell: the sale is booked here, once, and the floating gold only shows it.
    /// Hero cards are not sold; they go back.
    /// </summary>
    public void OnCardDelect(string cardKeyMove)
    {
        var db = UserDBManager.Instance;
        if (!db.isCard(cardKeyMove)) return;
        var vo = CardVo.GetById(db.GetCardValue(cardKeyMove));
        if (vo is null) return;
        if (vo.type != SoldierType.Soldier)
        {
            RushCards();
            return;
        }
        if (vo.sell_value > 0) db.AddGold(vo.sell_value);
        var cam = Camera.main;
        if (SellArea && cam is not null) _game.ShowJumpGold(cam.WorldToScreenPoint(SellArea!.transform.position), vo.sell_value);
        if (Cells.TryGetValue(cardKeyMove, out var cell) && cell) cell.ClearCard();
        SetCardValue(cardKeyMove, DEFINE.STRING_EMPTY);
        db.SaveData();
    }

    /// <summary>Lights the picked cell and every cell holding the same card.</summary>
    public void OnCardClick(Card card)
    {
        foreach (var c in Cells.Values) if (c) c.OnCardClick(card);
    }

    /// <summary>Lights the hovered cell only.</summary>
    public void OnCardClickMove(Card? card)
    {
        foreach (var c in Cells.Values)
        {
            if (!c || !c.selfParticle) continue;
            bool on = card is not null && c.cardKey == card.cardKey;
            if (c.selfParticle!.activeSelf != on) c.selfParticle.SetActive(on);
        }
    }

    public void SetDelectCardPar(bool on)
    {
        if (SellGlow && SellGlow!.activeSelf != on) SellGlow.SetActive(on);
    }

    // ---- heroes on the board --------------------------------------------------------------

    public bool IsHeroFight(string id)
    {
        foreach (var c in Cells.Values) if (c && c.cardId == id) return true;
        return false;
    }

    /// <summary>The first hero on the saved board; "" when none fights.</summary>
    public static string GetFightHero()
    {
        foreach (var value in UserDBManager.Instance.GetSoldierCardDic().Values)
        {
            if (GameUtils.IsEmpty(value)) continue;
            if (SoldierVo.GetById(value)?.type == SoldierType.Hero) return value;
        }
        return "";
    }

    public string GetFightCardKey(string id)
    {
        foreach (var c in Cells.Values) if (c && c.cardId == id) return c.cardKey;
        return DEFINE.STRING_EMPTY;
    }

    /// <summary>Puts a hero on the first free cell; "empty" and no change when none is free.</summary>
    public string HeroFight(string id)
    {
        var key = GetNewCardKey();
        if (GameUtils.IsEmpty(key)) return DEFINE.STRING_EMPTY;
        SetCardValue(key, id);
        UserDBManager.Instance.SaveData();
        HeroesChanged?.Invoke();
        return key;
    }

    public void HeroFree(string id)
    {
        var key = GetFightCardKey(id);
        // A hero not on the board has nothing to take off.
        if (!GameUtils.IsEmpty(key)) SetCardValue(key, DEFINE.STRING_EMPTY);
        UserDBManager.Instance.SaveData();
        HeroesChanged?.Invoke();
    }

    public void HeroUpgrade(string id)
    {
        if (!GameUtils.IsEmpty(id)) UserDBManager.Instance.AddHeroLevel(id, 1);
        // A hero on the board stands, and fights, at its new level at once.
        var key = GetFightCardKey(id);
        if (!GameUtils.IsEmpty(key)) RushCard(key);
        HeroesChanged?.Invoke();
    }
}
