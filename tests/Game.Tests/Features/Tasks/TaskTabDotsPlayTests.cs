/*
 * Plays a scripted run up to the open task screen, then compares the bounds of each tab with those
 * of its red dot.
 */
using System.Numerics;
using GameTests.Support;
using MergeKeep.Game;

namespace GameTests.Features.Tasks;

/// <summary>The task screen's tab dots sit on their tabs' top-right corners, not above the panel's title.</summary>
public sealed class TaskTabDotsPlayTests : IDisposable
{
    private readonly ScriptedGame _play = new("mk-task-dots");

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Each_tab_dot_lies_on_its_own_tab()
    {
        _play.ReturningPastTheTutorial();
        _play.Play("wait 300\nclick btnTask\nwait 10", maxFrames: 400);
        var ui = Game.instance!.taskUI!;
        foreach (var (tab, dot) in new[] { (ui.TaskToggle!, ui.imgTaskRed!), (ui.AchievementToggle!, ui.imgAchievementRed!) })
        {
            var t = UiBounds.Of(tab.transform);
            var d = UiBounds.Of(dot.transform);
            var centre = (d.Min + d.Max) / 2f;
            // Larger Y is higher up, so the top-right quarter means past the tab's middle on both
            // axes. The far edges still count as inside.
            Assert.True(centre.X > (t.Min.X + t.Max.X) / 2f && centre.X <= t.Max.X && centre.Y > (t.Min.Y + t.Max.Y) / 2f && centre.Y <= t.Max.Y,
                $"dot at {centre} outside the top-right quarter of its tab {t.Min}..{t.Max}");
        }
    }
}
