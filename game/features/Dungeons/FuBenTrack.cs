using System.Globalization;
using MergeKeep.Game.Data.Config;

namespace MergeKeep.Game.Features.Dungeons;

/// <summary>The rules of a dungeon track over its rows and the saved level number (1-based).</summary>
public static class FuBenTrack
{
    /// <summary>The row whose level is <paramref name="level"/> (the last one when several are), or none.</summary>
    public static Dungeon? CurrentRow(IReadOnlyList<Dungeon> rows, int level)
    {
        Dungeon? current = null;
        foreach (var r in rows)
            if (r.Level == level) current = r;
        return current;
    }

    /// <summary>True when the track is done: the saved level is past the row's last level.</summary>
    public static bool Finished(Dungeon row, int level) => row.MaxLevel < level;

    /// <summary>True when the campaign is past the row's unlock level.</summary>
    public static bool Unlocked(Dungeon row, int gameLevel) => gameLevel >= row.UnlockLevel + 1;

    /// <summary>The saved level after a win: one on, until it is one past the last level.</summary>
    public static int AfterWin(Dungeon row, int level) => level <= row.MaxLevel ? level + 1 : level;

    /// <summary>The track's last level, read from its second row as the window always has (the last row stands in for a shorter track).</summary>
    public static int LastLevel(IReadOnlyList<Dungeon> rows) => rows.Count > 1 ? rows[1].MaxLevel : rows.Count == 1 ? rows[0].MaxLevel : 0;

    /// <summary>The result window's progress: "level/last", or null once the track is done (the window shows its cleared text).</summary>
    public static string? Progress(IReadOnlyList<Dungeon> rows, int level)
    {
        int last = LastLevel(rows);
        return level > last ? null : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, last);
    }

    /// <summary>
    /// The won levels of track 2 its counter stands for: the saved counter starts at 1 for a new player and each win
    /// adds one, so a player who never won shows 0.
    /// </summary>
    public static int LevelsWon(int counter) => Math.Max(0, counter - 1);
}
