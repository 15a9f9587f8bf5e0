using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Map.Layout;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Map;

/// <summary>
/// One point of the world map: an enemy war point, a city or an award point. It draws today's row, level and enemy
/// name, shows itself as the enemy's or the player's, lifts its cloud when it becomes reachable and opens the attack
/// or the award panel when it is tapped.
/// </summary>
public class MapWarPoint : Behaviour
{
    public const string ImagePath = "Image";
    public const string NameChild = "Name";
    public const string EnemyIconPath = "EnemyIcon";
    public const string OwnIconPath = "OwnIcon";
    public const string CloudPath = "Cloud";

    /// <summary>A row of this kind is an award point; every other kind is fought.</summary>
    public const int AwardType = 5;

    /// <summary>Seconds the cloud takes to fade.</summary>
    public const float CloudFade = 1f;

    // ---- set in the scene ----
    public string SceneName = "";
    public List<string> Id = new();
    public List<MapWarPoint> AroundPoint = new();
    public bool DefaultOpen;
    public bool IsCity;

    // ---- today's values ----
    public string randomId = DEFINE.STRING_EMPTY;
    public MapVo? Map { get; set; }
    public int Level { get; set; }
    public int Index { get; set; }
    public string EnemyName { get; set; } = "";

    // ---- parts ----
    public GameObject? Image;
    public Text? NameText;
    public GameObject? EnemyIcon;
    public GameObject? OwnIcon;
    public GameObject? Cloud;

    /// <summary>The name plate of a point whose picture is hidden (a war point's camp carries its own).</summary>
    public Text? MarkerName;

    private bool _found;
    private bool _lifting;

    protected override void Awake() => FindParts();

    /// <summary>Finds the point's parts by path; a point without a cloud never hides.</summary>
    public void FindParts()
    {
        _found = true;
        var t = transform;
        Image = t.Find(ImagePath)?.gameObject;
        NameText = t.Find(ImagePath + "/" + NameChild)?.gameObject.GetComponentInChildren<Text>(true);
        EnemyIcon = t.Find(EnemyIconPath)?.gameObject;
        MarkerName = t.Find(EnemyIconPath + "/" + NameChild)?.gameObject.GetComponentInChildren<Text>(true);
        OwnIcon = t.Find(OwnIconPath)?.gameObject;
        Cloud = t.Find(CloudPath)?.gameObject;
    }

    /// <summary>True while the point lies under its cloud: it cannot be reached yet.</summary>
    public bool IsLocked => Cloud is not null && Cloud.activeSelf && !_lifting;

    /// <summary>
    /// Draws today's values for child <paramref name="index"/>: a row from <see cref="Id"/>, an enemy name and a level
    /// from the row. A row missing from the table is logged and nothing changes; false then.
    /// </summary>
    public bool DayInitId(int index, System.Random rng)
    {
        if (!_found) FindParts();
        if (Id.Count == 0)
        {
            EngineLog.Warning($"MapWarPoint '{gameObject.name}': no MapVo ids; the point is left out today.");
            return false;
        }
        string id = Id.Count > 1 ? Id[rng.Next(Id.Count)] : Id[0];
        var row = MapVo.GetById(id);
        if (row is null)
        {
            EngineLog.Warning($"MapWarPoint '{gameObject.name}': MapVo row '{id}' is not in the table; the point is left out today.");
            return false;
        }
        randomId = id;
        Map = row;
        Index = index;
        int names = NameData.Data.Count;
        var name = names > 1 ? NameData.GetById(rng.Next(1, names).ToString(CultureInfo.InvariantCulture)) : null;
        EnemyName = name?.FirstName ?? "";
        SetNameTexts();
        var levels = row.dungeon_level;
        Level = levels is { Count: > 0 } && int.TryParse(levels[rng.Next(levels.Count)], NumberStyles.Integer, CultureInfo.InvariantCulture, out int lv) ? lv : 0;
        return true;
    }

    /// <summary>Shows the point as the enemy's (<paramref name="isEnemy"/>) or the player's, with <paramref name="mapInfo"/> as its row when given.</summary>
    public void Init(bool isEnemy, MapVo? mapInfo)
    {
        if (NameText is null) FindParts();
        gameObject.SetActive(true);
        SetNameTexts();
        SetMapInfo(mapInfo);
        ScreenCalls.Show(EnemyIcon, isEnemy);
        ScreenCalls.Show(Image, isEnemy && IsCity);
        ScreenCalls.Show(OwnIcon, !isEnemy && IsCity);
    }

    /// <summary>Makes the point today's award point for <paramref name="mapVo"/>: shown and tappable.</summary>
    public void SetAwardIcon(MapVo? mapVo)
    {
        if (!_found) FindParts();
        SetMapInfo(mapVo);
        gameObject.SetActive(true);
        ScreenCalls.Show(EnemyIcon, true);
        // One collider for good: a point offered again on a later day keeps the one it has.
        if (EnemyIcon is not null && EnemyIcon.GetComponent<Collider2D>() is null)
        {
            var c = EnemyIcon.AddComponent<BoxCollider2D>();
            c.Size = new System.Numerics.Vector2(1.1f, 1.1f);
            EnemyIcon.tag = MapBoardBuilder.PointTag;
        }
    }

    public void SetMapInfo(MapVo? mapInfo)
    {
        if (mapInfo is null) return;
        Map = mapInfo;
        randomId = mapInfo.id ?? DEFINE.STRING_EMPTY;
    }

    public void SetInfo(int index, int level, string? name)
    {
        Index = index;
        Level = level;
        EnemyName = name ?? "";
    }

    /// <summary>Fades the cloud away and then hides it, its sprites whole again should it ever be shown once more.</summary>
    public void UnlockSelf()
    {
        if (!_found) FindParts();
        var cloud = Cloud;
        if (cloud is null || !cloud.activeSelf || _lifting) return;
        _lifting = true;
        var sprites = cloud.GetComponentsInChildren<Image>(true);
        foreach (var s in sprites) s.FadeTo(0f, CloudFade);
        Framework.GameLoop.Ins.Delay(CloudFade, () =>
        {
            _lifting = false;
            if (cloud.IsDestroyed) return;
            cloud.SetActive(false);
            foreach (var s in sprites)
            {
                s.KillTweens();
                s.color = s.color with { A = 1f };
            }
        });
    }

    /// <summary>Lifts the cloud of every neighbour that has one.</summary>
    public void UnlockAroundPoint()
    {
        foreach (var p in AroundPoint)
            if (p && p.Cloud is not null) p.UnlockSelf();
    }

    /// <summary>Opens the attack panel of a point to fight, or the award panel of an award point.</summary>
    public void OnOpenUI()
    {
        var g = Game.instance;
        if (g is null || Map is null) return;
        if (Map.type != AwardType)
        {
            if (Screens.Find<MapBattleUI>() is not { } battle) return;
            GameUtils.ShowUI(battle.gameObject);
            battle.InIt(Map, Level, this);
            var db = UserDBManager.Instance;
            db.MapFinger = 1;
            Prefs.SetInt("MapFinger", 1);
        }
        else if (Screens.Find<MapAwardUI>() is { } award)
        {
            GameUtils.ShowUI(award.gameObject);
            award.InIt(Map, Index, gameObject);
        }
    }

    private void SetNameTexts()
    {
        if (NameText is not null) NameText.text = EnemyName;
        if (MarkerName is not null) MarkerName.text = EnemyName;
    }
}
