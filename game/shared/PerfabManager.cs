using MergeKeep.Engine;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Shared;

/// <summary>
/// Pools of the widgets battles and rewards show in great numbers: gold figures, item pops, damage numbers,
/// toasts, hero bars and hero skill buttons. Each kind has an active list (handed out) and an inactive one
/// (ready for reuse).
/// </summary>
public class PerfabManager : Data.Utils.MonoSingleton<PerfabManager>
{
    public const string JumpGoldPath = "UI/jumpGold";
    public const string JumpItemPath = "UI/jumpItem";
    public const string JumpHpPath = "UI/jumpHp";
    public const string TipsPath = "UI/tips";
    public const string HeroInfoPath = "UI/heroInfoItem";
    public const string BtnHeroSkillPath = "UI/btnHeroSkillItem";

    public List<JumpGold> activeJumpGold = new();
    public List<JumpGold> unactiveJumpGold = new();
    public List<JumpItem> activeJumpItem = new();
    public List<JumpItem> unactiveJumpItem = new();
    public List<JumpHp> activeHp = new();
    public List<JumpHp> unactiveHp = new();
    public List<TipsUI> activeTips = new();
    public List<TipsUI> unactiveTips = new();
    public List<HeroInfoItem> unactiveHeroInfo = new();
    public List<HeroInfoItem> activeHeroInfo = new();
    public Dictionary<string, HeroInfoItem> HeroInfoDic = new();
    public List<BtnHeroItem> unactiveBtnHeroSkill = new();
    public List<BtnHeroItem> activeBtnHeroSkill = new();

    private readonly HashSet<string> _missingTemplates = new();

    // ---- gold figures, item pops, damage numbers, toasts ----

    public JumpGold GetJumpGold() => Take(activeJumpGold, unactiveJumpGold, JumpGoldPath, w => w.Init());

    public void RemoveJump(JumpGold jumpGold) => GiveBack(activeJumpGold, unactiveJumpGold, jumpGold);

    /// <summary>An item pop showing <paramref name="itemName"/>'s picture, a reused one as well as a new one.</summary>
    public JumpItem GetJumpItem(string itemName)
    {
        bool made = false;
        var item = Take(activeJumpItem, unactiveJumpItem, JumpItemPath, w => { w.Init(itemName); made = true; });
        if (!made) item.SetIcon(itemName);
        return item;
    }

    public void RemoveJumpItem(JumpItem jumpItem) => GiveBack(activeJumpItem, unactiveJumpItem, jumpItem);

    public JumpHp GetJumpHp() => Take(activeHp, unactiveHp, JumpHpPath, w => w.Init());

    public void RemoveHp(JumpHp jumpHp) => GiveBack(activeHp, unactiveHp, jumpHp);

    public TipsUI GetTips() => Take(activeTips, unactiveTips, TipsPath, null);

    public void RemoveTips(TipsUI tips) => GiveBack(activeTips, unactiveTips, tips);

    /// <summary>
    /// Lobby entry: the ready widgets are let go (destroyed, not just forgotten), and the handed-out lists drop
    /// whatever has been destroyed meanwhile.
    /// </summary>
    public void ClearJumpItem()
    {
        Release(unactiveJumpGold);
        Release(unactiveJumpItem);
        Release(unactiveHp);
        Release(unactiveTips);
        Prune(activeJumpGold);
        Prune(activeJumpItem);
        Prune(activeHp);
        Prune(activeTips);
    }

    /// <summary>
    /// Forgets every widget under <paramref name="root"/> (about to be destroyed with it) and every widget already
    /// destroyed, handed out or not, so no list keeps a dead widget.
    /// </summary>
    public void ForgetUnder(Transform? root)
    {
        bool Gone(Behaviour w) => !w || (root is not null && w.transform.IsChildOf(root));
        activeJumpGold.RemoveAll(Gone);
        activeJumpItem.RemoveAll(Gone);
        activeHp.RemoveAll(Gone);
        activeTips.RemoveAll(Gone);
        activeHeroInfo.RemoveAll(Gone);
        unactiveHeroInfo.RemoveAll(Gone);
        activeBtnHeroSkill.RemoveAll(Gone);
        unactiveBtnHeroSkill.RemoveAll(Gone);
        unactiveJumpGold.RemoveAll(Gone);
        unactiveJumpItem.RemoveAll(Gone);
        unactiveHp.RemoveAll(Gone);
        unactiveTips.RemoveAll(Gone);
        foreach (var key in HeroInfoDic.Where(p => Gone(p.Value)).Select(p => p.Key).ToList()) HeroInfoDic.Remove(key);
    }

    public void ClearJump() { }

    public void ClearTips() { }

    // A hit shows a damage number: taking and giving back stay constant-time however many are on screen. The ready
    // ones are a stack (the last given back is reused first) and a destroyed one is dropped when it comes up; the
    // handed-out lists drop destroyed widgets on lobby entry and with their screen (ForgetUnder).
    private T Take<T>(List<T> active, List<T> inactive, string path, Action<T>? init) where T : Behaviour, new()
    {
        T? widget = null;
        while (widget is null && inactive.Count > 0)
        {
            var last = inactive[^1];
            inactive.RemoveAt(inactive.Count - 1);
            if (last) widget = last;
        }
        if (widget is null)
        {
            widget = Make<T>(path, null);
            init?.Invoke(widget);
        }
        active.Add(widget);
        return widget;
    }

    private static void GiveBack<T>(List<T> active, List<T> inactive, T widget) where T : Behaviour, new()
    {
        if (!widget) return;
        // Numbers end in the order they were shown, so the one given back is found at the front.
        if (!active.Remove(widget)) return;
        inactive.Add(widget);
    }

    private static void Release<T>(List<T> list) where T : Behaviour, new()
    {
        foreach (var w in list) if (w) EngineObject.Destroy(w.gameObject);
        list.Clear();
    }

    private static void Prune<T>(List<T> list) where T : Behaviour => list.RemoveAll(w => !w);

    /// <summary>A copy of the template at <paramref name="path"/>; a bare object with the widget when the template is missing.</summary>
    private T Make<T>(string path, Transform? parent) where T : Behaviour, new()
    {
        var template = Resources.Load<GameObject>(path);
        GameObject go;
        if (template is not null) go = parent is null ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent, false);
        else
        {
            if (_missingTemplates.Add(path)) EngineLog.Warning("PerfabManager: no template '" + path + "'; a bare widget is used.");
            go = new GameObject(path.Substring(path.LastIndexOf('/') + 1));
            if (parent is not null) go.transform.SetParent(parent, false);
        }
        return go.GetComponent<T>() ?? go.AddComponent<T>()!;
    }

    // ---- hero skill buttons ----

    public BtnHeroItem GetBtnHeroSkill()
    {
        Prune(unactiveBtnHeroSkill);
        Prune(activeBtnHeroSkill);
        BtnHeroItem btn;
        if (unactiveBtnHeroSkill.Count > 0)
        {
            btn = unactiveBtnHeroSkill[0];
            unactiveBtnHeroSkill.RemoveAt(0);
        }
        else btn = Make<BtnHeroItem>(BtnHeroSkillPath, null);
        activeBtnHeroSkill.Add(btn);
        btn.gameObject.SetActive(true);
        return btn;
    }

    public void RemoveBtnHeroSkill(BtnHeroItem heroBtnSkill)
    {
        if (!heroBtnSkill) return;
        heroBtnSkill.gameObject.SetActive(false);
        if (activeBtnHeroSkill.Remove(heroBtnSkill)) unactiveBtnHeroSkill.Add(heroBtnSkill);
    }

    // ---- hero info bars (nothing in the game asks for one) ----

    public HeroInfoItem GetHeroInfo(string soldierId)
    {
        var display = Screens.Current?.GoldLayer;
        if (!HeroInfoDic.TryGetValue(soldierId, out var stored) || !stored)
        {
            var made = Make<HeroInfoItem>(HeroInfoPath, display);
            HeroInfoDic[soldierId] = made;
            return made;
        }
        stored.gameObject.SetActive(true);
        Prune(unactiveHeroInfo);
        Prune(activeHeroInfo);
        HeroInfoItem bar;
        if (unactiveHeroInfo.Count == 0)
        {
            if (display is not null && activeHeroInfo.Count > 0)
            {
                string first = activeHeroInfo[0].gameObject.name;
                for (int i = 0; i < display.childCount; i++)
                {
                    var child = display.GetChild(i).gameObject;
                    if (child.name != first) continue;
                    EngineObject.Destroy(child);
                    activeHeroInfo.Clear();
                    break;
                }
            }
            bar = Make<HeroInfoItem>(HeroInfoPath, display);
        }
        else
        {
            bar = unactiveHeroInfo[0];
            unactiveHeroInfo.RemoveAt(0);
            bar.gameObject.SetActive(true);
        }
        activeHeroInfo.Add(bar);
        return bar;
    }

    public void RemoveHeroInfo(HeroInfoItem heroInfoItem)
    {
        if (!heroInfoItem) return;
        heroInfoItem.gameObject.SetActive(false);
        if (activeHeroInfo.Remove(heroInfoItem)) unactiveHeroInfo.Add(heroInfoItem);
    }
}
