using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Features.Chapter;
using MergeKeep.Game.Content.Scenes;

namespace GameTests.Features.Chapter;

/// <summary>
/// The chapter path opened from the lobby's level strip, headless on the shipped content: once its moves have
/// played, the hero stands on the player's level and the princess and the dragon at the end of that stage,
/// whatever the path showed last time.
/// </summary>
public sealed class ChapterPathPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-chapter-path");

    // level, the place shown last time (-1: never opened) -> the hero's stage and slot
    [Theory]
    [InlineData(15, -1, -1, 1, 4)] // never opened: the last place reads as the path's start
    [InlineData(25, 1, 0, 2, 4)] // last shown at a stage's start, two stages behind
    [InlineData(15, 1, 3, 1, 4)]
    [InlineData(30, -1, -1, 2, 9)]
    [InlineData(5, -1, -1, 0, 4)]
    public void The_figures_end_where_the_players_progress_is(int level, int lastTens, int lastUnits, int stage, int slot)
    {
        _play.ReturningPastTheTutorial(level);
        _play.Rt.Prefs.SetInt("hasFirstShowMainFuben", 1);
        if (lastTens >= 0)
        {
            _play.Rt.Prefs.SetInt("lastTens", lastTens);
            _play.Rt.Prefs.SetInt("lastUtils", lastUnits);
        }
        _play.Play(string.Join("\n", "wait 300", "click LevelStrip", "wait 300", "quit"), maxFrames: 1000);

        var path = MainScene.Last!.Game.mainFubenUI!;
        Assert.True(path.gameObject.activeInHierarchy);
        AssertAt(path, path.IconHero!, stage, slot, 0f);
        AssertAt(path, path.IconPrincess!, stage, ChapterPath.Slots - 1, 30f);
        AssertAt(path, path.IconDragon!, stage, ChapterPath.Slots - 1, 100f);
    }

    private static void AssertAt(MainFubenUI path, Transform icon, int stage, int slot, float dx)
    {
        var want = path.SlotPosition(stage, slot, dx)!.Value;
        Assert.True(Vector3.Distance(want, icon.position) < 1f, $"{icon.name} at {icon.position}, its place {want}");
    }

    public void Dispose() => _play.Dispose();
}
