using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static GameTests.Support.TestTables;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;

namespace GameTests.Support;

/// <summary>
/// The controller's flows with the tips the widgets show and a tutorial table of its own: a click chain with a
/// pointed target, a timed step, a chain end and a finishing step; and the widgets' objects the tests make.
/// </summary>
public static class ProgressionRun
{
    public const string TargetPath = "TutorialTarget";

    public static TestRunBuilder Preset() => GameRun.Flows().Tables(Tables);

    private static void Tables()
    {
        var tips = new List<Tips>();
        foreach (var (id, en) in new[] { (22, "Buy a card"), (112, "Wait"), (113, "A moment"), (143, "Full"), (3, "Locked") })
            tips.Add(new Tips { id = id.ToString(), Tips_EN = en, Tips_CH = "中" + id });
        for (int id = 179; id <= 184; id++) tips.Add(new Tips { id = id.ToString(), Tips_EN = "hint " + id, Tips_CH = "提示" + id });
        MergeKeep.Game.Data.Config.Tips.Data = Of(tips.ToArray());
        TutorialVo.Data = Of(
            Step("empty", "click", "btnGetNewCardMelee", "step_1", TargetPath, wordIf: 1),
            Step("step_1", "click", "btnBattle", "step_2"),
            Step("step_2", "time", "3", "step_3"),
            Step("step_3", "click", "btnGetNor", "empty"),
            Step("step_4", "click", "btnMap", "empty"),
            Step("step_5", "click", "btnHero_xiao", "step_9"),
            Step("step_9", "click", "never", "finish"),
            Step("lost", "click", "x", "empty", "No/Such/Object"));
    }

    public static TutorialVo Step(string id, string endType, string endValue, string next, string mask = "empty", int wordIf = 0)
        => new() { id = id, end_type = endType, end_value = endValue, next_step = next, mask_path = mask, word_if = wordIf };

    /// <summary>A UI object with a rectangle, at a world position.</summary>
    public static GameObject UiObject(string name, Vector2 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 100);
        go.transform.position = new Vector3(at, 0f);
        return go;
    }

    /// <summary>A button object with the platform button and the wrapper.</summary>
    public static BtnClick MakeButton(string name = "btn")
    {
        var go = UiObject(name, new Vector2(300, 400));
        go.AddComponent<Button>();
        return go.AddComponent<BtnClick>();
    }
}
