using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Map.Layout;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Map;

/// <summary>
/// The world map's board. It keeps the map in the player's saved lists, builds a new day's map or restores the saved
/// one the first time it starts in a run, places its camera when it opens, and while it is shown turns the pointer
/// into pans, zooms and taps on points.
/// </summary>
public class MapItem : Behaviour
{
    public const string FirstRefreshKey = "isFirstRefreshMap";

    /// <summary>A press that moved further than this many pixels is a pan, not a tap.</summary>
    public const float TapSlop = 24f;

    public Camera? m_cam;
    public Vector3 m_mouseMovePos;
    public float m_camHitDistance = 10f;
    public GameObject? go;
    public Transform? MapPointNode;
    public Transform? MapCitytNode;
    public Transform? MapAwardNode;
    public float lastDis;

    /// <summary>The random source of the daily draw; the run's own unless a test gives one.</summary>
    public System.Random? Random;

    private bool _started;
    private Vector2 _pressAt;
    private bool _panned;
    private readonly List<Light> _dimmed = new();
    private GameObject? _mainCamera;

    protected override void Start() => EnsureStarted();

    /// <summary>The board's start: today's map is built once a day, else the saved one is restored.</summary>
    public void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        var db = UserDBManager.Instance;
        if (Prefs.GetInt(FirstRefreshKey, 0) != 0)
        {
            RefreshMapCity();
            RefreshMapEnemy();
            return;
        }
        db.isFirstRefreshMap = 1;
        Prefs.SetInt(FirstRefreshKey, 1);
        DayInitMap();
    }

    // Only the map camera and the map's own light draw while the map is shown.
    protected override void OnEnable()
    {
        var cm = CameraManager.Instance;
        if (cm && cm.gameObject.activeSelf)
        {
            _mainCamera = cm.gameObject;
            _mainCamera.SetActive(false);
        }
        foreach (var l in RenderWorld.Current.Lights.ToArray())
        {
            if (!l || l.transform.IsChildOf(transform)) continue;
            l.enabled = false;
            _dimmed.Add(l);
        }
    }

    protected override void OnDisable()
    {
        foreach (var l in _dimmed)
            if (l) l.enabled = true;
        _dimmed.Clear();
        if (_mainCamera is { } cam && cam) cam.SetActive(true);
        _mainCamera = null;
        go = null;
    }

    /// <summary>Shows the board and puts the camera over the city taken last, or at the start before the first.</summary>
    public void Open()
    {
        GameUtils.ShowUI(gameObject);
        EnsureStarted();
        if (m_cam is null) return;
        var cities = UserDBManager.Instance.playerVo?.MapCityList;
        var last = cities is { Count: > 0 } ? Child(MapCitytNode, cities[^1].indexPos) : null;
        m_cam.transform.position = last is null
            ? MapCameraRules.StartPosition
            : new Vector3(last.localPosition.X, last.localPosition.Y, MapCameraRules.CameraZ);
    }

    /// <summary>Restores the map from the saved lists: the cities, then the war and award points.</summary>
    public void InitMap()
    {
        RefreshMapCity();
        RefreshMapEnemy();
    }

    /// <summary>A new day's map: every war point drawn anew, ten award points or more, the cities' turn; then it is shown.</summary>
    public void DayInitMap()
    {
        var vo = UserDBManager.Instance.playerVo;
        if (vo is null) return;
        var rng = Random ?? Runtime.Current.Random;

        vo.MapList.Clear();
        foreach (var (i, p) in Points(MapPointNode))
            if (p.DayInitId(i, rng)) vo.MapList.Add(new MapInfo { indexPos = i, Level = p.Level, Name = p.EnemyName, mapVo = p.Map });

        vo.MapAwardList.Clear();
        foreach (int j in MapDraw.AwardIndexes(MapAwardNode?.childCount ?? 0, rng))
        {
            var p = Child(MapAwardNode, j)?.gameObject.GetComponent<MapWarPoint>();
            if (p is null || !p.DayInitId(j, rng)) continue;
            p.SetAwardIcon(p.Map);
            vo.MapAwardList.Add(new MapInfo { indexPos = j, Level = p.Level, Name = p.gameObject.name, mapVo = p.Map });
        }

        if (vo.MapCityList.Count == 0)
        {
            vo.MapEnemyCityList.Clear();
            foreach (var (k, p) in Points(MapCitytNode))
                if (p.DayInitId(k, rng)) vo.MapEnemyCityList.Add(new MapInfo { indexPos = k, Level = p.Level, Name = p.EnemyName, mapVo = p.Map });
        }
        else MapDraw.EnemyTakesBack(vo.MapCityList, vo.MapEnemyCityList, rng);

        UserDBManager.Instance.SaveData();
        RefreshMapCity();
        // The day's war and award points are shown at once, not only at the next restore.
        RefreshMapEnemy();
    }

    /// <summary>Puts the saved city lists on the city points: the player's with their clouds lifted, the enemy's unlocked ones too.</summary>
    public void RefreshMapCity()
    {
        var vo = UserDBManager.Instance.playerVo;
        if (vo is null) return;
        foreach (var e in vo.MapCityList)
        {
            var p = PointAt(MapCitytNode, e, "MapCityList");
            if (p is null) continue;
            p.SetInfo(e.indexPos, e.Level, e.Name);
            p.Init(false, e.mapVo);
            p.UnlockSelf();
        }
        if (vo.UnlockMap.Count == 0)
            foreach (var e in vo.MapEnemyCityList)
                if (PointAt(MapCitytNode, e, null) is { DefaultOpen: true } && !vo.UnlockMap.Contains(e.indexPos)) vo.UnlockMap.Add(e.indexPos);
        foreach (var e in vo.MapEnemyCityList)
        {
            var p = PointAt(MapCitytNode, e, "MapEnemyCityList");
            if (p is null) continue;
            p.SetInfo(e.indexPos, e.Level, e.Name);
            p.Init(true, e.mapVo);
            if (vo.UnlockMap.Contains(e.indexPos)) p.UnlockSelf();
        }
    }

    /// <summary>Shows today's war points and award points from the saved lists; the others stay hidden.</summary>
    public void RefreshMapEnemy()
    {
        var vo = UserDBManager.Instance.playerVo;
        if (vo is null || MapPointNode is null) return;
        for (int i = 0; i < MapPointNode.childCount; i++) MapPointNode.GetChild(i).gameObject.SetActive(false);
        foreach (var e in vo.MapList)
        {
            var p = PointAt(MapPointNode, e, "MapList");
            if (p is null) continue;
            p.SetInfo(e.indexPos, e.Level, e.Name);
            p.Init(true, e.mapVo);
        }
        foreach (var e in vo.MapAwardList)
        {
            var p = PointAt(MapAwardNode, e, "MapAwardList");
            if (p is null) continue;
            p.SetInfo(e.indexPos, e.Level, e.Name);
            p.SetAwardIcon(e.mapVo);
        }
    }

    // The map's own input runs every frame while it is shown: nothing else drives it.
    protected override void Update()
    {
        OnDrag();
        OnClick();
    }

    /// <summary>One frame of press, pan, pinch and wheel zoom.</summary>
    public void OnDrag()
    {
        if (m_cam is null || Framework.InputManager.TouchedUI() || WaitUI.isShowing) return;
        var cam = m_cam.transform;
        if (Input.TouchCount >= 2)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            if (t0.Phase == TouchPhase.Began || t1.Phase == TouchPhase.Began) TwoFingerMoveStart(new Vector3(t0.Position, 0f), new Vector3(t1.Position, 0f));
            if (t0.Phase == TouchPhase.Moved || t1.Phase == TouchPhase.Moved) TwoFingerMoveIng(new Vector3(t0.Position, 0f), new Vector3(t1.Position, 0f));
            _panned = true;
            return;
        }
        if (Input.ScrollDelta != 0f) m_cam.fieldOfView = MapCameraRules.Wheel(m_cam.fieldOfView, Input.ScrollDelta);
        var mouse = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            go = null;
            _pressAt = mouse;
            _panned = false;
            var ray = m_cam.ScreenPointToRay(mouse);
            // The pan holds the press's depth, so the point grabbed stays under the finger.
            if (Physics.CastRay(ray, out var hit)) m_camHitDistance = Vector3.Dot(hit.Point - cam.position, cam.forward);
            if (TouchedPoint() is { } touched) go = touched;
            m_mouseMovePos = m_cam.ScreenToWorldPoint(new Vector3(mouse, m_camHitDistance));
        }
        else if (Input.GetMouseButton(0))
        {
            if (Vector2.Distance(mouse, _pressAt) > TapSlop) _panned = true;
            var p = m_cam.ScreenToWorldPoint(new Vector3(mouse, m_camHitDistance));
            cam.position = MapCameraRules.Clamp(cam.position - (p - m_mouseMovePos));
        }
    }

    /// <summary>One frame of tap detection: a press and a release on the same point opens its panel.</summary>
    public void OnClick()
    {
        if (m_cam is null || !Input.GetMouseButtonUp(0) || Framework.InputManager.TouchedUI() || WaitUI.isShowing) return;
        var hit = TouchedPoint();
        if (hit is null || hit != go || _panned) return;
        var point = hit.transform.parent?.gameObject.GetComponent<MapWarPoint>();
        if (point is null)
        {
            EngineLog.Error("MapItem: the tapped object's parent '" + (hit.transform.parent?.gameObject.name ?? "none") + "' is no map point.");
        }
        else if (!point.IsLocked)
        {
            point.OnOpenUI();
            if (Game.instance is { } g) g.CurMapWarPoint = point;
        }
        go = null;
    }

    /// <summary>The board point under the pointer, at the depth of the map's origin.</summary>
    public Vector3 GetMousePosition()
    {
        if (m_cam is null) return Vector3.Zero;
        var cam = m_cam.transform;
        float depth = MathF.Abs(Vector3.Dot(Vector3.Zero - cam.position, cam.forward));
        return m_cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, depth));
    }

    public void TwoFingerMoveStart(Vector3 finger1, Vector3 finger2) => lastDis = Vector3.Distance(finger1, finger2);

    public void TwoFingerMoveIng(Vector3 finger1, Vector3 finger2)
    {
        if (m_cam is null) return;
        float d = Vector3.Distance(finger1, finger2);
        m_cam.fieldOfView = MapCameraRules.Pinch(m_cam.fieldOfView, d, lastDis);
        lastDis = d;
    }

    /// <summary>The "Map"-tagged object whose shape holds the pointer's board point, or none.</summary>
    private GameObject? TouchedPoint()
    {
        var at = GetMousePosition();
        if (!Physics.CastRay2D(new Vector2(at.X, at.Y), Vector2.Zero, out var hit)) return null;
        var obj = hit.GameObject;
        return obj.CompareTag(MapBoardBuilder.PointTag) ? obj : null;
    }

    private static IEnumerable<(int Index, MapWarPoint Point)> Points(Transform? group)
    {
        if (group is null) yield break;
        for (int i = 0; i < group.childCount; i++)
            if (group.GetChild(i).gameObject.GetComponent<MapWarPoint>() is { } p) yield return (i, p);
    }

    private static Transform? Child(Transform? group, int index)
        => group is not null && index >= 0 && index < group.childCount ? group.GetChild(index) : null;

    /// <summary>The point of a saved entry; an index the board does not have is logged (when <paramref name="list"/> names its list) and skipped.</summary>
    private static MapWarPoint? PointAt(Transform? group, MapInfo e, string? list)
    {
        var p = Child(group, e.indexPos)?.gameObject.GetComponent<MapWarPoint>();
        if (p is null && list is not null)
            EngineLog.Warning($"MapItem: {list} names point {e.indexPos}, which the board does not have; it is skipped.");
        return p;
    }
}
