using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Rewards;

/// <summary>How the reward pop-ups show one granted entry: its picture by kind, its amount and its name.</summary>
public static class RewardEntry
{
    public const string GoldName = "Texture/UI/txt_jinbi";
    public const string DiamondName = "Texture/UI/txt_zuanshi";

    /// <summary>Degrees per second the pop-ups' glow turns (clockwise).</summary>
    public const float SpinSpeed = -80f;

    public static bool IsCard(int type) => type == RewardType.Solider || type == RewardType.Hero;

    /// <summary>"+" and the amount as money text.</summary>
    public static string AmountText(GetBoxVo vo) => "+" + MathUtils.GetSimpleMoney(vo.Value);

    /// <summary>The entry's caption: the unit's name (a soldier with its level), or the currency.</summary>
    public static string Name(GetBoxVo vo)
    {
        switch (vo.type)
        {
            case RewardType.Gold: return "Gold";
            case RewardType.Diamons: return "Diamonds";
            case RewardType.Wood: return "Wood";
        }
        var card = CardVo.GetById(vo.id);
        string name = GameDateManager.Instance.GetCardName(vo.id) ?? vo.id;
        if (vo.type == RewardType.Solider && card is not null) name += " Lv." + card.level.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>Shows the picture of the entry's kind and hides the others; a card shows its art.</summary>
    public static void ShowPicture(GetBoxVo vo, Image? gold, Image? diamond, Image? wood, Image? card)
    {
        ScreenCalls.Show(gold, vo.type == RewardType.Gold);
        ScreenCalls.Show(diamond, vo.type == RewardType.Diamons);
        ScreenCalls.Show(wood, vo.type == RewardType.Wood);
        bool isCard = IsCard(vo.type);
        if (card is not null)
        {
            if (isCard) card.sprite = CardArt(vo.id) ?? card.sprite;
            card.gameObject.SetActive(isCard);
        }
    }

    /// <summary>The card's art: "Texture/Card/" and the id up to its first "_".</summary>
    public static Sprite? CardArt(string id)
    {
        if (Game.instance is { } g) return g.SetSoldiersIcon(id);
        int cut = id.IndexOf('_');
        return Resources.Load<Sprite>("Texture/Card/" + (cut < 0 ? id : id[..cut]));
    }

    /// <summary>
    /// Shows the card <paramref name="id"/>'s soldiers in <paramref name="view"/> ("empty" for none), making the preview
    /// on first use; while the soldiers stand there, the flat card art steps aside.
    /// </summary>
    public static void ShowModel(ref ShowModelCard? preview, RawImage? view, Image? art, string id)
    {
        if (preview is null && view is not null && !GameUtils.IsEmpty(id)) preview = ShowModelCard.Create(view);
        preview?.SetCurrentCard(id);
        if (art is not null && preview is not null && preview.soldiers.Count > 0) art.gameObject.SetActive(false);
    }

    public static void SetText(Text? t, string text)
    {
        if (t is not null) t.text = text;
    }

    /// <summary>Turns the glow behind a pop-up by one frame.</summary>
    public static void Spin(Image? img, float dt)
    {
        if (img is not null) img.transform.Rotate(Vector3.UnitZ, dt * SpinSpeed);
    }

    /// <summary>
    /// Shows one pooled row per entry of <paramref name="entries"/>, filled by <paramref name="fill"/> (the pool grown
    /// from <paramref name="template"/> as needed), and hides the rows beyond them.
    /// </summary>
    public static void ShowRows<T, TEntry>(List<T> pool, IReadOnlyList<TEntry> entries, string template, Transform? content, Action<T, TEntry> fill)
        where T : Behaviour, new()
    {
        Grow(pool, entries.Count, template, content);
        for (int j = 0; j < pool.Count; j++)
        {
            bool used = j < entries.Count;
            if (used) fill(pool[j], entries[j]);
            pool[j].gameObject.SetActive(used);
        }
    }

    /// <summary>Grows a pool of rows made from <paramref name="template"/> under <paramref name="content"/> to <paramref name="count"/>.</summary>
    public static void Grow<T>(List<T> pool, int count, string template, Transform? content) where T : Behaviour, new()
    {
        while (pool.Count < count)
        {
            var prefab = Resources.Load<GameObject>(template);
            GameObject go;
            if (prefab is not null) go = content is null ? EngineObject.Instantiate(prefab) : EngineObject.Instantiate(prefab, content, false);
            else
            {
                go = new GameObject(template[(template.LastIndexOf('/') + 1)..]);
                go.AddComponent<RectTransform>();
                if (content is not null) go.transform.SetParent(content, false);
            }
            go.name = template[(template.LastIndexOf('/') + 1)..] + "_" + pool.Count.ToString(CultureInfo.InvariantCulture);
            pool.Add(go.GetComponent<T>() ?? go.AddComponent<T>()!);
        }
    }
}
