using System.Collections;
using System.Globalization;
using Framework.Asynchronous;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>
/// The boot screen of "Start": loads the tables, initialises the saved state, loads "Main" on top and unloads
/// "Start", one step per frame, showing the progress on its bar.
/// </summary>
public class LoadingWindoWUI : Behaviour
{
    public const string BootScene = "Start";
    public const string MainScene = "Main";

    public Slider? progressBar;
    public Text? progressTxt;

    /// <summary>The bar's value, also without a slider.</summary>
    public float shownProgress;

    protected override void Start() => StartCoroutine(Boot());

    private IEnumerator Boot()
    {
        IProgressResult<float> tables = GameDateManager.Instance.InitDate();
        while (!tables.IsDone)
        {
            Show(tables.Progress * 0.5f);
            yield return null;
        }
        if (tables.Exception is not null)
        {
            // Without its tables the game cannot run: say why on the boot screen instead of going on.
            EngineLog.Error("Boot: the tables could not be loaded: " + tables.Exception.Message);
            if (progressTxt is not null) progressTxt.text = tables.Exception.Message;
            yield break;
        }
        // The saved state's start-up already reports to analytics: wire its notices before it runs.
        UserDBManager.Instance.Services = new GameSaveStateServices();
        UserDBManager.Instance.InitUserDB();
        var scenes = Runtime.Current.Scenes;
        var load = scenes.LoadSceneAsync(MainScene, LoadSceneMode.Additive);
        while (!load.IsDone)
        {
            Show(MathF.Min(0.6f + load.Progress * 0.5f, 1f));
            yield return null;
        }
        scenes.UnloadSceneAsync(BootScene);
    }

    private void Show(float value)
    {
        shownProgress = value;
        if (progressBar is not null) progressBar.value = value;
        if (progressTxt is not null) progressTxt.text = Percent(value);
    }

    /// <summary>The bar's text: one decimal and a percent sign, no leading zero below 1 % (".4%").</summary>
    public static string Percent(float value) => value.ToString(".0%", CultureInfo.InvariantCulture);
}
