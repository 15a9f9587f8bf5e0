using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Battle.Cards;

/// <summary>
/// A board cell: the card on it (or "empty"), the soldier models that show the card, its highlights and its lock.
/// The player's 49 cells read the saved board; the enemy's cells keep the card they are given.
/// </summary>
public class Card : Behaviour
{
    public const string ModelParentName = "gezi_cd";

    public string cardKey = "";
    public string cardId = DEFINE.STRING_EMPTY;
    public bool isUser = true;
    public Transform? cdParent;
    public GameObject? selfParticle;
    public GameObject? otherParticle;
    [NoCopy] public List<Soldier> soldiers = new();
    public bool isSoldier;
    public bool locked = true;
    public PrimitiveRenderer? cardRenderer;

    /// <summary>The badge with the card's level, its text, and the padlock of a locked cell (player cells only).</summary>
    public GameObject? levelBadge;
    public Text? levelText;
    public GameObject? lockMark;

    /// <summary>A locked cell's tile is this much darker.</summary>
    public const float LockedShade = 0.55f;

    private Color _openColor;
    private bool _marksShown = true;

    protected override void Awake()
    {
        locked = true;
        cardKey = gameObject.name;
        cdParent = transform.Find(ModelParentName) ?? transform;
        cardRenderer = gameObject.GetComponent<PrimitiveRenderer>();
        if (cardRenderer is not null) _openColor = cardRenderer.color;
        ShowLock();
    }

    public void UnlockCard()
    {
        locked = false;
        ShowLock();
    }

    /// <summary>The level shown on the cell's badge, or null when the cell shows none (empty, or no such card).</summary>
    public int? BadgeLevel => levelBadge is not null && levelBadge.activeSelf && CardVo.GetById(cardId) is { } vo ? vo.level : null;

    /// <summary>The badge and the padlock show on the board views; a battle hides them (its units leave the cells).</summary>
    public void ShowMarks(bool show)
    {
        _marksShown = show;
        ShowLock();
        ShowBadge();
    }

    private void ShowLock()
    {
        lockMark?.SetActive(locked && _marksShown);
        if (cardRenderer is not null && lockMark is not null)
            cardRenderer.color = locked ? new Color(_openColor.R * LockedShade, _openColor.G * LockedShade, _openColor.B * LockedShade, _openColor.A) : _openColor;
    }

    private void ShowBadge()
    {
        if (levelBadge is null) return;
        var vo = GameUtils.IsEmpty(cardId) ? null : CardVo.GetById(cardId);
        levelBadge.SetActive(vo is not null && _marksShown);
        if (vo is not null && levelText is not null) levelText.text = vo.level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the card the cell holds now: the models come back from a drag, old ones go, new ones are made.</summary>
    public void RushCard(float multiple)
    {
        if (cdParent is not null) cdParent.position = transform.position;
        var value = isUser ? UserDBManager.Instance.GetCardValue(cardKey) : cardId;
        ClearCard();
        if (string.IsNullOrEmpty(value) || GameUtils.IsEmpty(value)) return;
        cardId = value;
        if (GameDateManager.Instance.IsSoldierCard(cardId))
        {
            CreatSoldier(multiple);
            isSoldier = SoldierVo.GetById(cardId)?.card_type == SoldierType.Soldier;
        }
        ShowBadge();
    }

    /// <summary>Asks the pool to copy ahead the models <see cref="RushCard"/> would make for what the cell holds now.</summary>
    public void StockUnits()
    {
        var value = isUser ? UserDBManager.Instance.GetCardValue(cardKey) : cardId;
        if (string.IsNullOrEmpty(value) || GameUtils.IsEmpty(value) || !GameDateManager.Instance.IsSoldierCard(value)) return;
        if (UnitRow(value, isUser) is { id: { } id, card_type: not SoldierType.Prop } row) EntityPool.Stock(id, row.hero_num);
    }

    /// <summary>Empties the cell: its models are freed and leave the roster.</summary>
    public void ClearCard()
    {
        cardId = DEFINE.STRING_EMPTY;
        foreach (var s in soldiers.ToArray())
        {
            if (!s) continue;
            EntityPool.Free(s);
            ActorManager.Instance.RemoveSoldier(s);
            SoldierView.Of(s)?.RemoveHeroInfo();
        }
        soldiers.Clear();
        ShowBadge();
    }

    /// <summary>Makes the card's models on the cell and adds them to the roster.</summary>
    public void CreatSoldier(float multiple)
    {
        var row = UnitRow(cardId, isUser);
        if (row is null) return;
        int n = row.hero_num;
        for (int i = 0; i < n; i++)
        {
            var s = SpawnUnit(row.id!, GetGeziPos(n, i), isUser, cdParent ?? transform, multiple);
            if (s is null) continue;
            s.transform.localRotation = Quaternion.Identity;
            ActorManager.Instance.AddSoldier(s);
            soldiers.Add(s);
        }
    }

    /// <summary>
    /// The row a card's units are made from: the player's hero card fights at its upgraded level (its level row),
    /// every other card, and a level without a row, with the card's own row.
    /// </summary>
    public static SoldierVo? UnitRow(string cardId, bool isUser)
    {
        var own = SoldierVo.GetById(cardId);
        if (!isUser || CardVo.GetById(cardId) is not { type: SoldierType.Hero } card) return own;
        var heroId = string.IsNullOrEmpty(card.hero_id) ? cardId : card.hero_id!;
        return GameDateManager.GetHeroLevelRow(heroId, UserDBManager.Instance.GetHeroLevel(heroId)) ?? own;
    }

    /// <summary>A unit of <paramref name="soldierId"/> on the "Soldier" layer under <paramref name="parent"/> at world <paramref name="pos"/>, unturned.</summary>
    public static Soldier? SpawnUnit(string soldierId, Vector3 pos, bool isBlue, Transform? parent, float multiple)
    {
        var s = Soldier.Create(soldierId, isBlue, -1, multiple);
        if (s is null) return null;
        int layer = Layers.NameToLayer("Soldier");
        if (layer >= 0) s.gameObject.layer = layer;
        if (parent is not null) s.transform.SetParent(parent, false);
        s.transform.position = pos;
        s.transform.rotation = Quaternion.Identity;
        return s;
    }

    /// <summary>Where model <paramref name="index"/> of <paramref name="total"/> stands: the cell plus its offset; totals without a layout stand on the cell.</summary>
    public Vector3 GetGeziPos(int total, int index) => transform.position + CardOffset(total, index);

    internal static Vector3 CardOffset(int total, int index)
    {
        var offsets = total switch
        {
            1 => DEFINE.CARD_OFFSET_1,
            2 => DEFINE.CARD_OFFSET_2,
            3 => DEFINE.CARD_OFFSET_3,
            5 => DEFINE.CARD_OFFSET_5,
            7 => DEFINE.CARD_OFFSET_7,
            9 => DEFINE.CARD_OFFSET_9,
            _ => null,
        };
        return offsets is not null && index >= 0 && index < offsets.Length ? offsets[index] : Vector3.Zero;
    }

    /// <summary>Tints the dragged soldier models; heroes keep their colours.</summary>
    public void SetSoldierColor(Color color)
    {
        if (!isSoldier) return;
        foreach (var s in soldiers) SoldierView.Of(s)?.SetSoldierColor(color);
    }

    /// <summary>Lights this cell when it is <paramref name="card"/>, and its merge partners.</summary>
    public void OnCardClick(Card card)
    {
        if (card is null || GameUtils.IsEmpty(cardId)) return;
        if (cardKey == card.cardKey) { if (selfParticle) selfParticle!.SetActive(true); }
        else if (cardId == card.cardId && otherParticle) otherParticle!.SetActive(true);
    }

    /// <summary>Lights the cell that holds the card of a barracks record.</summary>
    public void OnCardClick(CardVo vo)
    {
        if (vo is null || GameUtils.IsEmpty(cardId)) return;
        if (cardId == vo.id && otherParticle) otherParticle!.SetActive(true);
    }

    public void SetEffectShow()
    {
        if (selfParticle) selfParticle!.SetActive(false);
        if (otherParticle) otherParticle!.SetActive(false);
    }
}
