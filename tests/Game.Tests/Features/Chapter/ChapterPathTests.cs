using MergeKeep.Game.Features.Chapter;

namespace GameTests.Features.Chapter;

/// <summary>The chapter path's place of a level and where its icons go, within the path's ten stages of ten slots.</summary>
public class ChapterPathTests
{
    // level -> units, tens, new hundred; hero's slot (stage, slot) by walk and after the story
    [Theory]
    [InlineData(1, 1, 0, false, 0, 0, 0, 0)]
    [InlineData(37, 7, 3, false, 3, 6, 3, 6)]
    [InlineData(40, 0, 4, false, 3, 9, 3, 9)]
    [InlineData(41, 1, 4, false, 4, 0, 4, 0)]
    [InlineData(99, 9, 9, false, 9, 8, 9, 8)]
    [InlineData(100, 0, 10, true, 9, 9, 0, 0)]
    [InlineData(101, 1, 0, false, 0, 0, 0, 0)]
    [InlineData(200, 0, 10, true, 9, 9, 0, 0)]
    [InlineData(250, 0, 5, false, 4, 9, 4, 9)]
    [InlineData(999, 9, 9, false, 9, 8, 9, 8)]
    public void A_level_has_its_place_and_the_hero_its_slot_within_the_path(
        int level, int units, int tens, bool newHundred, int walkStage, int walkSlot, int storyStage, int storySlot)
    {
        var p = ChapterPath.Calc(level);
        Assert.Equal((units, tens, newHundred), (p.Units, p.Tens, p.NewHundred));
        Assert.Equal((walkStage, walkSlot), ChapterPath.HeroTarget(p, false));
        Assert.Equal((storyStage, storySlot), ChapterPath.HeroTarget(p, true));
    }

    [Theory]
    [InlineData(-1, 5, 0, 5)]
    [InlineData(10, 0, 0, 0)] // the hundred's end leads to the path's start
    [InlineData(3, 12, 3, 9)]
    [InlineData(4, -1, 4, 0)]
    public void Stage_and_slot_indexes_stay_within_the_path(int stage, int slot, int s, int i)
        => Assert.Equal((s, i), ChapterPath.Slot(stage, slot));

    [Theory]
    [InlineData(3, 5, 3, 4)]
    [InlineData(4, 0, 4, 0)] // a new stage: the hero stands at its start
    [InlineData(10, 0, 0, 0)] // after a hundred: the path's start
    public void The_hero_starts_where_it_stood_last_time(int lastTens, int lastUnits, int stage, int slot)
        => Assert.Equal((stage, slot), ChapterPath.LastHero(lastTens, lastUnits));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(100, 1)]
    [InlineData(101, 101)]
    [InlineData(999, 901)]
    public void The_path_shows_the_hundred_of_the_level(int level, int first) => Assert.Equal(first, ChapterPath.HundredStart(level));
}
