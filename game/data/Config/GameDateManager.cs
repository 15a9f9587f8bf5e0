using System.Collections;
using System.Globalization;
using Framework.Asynchronous;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Data.Config;

/// <summary>
/// Loads the 23 configuration tables at boot, one a frame, with a progress report, and offers the lookups
/// the rest of the game builds on them.
/// </summary>
public partial class GameDateManager : Data.Utils.MonoSingleton<GameDateManager>
{
    // The loader's member list, in loading order; each ends up holding the record class's own Data.
    private OrderedDictionary<string, SoldierVo>? dicSoldier;
    private OrderedDictionary<string, BulletVo>? dicBullet;
    private OrderedDictionary<string, CardVo>? dicCard;
    private OrderedDictionary<string, SkillVo>? dicSkill;
    private OrderedDictionary<string, UpgradeVo>? dicUpgrade;
    private OrderedDictionary<string, LevelConfigVo>? dicLevelConfig;
    private OrderedDictionary<string, LevelConfigVoMore>? dicLevelConfigMore;
    private OrderedDictionary<string, SoundVo>? dicSound;
    private OrderedDictionary<string, TaskVo>? dicTask;
    private OrderedDictionary<string, ShopVo>? dicShopData;
    private OrderedDictionary<string, RewardVo>? dicRewardData;
    private OrderedDictionary<string, BoxVo>? dicBoxVo;
    private OrderedDictionary<string, SiginVo>? dicSiginData;
    private OrderedDictionary<string, GachaVo>? dicGachaVo;
    private OrderedDictionary<string, TutorialVo>? dicTutorial;
    private OrderedDictionary<string, AttackPower>? dicAttackPower;
    private OrderedDictionary<string, UpCastle>? dicUpCastle;
    private OrderedDictionary<string, Tips>? dicTips;
    private OrderedDictionary<string, Dungeon>? dicDungeon;
    private OrderedDictionary<string, MapVo>? dicMap;
    private OrderedDictionary<string, AchievementVo>? dicAchievement;
    private OrderedDictionary<string, SoldierBookVo>? dicSoldierBook;
    private OrderedDictionary<string, NameData>? dicName;
    private readonly List<string> _heroList = new();

    /// <summary>The loader's members: the 23 tables and the hero list, so progress runs in steps of 1/24.</summary>
    internal const int MemberCount = 24;

    /// <summary>The ids of the hero cards, in card-table order; filled when loading completes.</summary>
    public List<string> heroList => _heroList;

    /// <summary>
    /// Starts loading every table and reports progress k/24 after the k-th. The result completes after the last
    /// table, once the hero list is built; a table that cannot be loaded fails it with a message naming the
    /// table and the row, so the boot screen can show it instead of waiting for ever.
    /// </summary>
    public IProgressResult<float> InitDate()
    {
        var result = new ProgressResult<float>();
        result.Callbackable().OnCallback(r =>
        {
            if (r.Exception is not null) return;
            foreach (var card in CardVo.Data.Values)
                if (card.type == SoldierType.Hero && card.id is not null && !_heroList.Contains(card.id)) _heroList.Add(card.id);
        });
        if (!isActiveAndEnabled)
        {
            Fail(result, "the table service's object is inactive, so its loading routine cannot run");
            return result;
        }
        _pending.Add(result);
        StartCoroutine(LoadAll(result));
        return result;
    }

    // Loads in flight. The engine stops a component's routines when it is disabled or destroyed; a load cut off
    // that way fails instead of leaving the boot screen waiting for ever.
    private readonly List<IProgressPromise<float>> _pending = new();

    protected override void OnDisable() => FailPending("the table service was disabled or destroyed while loading");

    private void FailPending(string reason)
    {
        // A run that ends before the tables are in (a short --frames run) cuts the load off; that is no error.
        bool closing = Runtime.CurrentOrNull?.IsQuitting == true;
        foreach (var promise in _pending.ToArray())
            if (!promise.IsDone) Fail(promise, closing ? "the game closed while loading" : reason, logged: !closing);
        _pending.Clear();
    }

    private static void Fail(IProgressPromise<float> promise, string reason, bool logged = true)
    {
        if (logged) EngineLog.Error("Configuration tables not loaded: " + reason + ".");
        promise.SetException(new InvalidOperationException("Configuration tables not loaded: " + reason + "."));
    }

    /// <summary>
    /// Reads every table's text now and starts reading its rows on worker threads, so the loading routine, which asks
    /// for the texts again a frame later, finds the rows of the same texts read or nearly so. A text that cannot be
    /// had now is left to the routine, which reports it.
    /// </summary>
    public static void ReadTablesAhead()
    {
        var resources = Runtime.Current.Resources;
        foreach (var table in ConfigTables.All)
        {
            try
            {
                if (resources.Load<TextAsset>(table.Path) is { } asset) table.ReadAhead(asset.text);
            }
            catch (ArgumentException) { }
        }
    }

    /// <summary>
    /// The loading routine: every table's text is asked for at once and, once in, read into rows on worker
    /// threads; the tables are then taken up in order, one a frame, each reporting its progress.
    /// </summary>
    public IEnumerator LoadAll(IProgressPromise<float> promise)
    {
        var tables = ConfigTables.All;
        var requests = new ResourceRequest?[tables.Count];
        Exception? refused = null;
        for (int i = 0; i < tables.Count && refused is null; i++)
        {
            try { requests[i] = Runtime.Current.Resources.LoadAsync(tables[i].Path, typeof(TextAsset)); }
            catch (Exception e) { refused = e; } // the tables after it are not asked for
        }
        if (requests[0] is { } first) yield return first; // they all come in on the same frame
        for (int i = 0; i < tables.Count; i++)
            if (requests[i]?.Asset is TextAsset asset) tables[i].ReadAhead(asset.text);

        for (int i = 0; i < tables.Count; i++)
        {
            var table = tables[i];
            if (requests[i] is not { } request)
            {
                Fail(promise, new TableLoadException(table.Name, null, $"the text asset \"{table.Path}\" cannot be requested: {refused!.Message}"));
                yield break;
            }
            if (i > 0 || !request.IsDone) yield return request.IsDone ? null : request;

            var error = LoadTable(table, request.Asset as TextAsset);
            if (error is not null)
            {
                Fail(promise, error);
                yield break;
            }
            promise.UpdateProgress((i + 1) / (float)MemberCount);
        }
        _pending.Remove(promise);
        promise.SetResult(null);
    }

    private TableLoadException? LoadTable(ConfigTable table, TextAsset? asset)
    {
        if (asset is null) return new TableLoadException(table.Name, null, $"the text asset \"{table.Path}\" is missing");
        try
        {
            table.Load(asset.text);
        }
        catch (TableLoadException e) { return e; }
        catch (Exception e) { return new TableLoadException(table.Name, null, e.Message); }
        StoreMember(table.RecordType);
        return null;
    }

    private void Fail(IProgressPromise<float> promise, TableLoadException error)
    {
        _pending.Remove(promise);
        EngineLog.Error("Configuration tables not loaded: " + error.Message);
        promise.SetException(error);
    }

    private void StoreMember(Type recordType)
    {
        switch (recordType.Name)
        {
            case nameof(SoldierVo): dicSoldier = SoldierVo.Data; break;
            case nameof(BulletVo): dicBullet = BulletVo.Data; break;
            case nameof(CardVo): dicCard = CardVo.Data; break;
            case nameof(SkillVo): dicSkill = SkillVo.Data; break;
            case nameof(UpgradeVo): dicUpgrade = UpgradeVo.Data; break;
            case nameof(LevelConfigVo): dicLevelConfig = LevelConfigVo.Data; break;
            case nameof(LevelConfigVoMore): dicLevelConfigMore = LevelConfigVoMore.Data; break;
            case nameof(SoundVo): dicSound = SoundVo.Data; break;
            case nameof(TaskVo): dicTask = TaskVo.Data; break;
            case nameof(ShopVo): dicShopData = ShopVo.Data; break;
            case nameof(RewardVo): dicRewardData = RewardVo.Data; break;
            case nameof(BoxVo): dicBoxVo = BoxVo.Data; break;
            case nameof(SiginVo): dicSiginData = SiginVo.Data; break;
            case nameof(GachaVo): dicGachaVo = GachaVo.Data; break;
            case nameof(TutorialVo): dicTutorial = TutorialVo.Data; break;
            case nameof(AttackPower): dicAttackPower = AttackPower.Data; break;
            case nameof(UpCastle): dicUpCastle = UpCastle.Data; break;
            case nameof(Tips): dicTips = Tips.Data; break;
            case nameof(Dungeon): dicDungeon = Dungeon.Data; break;
            case nameof(MapVo): dicMap = MapVo.Data; break;
            case nameof(AchievementVo): dicAchievement = AchievementVo.Data; break;
            case nameof(SoldierBookVo): dicSoldierBook = SoldierBookVo.Data; break;
            case nameof(NameData): dicName = NameData.Data; break;
        }
    }

    /// <summary>The table held by the loader member of that record class (tests check it is the class's own).</summary>
    internal IDictionary? MemberTable(Type recordType) => recordType.Name switch
    {
        nameof(SoldierVo) => dicSoldier, nameof(BulletVo) => dicBullet, nameof(CardVo) => dicCard,
        nameof(SkillVo) => dicSkill, nameof(UpgradeVo) => dicUpgrade, nameof(LevelConfigVo) => dicLevelConfig,
        nameof(LevelConfigVoMore) => dicLevelConfigMore, nameof(SoundVo) => dicSound, nameof(TaskVo) => dicTask,
        nameof(ShopVo) => dicShopData, nameof(RewardVo) => dicRewardData, nameof(BoxVo) => dicBoxVo,
        nameof(SiginVo) => dicSiginData, nameof(GachaVo) => dicGachaVo, nameof(TutorialVo) => dicTutorial,
        nameof(AttackPower) => dicAttackPower, nameof(UpCastle) => dicUpCastle, nameof(Tips) => dicTips,
        nameof(Dungeon) => dicDungeon, nameof(MapVo) => dicMap, nameof(AchievementVo) => dicAchievement,
        nameof(SoldierBookVo) => dicSoldierBook, nameof(NameData) => dicName, _ => null,
    };
}
