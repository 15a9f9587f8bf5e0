using System.Globalization;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Battle.Cameras;

namespace MergeKeep.Game.Features.Tutorial;

/// <summary>
/// The tutorial's step chain: the current step, whether the tutorial is finished, and the checkpoints screens
/// report. A report equal to the current step's end value ends the step and starts the next one.
/// </summary>
public class TutorialManager : Data.Utils.Singleton<TutorialManager>
{
    public const string Finish = "finish";
    public const string StepPrefix = "step_";

    public string currentStep = DEFINE.STRING_EMPTY;

    /// <summary>Whether the tutorial is over; the run's <see cref="TutorialGate"/> holds it, so the lobby's camera reads it too.</summary>
    public bool isFinish { get => TutorialGate.Current.Finished; set => TutorialGate.Current.Finished = value; }

    /// <summary>How often the tutorial was started this run.</summary>
    public int initCount;

    private bool _resumed;
    private bool _started;

    /// <summary>
    /// Takes up the saved step, once a run, without showing it: a returning player continues where they stopped
    /// (and a finished one is finished at once); a player who never saved a step stays at the chain's first step.
    /// The lobby calls it as soon as a run enters it, so reports made before the step is shown meet the right step.
    /// </summary>
    public void Resume()
    {
        if (_resumed) return;
        _resumed = true;
        // The saved state's default for a new player is a table id too, but only a step this service saved counts.
        if (!MergeKeep.Engine.Runtime.Current.Prefs.HasKey(SavedKey)) return;
        currentStep = UserDBManager.Instance.tutorialStep;
        if (TutorialVo.GetById(currentStep) is not null) SaveData(currentStep);
    }

    /// <summary>The lobby's tutorial start: the first one of a run shows the current step, resuming it first if need be.</summary>
    public void InitTutorial()
    {
        initCount++;
        if (_started)
        {
            Lead();
            return;
        }
        _started = true;
        Resume();
        // A finished tutorial has nothing to show: the layer may be the guide's, pointing at a button.
        if (isFinish || TutorialVo.GetById(currentStep) is null) return;
        StepStart();
    }

    public const string SavedKey = "tutorialStep";

    /// <summary>
    /// Shows the current step again when it leads without a mask and something else hid the layer (a guide's
    /// finger, a screen), so the tutorial keeps leading until it is finished.
    /// </summary>
    public void Lead()
    {
        if (isFinish || TutorialVo.GetById(currentStep) is not { } row || row.end_type != TutorialUI.PointStep) return;
        if (Layer() is { } ui && (!ui.gameObject.activeSelf || ui.pointPath is null)) ui.StepStart(currentStep);
    }

    /// <summary>A checkpoint reported by a screen: ends the current step when it is the step's end value.</summary>
    public void CheckFinish(string value)
    {
        if (isFinish) return;
        var row = TutorialVo.GetById(currentStep);
        if (row is null || value != row.end_value) return;
        StepFinish();
    }

    /// <summary>Ends the current step: the next step of the chain, or at a chain's end the next numbered step.</summary>
    public void StepFinish()
    {
        var row = TutorialVo.GetById(currentStep);
        if (row is null) return;
        currentStep = row.next_step ?? DEFINE.STRING_EMPTY;
        var ui = Layer();
        ui?.Clear();
        if (currentStep != DEFINE.STRING_EMPTY)
        {
            StepStart();
            return;
        }
        var saved = UserDBManager.Instance.tutorialStep ?? "";
        int cut = saved.IndexOf('_');
        int n = (cut < 0 ? "" : saved.Substring(cut + 1)).ToInt(0);
        SaveData(StepPrefix + (n + 1).ToString(CultureInfo.InvariantCulture));
        ui?.Hide();
    }

    /// <summary>Saves the current step, then shows it, or hides the layer once the tutorial is finished.</summary>
    public void StepStart()
    {
        SaveData(currentStep);
        var ui = Layer();
        if (ui is null) return;
        if (isFinish) ui.Hide();
        else ui.StepStart(currentStep);
    }

    /// <summary>Makes the step current and stores it; finished when the step is the last of the tutorial.</summary>
    public void SaveData(string _currentStep)
    {
        currentStep = _currentStep;
        UserDBManager.Instance.SetTutrialStep(_currentStep);
        isFinish = TutorialVo.GetById(_currentStep)?.next_step == Finish;
    }

    private static TutorialUI? Layer() => TutorialUI.Current;
}
