using System.Numerics;
using MergeKeep.Engine;

// Stand-in for the board operations of the controller, until the board's own part of Game replaces this file:
// cells refresh from the saved board, a card goes to the first free cell, nothing merges, sells or drags.
public partial class Game
{
    /// <summary>Resets the board: unlocks the cells the castle or level allows and refreshes every cell.</summary>
    public void GameOnInit()
    {
        CheckUnlockCard();
        RushCards();
    }

    public void CheckUnlockCard() { }

    public void RushCards()
    {
        foreach (var card in dicSoldierBlueCard.Values)
        {
            if (card is null) continue;
            card.RushCard(1f);
            card.SetEffectShow();
        }
    }

    public void RushCard(string cardKey)
    {
        foreach (var card in dicSoldierBlueCard.Values)
        {
            if (card is null) continue;
            if (card.cardKey == cardKey) card.RushCard(1f);
            card.SetEffectShow();
        }
    }

    public void SetCardValue(string cardKey, string cardId)
    {
        UserDBManager.Instance.SetCardValue(cardKey, cardId);
        RushCard(cardKey);
    }

    /// <summary>The first free cell of the saved board, "empty" when none is free.</summary>
    public string GetNewCardKey()
    {
        var cards = UserDBManager.Instance.playerVo?.soldierCards;
        if (cards is null) return DEFINE.STRING_EMPTY;
        foreach (var (key, value) in cards)
        {
            if (!GameUtils.IsEmpty(value)) continue;
            if (dicSoldierBlueCard.TryGetValue(key, out var card) && card is not null && card.locked) continue;
            return key;
        }
        return DEFINE.STRING_EMPTY;
    }

    public int GetEnmtyCardNum()
    {
        var cards = UserDBManager.Instance.playerVo?.soldierCards;
        return cards is null ? 0 : cards.Values.Count(GameUtils.IsEmpty);
    }

    public void GetRandomKeyRandomCard() { }
    public void OnCardHeCheng(string cardKeyMove, string cardKeyWait) { }
    public void ComposeCard(string lastId) { }
    public void OnCardDelect(string cardKeyMove) { }
    public void OnCardClick(Card card) { }
    public void OnCardClickMove(Card card) { }
    public void SetDelectCardPar(bool show) { }
    public Vector3 GetGeziPos(int total, int index) => transform.position;
    public bool IsHeroFight(string heroId) => false;
    public string GetFightHero() => DEFINE.STRING_EMPTY;
    public string HeroFight(string heroId) => DEFINE.STRING_EMPTY;
    public void HeroFree(string heroId) { }
    public string GetFightCardKey(string heroId) => DEFINE.STRING_EMPTY;
    public void HeroUpgrade(string heroId) { }
}
