using MergeKeep.Engine;

public partial class Game
{
    /// <summary>The lobby's scene-colour name.</summary>
    public const string MainCityColor = "主城";

    /// <summary>The battle scene of that name under <see cref="sceneNote"/>, loaded the first time it is asked for.</summary>
    public GameObject? ShowCurrentScene(string name)
    {
        if (sceneNote is not null)
        {
            for (int i = 0; i < sceneNote.childCount; i++)
            {
                var child = sceneNote.GetChild(i).gameObject;
                if (child.name != name) continue;
                // A scene placed under the root by hand is switched like a loaded one.
                sceneList.TryAdd(name, child);
                return child;
            }
        }
        var template = Resources.Load<GameObject>("Perfabs/scenes/" + name);
        if (template is null)
        {
            EngineLog.Warning("ShowCurrentScene: no scene template 'Perfabs/scenes/" + name + "'.");
            return null;
        }
        var scene = sceneNote is not null ? EngineObject.Instantiate(template, sceneNote) : EngineObject.Instantiate(template);
        // One of the two platform variants stays visible.
        int r = Runtime.Current.Random.Next(0, 100);
        if (scene.transform.Find("taizi0") is { } taizi0)
        {
            if (r <= 50) scene.transform.Find("taizi")?.gameObject.SetActive(false);
            else taizi0.gameObject.SetActive(false);
        }
        scene.name = name;
        sceneList[name] = scene;
        return scene;
    }

    /// <summary>Shows only the named battle scene, loading it when needed, in its colours.</summary>
    public GameObject? SetScene(string name)
    {
        CameraManager.Instance.SetSceneColor(name);
        foreach (var s in sceneList.Values) s?.SetActive(false);
        if (sceneList.ContainsKey(name)) return ActivateOnly(name);
        var scene = ShowCurrentScene(name);
        scene?.SetActive(true);
        return scene;
    }

    /// <summary>The loaded scene of that name, shown alone; none when it was never loaded.</summary>
    public GameObject? GetScene(string name) => sceneList.ContainsKey(name) ? ActivateOnly(name) : null;

    private GameObject? ActivateOnly(string name)
    {
        foreach (var (key, scene) in sceneList)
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
        if (sceneNote is null) return;
        for (int i = 0; i < sceneNote.childCount; i++) sceneNote.GetChild(i).gameObject.SetActive(false);
    }

    /// <summary>Loads every battle scene ahead of time.</summary>
    public void ChangeScene()
    {
        foreach (var name in scenes) ShowCurrentScene(name);
    }

    public void RandomScene() { }
}
