/*
 * Lets callers that hold the game controller work on the card board without reaching for the Board
 * object. Nearly everything here passes straight to Board and keeps no state of its own;
 * CreatSoldierSingleton and GetGeziPos go to Card instead. The property shares its name with its
 * type, so instance calls resolve to the owned board and static calls and constants to the Board
 * class.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Config;

namespace MergeKeep.Game;

/// <summary>The card board's operations, forwarded to the board the controller owns.</summary>
public partial class Game
{
    /// <summary>
    /// These constants repeat the Board's own, so their values are changed there.
    /// </summary>
    public const string LevelUpEffectPath = Board.LevelUpEffectPath;
    public const int LockedCellTip = Board.LockedCellTip;
    public const int NoSoldierTip = Board.NoSoldierTip;

    /// <summary>The player's cards on their cells: what the board operations below forward to.</summary>
    public Board Board { get; }

    /// <summary>
    /// Reads and writes both land on the Board, so setting one of these properties changes what the
    /// Board itself uses.
    /// </summary>
    public Transform? geziSoldierBlue { get => Board.Root; set => Board.Root = value; }
    public GameObject? delectCard { get => Board.SellArea; set => Board.SellArea = value; }
    public GameObject? particDelectCard { get => Board.SellGlow; set => Board.SellGlow = value; }
    public Dictionary<string, Card> dicSoldierBlueCard => Board.Cells;
    public List<GameObject> gridList => Board.CellObjects;
    public string composeCardKey { get => Board.ComposeCardKey; set => Board.ComposeCardKey = value; }

    /// <summary>
    /// AddLevel calls this after clearing the old enemies and before entering the lobby again, so
    /// the cells match the new level by the time the lobby is laid out.
    /// </summary>
    public void GameOnInit() => Board.GameOnInit();
    public void CheckUnlockCard() => Board.CheckUnlockCard();
    /// <summary>
    /// Static, so it needs no running controller; the result can be null, which callers must
    /// handle.
    /// </summary>
    public static int? CellUnlockLevel(string cellKey) => Board.CellUnlockLevel(cellKey);
    public void ShowLockedCell(string cellKey) => Board.ShowLockedCell(cellKey);
    public void RushCards() => Board.RushCards();
    public void StockBoardUnits() => Board.StockBoardUnits();
    public void RespawnCards() => Board.RespawnCards();
    public void RushCard(string cardKey) => Board.RushCard(cardKey);
    /// <summary>
    /// The debug soldier command calls SaveData itself after this, once the card is on its cell.
    /// </summary>
    public void SetCardValue(string cardKey, string cardId) => Board.SetCardValue(cardKey, cardId);
    public static bool HasBoardSoldier() => Board.HasBoardSoldier();
    /// <summary>
    /// Check the key before using it: CreateDebugSoldier takes an empty one to mean that no cell is
    /// free.
    /// </summary>
    public string GetNewCardKey() => Board.GetNewCardKey();
    public int GetEnmtyCardNum() => Board.GetEnmtyCardNum();
    public string GetRandomKeyRandomCard() => Board.GetRandomKeyRandomCard();
    public void OnCardHeCheng(string cardKeyMove, string cardKeyWait) => Board.OnCardHeCheng(cardKeyMove, cardKeyWait);
    public static bool CanMerge(CardVo vo, int gameLevel) => Board.CanMerge(vo, gameLevel);
    public void MergeOnto(string cardKeyWait, CardVo vo) => Board.MergeOnto(cardKeyWait, vo);
    public void ComposeCard(string lastId) => Board.ComposeCard(lastId);
    public void OnCardDelect(string cardKeyMove) => Board.OnCardDelect(cardKeyMove);
    public void OnCardClick(Card card) => Board.OnCardClick(card);
    /// <summary>
    /// Unlike OnCardClick, this accepts null in place of a card.
    /// </summary>
    public void OnCardClickMove(Card? card) => Board.OnCardClickMove(card);
    public void SetDelectCardPar(bool on) => Board.SetDelectCardPar(on);
    public bool IsHeroFight(string id) => Board.IsHeroFight(id);
    public string GetFightHero() => Board.GetFightHero();
    public string GetFightCardKey(string id) => Board.GetFightCardKey(id);
    public string HeroFight(string id) => Board.HeroFight(id);
    public void HeroFree(string id) => Board.HeroFree(id);
    public void HeroUpgrade(string id) => Board.HeroUpgrade(id);

    /// <summary>A unit of the board: made from its row, on the "Soldier" layer, under <paramref name="parent"/> at <paramref name="pos"/>.</summary>
    public Soldier? CreatSoldierSingleton(string soldierId, Vector3 pos, bool isBlue, Transform? parent, float multiple)
        => Card.SpawnUnit(soldierId, pos, isBlue, parent, multiple);

    /// <summary>
    /// Adds the offset to the controller's world position only; its rotation and scale are not
    /// applied.
    /// </summary>
    public Vector3 GetGeziPos(int total, int index) => transform.position + Card.CardOffset(total, index);
}
