using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace GameTests.Progression.Screens;

/// <summary>
/// The task banner at a returning player's first lobby, where collecting the castle gold moves a task on while the
/// offline pop-up is open: the pop-up draws over the banner, and the banner stops clear of the lobby's top pieces.
/// </summary>
public sealed class TaskBannerPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-task-banner");

    public void Dispose() => _play.Dispose();

    private static (Vector2 Min, Vector2 Max) Bounds(Transform t)
    {
        var c = new Vector3[4];
        t.GetComponent<RectTransform>()!.GetWorldCorners(c);
        return (new Vector2(c.Min(p => p.X), c.Min(p => p.Y)), new Vector2(c.Max(p => p.X), c.Max(p => p.Y)));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void The_banner_shows_under_the_pop_ups_and_clear_of_the_lobbys_top_bar_level_strip_and_side_buttons()
    {
        _play.Rt.Prefs.SetInt("isNew", 1);
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, TutorialManager.Finish);
        _play.Rt.Prefs.SetInt("gameLevel", 4);
        _play.Rt.Prefs.SetInt("HasFirstOneHeCheng", 1);
        _play.SameDay();
        _play.Rt.Prefs.SetString("offLineTime", (DateUtils.GetCurrentSecond() - 7200).ToString(CultureInfo.InvariantCulture));
        _play.Rt.Prefs.SetFloat("onLineTime", 400f);
        // The banner has slid in by about frame 80 and stays for a second.
        _play.Play($"wait 85\nstate {_play.DataDir}/shown.json", maxFrames: 200);

        var open = ((JsonArray)_play.Snapshot("shown.json")["openScreens"]!).Select(n => (string)n!).ToList();
        Assert.Contains("OffLineUI", open);
        Assert.Contains("TaskUpdateItem", open);
        Assert.True(open.IndexOf("TaskUpdateItem") < open.IndexOf("OffLineUI"), string.Join(",", open));

        var g = Game.instance!;
        var banner = Bounds(g.taskUpdateItem!.transform);
        Assert.Equal(1f, g.taskUpdateItem.GetComponent<CanvasGroup>()!.alpha, 2);
        var lobby = g.mainUI!.transform;
        foreach (var name in new[] { "TopBar", "LevelStrip", "LeftColumn", "RightColumn" })
            Assert.False(Overlap(banner, Bounds(GameUtils.CheckChild(lobby, name)!)), name);
    }
}
