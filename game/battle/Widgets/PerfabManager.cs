using MergeKeep.Engine;

/// <summary>
/// The pools of floating widgets, in the least form the game flow needs until the widget pools replace this
/// file: toasts are pooled, the first inactive one is handed out again.
/// </summary>
public class PerfabManager : Utils.MonoSingleton<PerfabManager>
{
    private readonly List<TipsUI> _activeTips = new();
    private readonly List<TipsUI> _inactiveTips = new();

    public TipsUI GetTips()
    {
        TipsUI tips;
        _inactiveTips.RemoveAll(t => t == null);
        if (_inactiveTips.Count > 0)
        {
            tips = _inactiveTips[0];
            _inactiveTips.RemoveAt(0);
        }
        else
        {
            var template = Resources.Load<GameObject>("UI/tips");
            var go = template is not null ? EngineObject.Instantiate(template) : new GameObject("tips");
            tips = go.GetComponent<TipsUI>() ?? go.AddComponent<TipsUI>();
        }
        _activeTips.Add(tips);
        return tips;
    }

    public void RemoveTips(TipsUI tips)
    {
        if (_activeTips.Remove(tips)) _inactiveTips.Add(tips);
    }

    private readonly Dictionary<string, HeroInfoItem> _heroInfo = new();

    /// <summary>The hero bar of a soldier id, made on first request.</summary>
    public HeroInfoItem GetHeroInfo(string soldierId)
    {
        if (_heroInfo.TryGetValue(soldierId, out var item) && item)
        {
            item.gameObject.SetActive(true);
            return item;
        }
        item = new GameObject("heroInfoItem").AddComponent<HeroInfoItem>();
        _heroInfo[soldierId] = item;
        return item;
    }

    public void RemoveHeroInfo(HeroInfoItem item)
    {
        if (item) item.gameObject.SetActive(false);
    }

    public BtnHeroItem GetBtnHeroSkill() => new GameObject("btnHeroSkillItem").AddComponent<BtnHeroItem>();

    public void RemoveBtnHeroSkill(BtnHeroItem item)
    {
        if (item) item.gameObject.SetActive(false);
    }

    public void ClearJump() { }

    public void ClearTips() { }
}
