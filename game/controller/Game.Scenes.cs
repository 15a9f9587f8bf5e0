using MergeKeep.Engine;

namespace MergeKeep.Game;

/// <summary>The battle scenes and the world-map switch, forwarded to the scene switcher the controller owns.</summary>
public partial class Game
{
    public const string MainCityColor = SceneSwitcher.MainCityColor;

    /// <summary>The battle scenes and the lobby's switch to the world map: what the scene members below forward to.</summary>
    public SceneSwitcher SceneSwitcher { get; }

    public Transform? sceneNote { get => SceneSwitcher.Root; set => SceneSwitcher.Root = value; }
    public Dictionary<string, GameObject> sceneList => SceneSwitcher.Loaded;
    public List<string> scenes => SceneSwitcher.Names;
    public bool IsRefreshMap { get => SceneSwitcher.IsRefreshMap; set => SceneSwitcher.IsRefreshMap = value; }
    public DateTime openMapTime { get => SceneSwitcher.OpenMapTime; set => SceneSwitcher.OpenMapTime = value; }

    public GameObject? ShowCurrentScene(string name) => SceneSwitcher.ShowCurrentScene(name);
    public GameObject? SetScene(string name) => SceneSwitcher.SetScene(name);
    public GameObject? GetScene(string name) => SceneSwitcher.GetScene(name);
    public void SetShowMap(bool isShow) => SceneSwitcher.SetShowMap(isShow);
    public void SetCastleShow(bool isShow) => SceneSwitcher.SetCastleShow(isShow);
    public void ChangeScene() => SceneSwitcher.ChangeScene();
    public void RandomScene() { }
    public void IsOpenMap(bool IsOpen) => SceneSwitcher.IsOpenMap(IsOpen);
}
