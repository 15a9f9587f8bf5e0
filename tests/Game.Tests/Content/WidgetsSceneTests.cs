/*
 * Runs the widgets scene on its own timeline and samples it at three moments: the tutorial step
 * with a toast, the closed curtain, and the settings window. The constructor registers the game's
 * content, which the scene needs before it can be loaded by name. The moments are cumulative,
 * since each Tenths call moves on from the last, so changing one wait shifts every check after it.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static GameTests.Support.ProgressionRun;
using MergeKeep.Game.Content.Demos;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Settings;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Shared;

namespace GameTests.Content;

public class WidgetsSceneTests : GameTest
{
    // The scene comes with the game's content, as in the app.
    public WidgetsSceneTests() : base(ProgressionRun.Preset()) => GameContent.Register(Rt);

    /// <summary>
    /// Stops the test with the missing path in the message, where a bare lookup would end in a null
    /// reference.
    /// </summary>
    private static GameObject Find(string path) => GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException("missing " + path);

    [Fact]
    public void The_scene_shows_the_tutorial_step_and_a_toast_then_the_curtain_then_the_settings()
    {
        Assert.True(Rt.Scenes.IsRegistered(WidgetsScene.Name));
        // Set before the scene loads, because the tutorial step takes its highlighted button from
        // this path, as checked below.
        TutorialVo.GetById("empty")!.mask_path = "UI/MainUI/EmbattleNode/btnGetNewCardMelee"; // as the shipped table
        Rt.Scenes.LoadScene(WidgetsScene.Name);
        Tenths(0.5f);

        var layer = Find("UI/TutorialUI").GetComponent<TutorialUI>()!;
        Assert.True(layer.gameObject.activeSelf);
        Assert.True(layer.imgBgk!.gameObject.activeSelf);
        Assert.True(layer.finger!.gameObject.activeSelf);
        Assert.Same(Find("UI/MainUI/EmbattleNode/btnGetNewCardMelee"), layer.hightLightBtn);
        var toast = Find("TopUI/topShowUI").GetComponentInChildren<TipsUI>()!;
        Assert.True(toast.gameObject.activeSelf);
        Assert.Equal("Buy a card", toast.text);

        Tenths(WidgetsScene.CurtainAt + 0.1f); // 2.6 s: the curtain, asked for at 2 s, is closed
        var curtain = WaitUI.ins!;
        Assert.True(curtain.gameObject.activeSelf);
        Assert.Equal(curtain.Img1EndPos!.position, curtain.Img1!.transform.position);
        // Accepts hint numbers 179 to 184, so the test holds whichever of these six tips is shown.
        Assert.Matches(@"^hint 1(79|8[0-4])$", curtain.TxtTips!.text);

        Tenths(2.6f); // 5.2 s
        Assert.False(curtain.gameObject.activeSelf);
        Assert.False(layer.gameObject.activeSelf);
        var settings = Find("UI/SettingUI").GetComponent<SettingUI>()!;
        Assert.True(settings.gameObject.activeSelf);
        Assert.StartsWith("Version:", settings.txtVersion!.text);
        Assert.Equal(2, settings.GetComponentsInChildren<OnOffSwitchUI>().Length);
    }
}
