namespace MergeKeep.Game.Features.Chapter;

/// <summary>
/// The rules of the chapter path, apart from its screen: ten stages of ten slots, the place of a level on them, and
/// where the hero, the princess and the dragon go. Stage and slot indexes always stay within 0 to 9.
/// </summary>
public static class ChapterPath
{
    public const int Stages = 10;
    public const int Slots = 10;

    /// <summary>
    /// The place of a level: its slot (the level's last digit) and stage within its hundred. An exact hundred
    /// (100, 200, ...) stands at the end of the path and begins the next hundred's story.
    /// </summary>
    public static PathPlace Calc(int level)
    {
        while (level >= 100)
        {
            level %= 100;
            if (level == 0) return new PathPlace(0, 10, true);
        }
        level = Math.Max(0, level);
        return new PathPlace(level % 10, level / 10, false);
    }

    /// <summary>A slot of the path: a stage past the last wraps to the path's start, one before the first is the first.</summary>
    public static (int stage, int slot) Slot(int stage, int slot)
        => (stage < 0 ? 0 : stage % Stages, Math.Clamp(slot, 0, Slots - 1));

    /// <summary>The slot of the hero once the screen has walked it there: the level's own, or the path's start after the new hundred's story.</summary>
    public static (int stage, int slot) HeroTarget(PathPlace p, bool story)
    {
        if (p.NewHundred && story) return Slot(0, 0);
        if (p.NewHundred || p.Units == 0) return Slot(p.Tens - 1, Slots - 1);
        return Slot(p.Tens, p.Units - 1);
    }

    /// <summary>The stage whose end the princess and the dragon wait at: the hero's stage.</summary>
    public static int WaitStage(PathPlace p, bool story) => HeroTarget(p, story).stage;

    /// <summary>Where the hero stood when the path was shown last: the slot before the last level's, or a new stage's start.</summary>
    public static (int stage, int slot) LastHero(int lastTens, int lastUnits)
        => lastUnits != 0 ? Slot(lastTens, lastUnits - 1) : Slot(lastTens, 0);

    /// <summary>The first level of the hundred the path shows for a level (the path of 1 to 100 for levels 1 to 100).</summary>
    public static int HundredStart(int level) => Math.Max(0, level - 1) / 100 * 100 + 1;
}
