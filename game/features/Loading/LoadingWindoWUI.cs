using System.Collections;
using System.Globalization;
using Framework.Asynchronous;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.AI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Features.Loading;

/// <summary>
/// The boot screen of "Start": loads the tables and the units' trees, initialises the saved state, loads "Main" on top and unloads
/// "Start", one step per frame, showing the progress on its bar.
/// </summary>
public class LoadingWindoWUI : Behaviour
{
    public const string BootScene = "Start";
    public const string MainScene = "Main";

    public Slider? progressBar;
    public Text? progressTxt;

    /// <summary>The wrapped block that shows why the start-up stopped; hidden until then.</summary>
    public Text? errorTxt;

    /// <summary>The bar's value, also without a slider.</summary>
    public float shownProgress;

    /// <summary>True once a failed table load stopped the start-up; the text then shows why.</summary>
    public bool failed;

    /// <summary>The start-up's outside work, so the stepper can run against stand-ins.</summary>
    public sealed class BootWork
    {
        public required Func<IProgressResult<float>> LoadTables { get; init; }
        public required Action InitSavedState { get; init; }
        /// <summary>Starts loading "Main" on top of "Start"; returns the load's done flag and progress.</summary>
        public required Func<(Func<bool> IsDone, Func<float> Progress)> LoadMain { get; init; }
        public required Action UnloadBoot { get; init; }
        /// <summary>Reads the units' behaviour trees once the tables are in; why one cannot be read, else none.</summary>
        public Func<string?>? ReadTrees { get; init; }
        /// <summary>Gets the saved board's units ready to be copied, on workers while the main scene is built.</summary>
        public Action? PrepareBoard { get; init; }
    }

    /// <summary>The work of a real start: the table service, the saved state, the engine's scene manager.</summary>
    public static BootWork RealWork() => new()
    {
        LoadTables = () => GameDateManager.Instance.InitDate(),
        InitSavedState = () => UserDBManager.Instance.InitUserDB(),
        LoadMain = () =>
        {
            var load = Runtime.Current.Scenes.LoadSceneAsync(MainScene, LoadSceneMode.Additive);
            return (() => load.IsDone, () => load.Progress);
        },
        UnloadBoot = () => Runtime.Current.Scenes.UnloadSceneAsync(BootScene),
        ReadTrees = () => UnitTrees.ReadAll(SoldierVo.Data.Values),
        PrepareBoard = () => EntityPool.PrepareCopies(UserDBManager.Instance.GetSoldierCardDic().Values),
    };

    protected override void Start() => StartCoroutine(Boot(RealWork()));

    /// <summary>The start-up, one step per frame: tables (the first half of the bar) and the units' trees, saved state, then the main scene.</summary>
    public IEnumerator Boot(BootWork work)
    {
        IProgressResult<float> tables = work.LoadTables();
        while (!tables.IsDone)
        {
            Show(tables.Progress * 0.5f);
            yield return null;
        }
        if (tables.Exception is not null)
        {
            // Without its tables the game cannot run: say why on the boot screen and end the run as failed,
            // instead of a bar that hangs.
            ShowFailure(tables.Exception.Message);
            yield break;
        }
        // The trees are read like the tables: a unit must never meet a damaged one in a fight.
        if (work.ReadTrees?.Invoke() is { } treeError)
        {
            ShowFailure(treeError);
            yield break;
        }
        work.InitSavedState();
        work.PrepareBoard?.Invoke();
        var (isDone, progress) = work.LoadMain();
        while (!isDone())
        {
            Show(MathF.Min(0.6f + progress() * 0.5f, 1f));
            yield return null;
        }
        work.UnloadBoot();
    }

    /// <summary>The first line of the failure block, over the error's own message.</summary>
    public const string FailureTitle = "The game could not start.";

    /// <summary>Stops on an error the game cannot run past: the whole message on the screen, the run marked failed.</summary>
    public void ShowFailure(string message)
    {
        failed = true;
        if (errorTxt is not null)
        {
            errorTxt.text = FailureTitle + "\n\n" + message;
            errorTxt.gameObject.SetActive(true);
            if (progressTxt is not null) progressTxt.text = "";
        }
        else if (progressTxt is not null) progressTxt.text = message;
        Runtime.Current.Fail(message);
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
