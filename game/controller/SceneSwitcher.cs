using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Services;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Battle.Enemy;

namespace MergeKeep.Game;

/// <summary>
/// The battle scenes under the scene root, loaded once and switched by activation, and the switch between the lobby
/// and the world map. The controller owns it with its scene and the run holds it while the controller is the run's.
/// </summary>
public sealed class SceneSwitcher : IFightScenes
{
    /// <summary>The lobby's scene-colour name.</summary>
    public const string MainCityColor = "主城";

    private readonly Game _game;

    public SceneSwitcher(Game game) => _game = game;

    /// <summary>The run's scene switcher; none before the controller wakes or after it is gone.</summary>
    public static SceneSwitcher? Current => Runtime.CurrentOrNull?.Services.Find<SceneSwitcher>();

    /// <summary>The parent of the loaded battle scenes.</summary>
    public Transform? Root { get; set; }

    /// <summary>The loaded battle scenes by name.</summary>
    public Dictionary<string, GameObject> Loaded { get; } = new();

    /// <summary>The battle scenes, in the order they are loaded ahead.</summary>
    public List<string> Names { get; } = new()
    {
        "scene_fuben1", "scene_fuben2", "scene_hai", "scene_lv", "scene_huo", "scene_lv2", "scene_sha", "scene_tu", "scene_xue", "boss",
    };

    /// <summary>True until the world map is first opened.</summary>
    public bool IsRefreshMap { get; set; }

    /// <summary>When the world map was last opened.</summary>
    public DateTime OpenMapTime { get; set; }

    /// <summary>The battle scene of that name under <see cref="Root"/>, loaded the first time it is asked for.</summary>
    public GameObject? ShowCurrentScene(string name)
    {
        if (Root is not null)
        {
            for (int i = 0; i < Root.childCount; i++)
            {
                var child = Root.GetChild(i).gameObject;
                if (child.name != name) continue;
                // A scene placed under the root by hand is switched like a loaded one.
                Loaded.TryAdd(name, child);
                return child;
            }
        }
        var template = Resources.Load<GameObject>("Perfabs/scenes/" + name);
        if (template is null)
        {
            EngineLog.Warning("ShowCurrentScene: no scene template 'Perfabs/scenes/" + name + "'.");
            return null;
        }
        var scene = Root is not null ? EngineObject.Instantiate(template, Root) : EngineObject.Instantiate(template);
        // One of the two platform variants stays visible.
        int r = Runtime.Current.Random.Next(0, 100);
        if (scene.transform.Find("taizi0") is { } taizi0)
        {
            if (r <= 50) scene.transform.Find("taizi")?.gameObject.SetActive(false);
            else taizi0.gameObject.SetActive(false);
        }
        scene.name = name;
        Loaded[name] = scene;
        return scene;
    }

    /// <summary>Shows only the named battle scene, loading it when needed, in its colours.</summary>
    public GameObject? SetScene(string name)
    {
        CameraManager.Instance.SetSceneColor(name);
        foreach (var s in Loaded.Values) s?.SetActive(false);
        if (Loaded.ContainsKey(name)) return ActivateOnly(name);
        var scene = ShowCurrentScene(name);
        scene?.SetActive(true);
        return scene;
    }

    /// <summary>The loaded scene of that name, shown alone; none when it was never loaded.</summary>
    public GameObject? GetScene(string name) => Loaded.ContainsKey(name) ? ActivateOnly(name) : null;

    private GameObject? ActivateOnly(string name)
    {
        foreach (var (key, scene) in Loaded)
        {
            bool on = key == name;
            scene?.SetActive(on);
            if (on) return scene;
        }
        return null;
    }

    /// <summary>Hides every battle scene (the map and the castle view show none).</summary>
    public void SetShowMap(bool isShow) => HideAllScenes();

    public void SetCastleShow(bool isShow)
    {
        if (isShow) CameraManager.Instance.SetSceneColor(MainCityColor);
        HideAllScenes();
    }

    private void HideAllScenes()
    {
        if (Root is null) return;
        for (int i = 0; i < Root.childCount; i++) Root.GetChild(i).gameObject.SetActive(false);
    }

    /// <summary>Loads every battle scene ahead of time.</summary>
    public void ChangeScene()
    {
        foreach (var name in Names) ShowCurrentScene(name);
    }

    /// <summary>Opens (true) or closes (false) the world map behind a one-second curtain.</summary>
    public void IsOpenMap(bool IsOpen)
    {
        if (IsOpen)
        {
            OpenMapTime = DateUtils.Now;
            IsRefreshMap = false;
        }
        WaitUI.ShowWait(1f, () => MapSwitched(IsOpen));
    }

    /// <summary>The curtain's callback of <see cref="IsOpenMap"/>.</summary>
    internal void MapSwitched(bool IsOpen)
    {
        var game = _game;
        var screens = game.Screens;
        game.gameObject.SetActive(!IsOpen);
        SetCastleShow(!IsOpen);
        if (IsOpen)
        {
            GameServices.Sound.PlayBGM(SoundKey.MapBGM);
            screens.Get<MainUI>()?.RefreshUnLockHero(CameraType.None);
        }
        else
        {
            var cam = CameraManager.Instance;
            if (game.isArmy && cam.myCamera is not null && cam.mainNode is not null)
                cam.myCamera.transform.position = cam.mainNode.position;
            if (game.isArmy) screens.Get<MainUI>()?.RefreshUnLockHero(CameraType.Main);
            GameServices.Sound.PlayBGM(SoundKey.BGMMian);
            // A map battle lined up and left: the lobby's next fight is the campaign's again.
            game.DropRowFight();
            game.SetState(Game.GAME_STATE_MAIN);
            game.isArmy = true;
            game.ControlShow();
        }
        screens.Get<MainUI>()?.gameObject.SetActive(!IsOpen);
        if (screens.Get<MapItem>() is { } map)
        {
            if (IsOpen) map.Open();
            else map.gameObject.SetActive(false);
        }
        screens.Get<MapUI>()?.gameObject.SetActive(IsOpen);
        ActorManager.Instance.StopAllTree(true);
    }
}
