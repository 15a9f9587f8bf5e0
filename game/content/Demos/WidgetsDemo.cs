using System.Collections;
using MergeKeep.Engine;
using MergeKeep.Game.Features.Settings;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Content.Demos;

/// <summary>Plays the widgets of the "Widgets" scene: the tutorial step and a toast at once, the curtain later.</summary>
public class WidgetsDemo : Behaviour
{
    public TutorialUI? tutorial;
    public Transform? toastLayer;
    public BtnClick? melee;
    public SettingUI? settings;

    protected override void Start()
    {
        tutorial?.StepStart(DEFINE.STRING_EMPTY);
        Toast(22);
        // A tap on the pointed button ends the step's highlight, as the chain would.
        melee?.AddOnceListener(() => tutorial?.Clear());
        StartCoroutine(Later());
    }

    private IEnumerator Later()
    {
        yield return new WaitSeconds(WidgetsScene.CurtainAt);
        WaitUI.ShowWait(1f, () => Toast(143));
        yield return new WaitSeconds(WidgetsScene.SettingsAt - WidgetsScene.CurtainAt);
        tutorial?.Clear();
        settings?.ShowUI();
    }

    private void Toast(int tipId)
    {
        var tips = PerfabManager.Instance.GetTips();
        if (tips.transform.parent is null && toastLayer is not null) tips.transform.SetParent(toastLayer, false);
        else tips.gameObject.SetActive(true);
        tips.ShowTips(tipId, "");
    }
}
