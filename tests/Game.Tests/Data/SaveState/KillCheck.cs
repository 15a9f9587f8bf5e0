using System.Globalization;
using System.Security.Cryptography;
using GameTests.Support;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Data.SaveState;

/// <summary>
/// One flow that spends and grants, played with the game's own buttons: a returning player set up, the screen
/// reached, then the press and some frames of what follows it, cut off by a normal quit.
/// </summary>
/// <param name="SetUp">The player before the boot (preferences).</param>
/// <param name="Reach">Script lines from the boot to the screen of the press.</param>
/// <param name="Press">Script lines of the press and the frames after it, up to the quit.</param>
/// <param name="Booked">What the booking did, from the state before the press to the state after the quit.</param>
public sealed record Flow(string Name, Action<ScriptedGame> SetUp, string Reach, string Press, Action<LoadedState, LoadedState> Booked)
{
    /// <summary>Changes to the player once the screen is reached, between frames (saved before the press).</summary>
    public Action<ScriptedGame>? Between { get; init; }

    /// <summary>The press is the next start itself: the game is closed after <see cref="Reach"/> and the press boots it.</summary>
    public bool Reboot { get; init; }

    public override string ToString() => Name;
}

/// <summary>
/// Plays a flow while it records every state of the saved files that a kill could leave (before the press, after
/// each file replace, after the normal quit), then starts the game's loader over each one: every state must load as
/// the player before the press or as the player after it, never in between, and the quit keeps the booking.
/// </summary>
public static class KillCheck
{
    public static void Run(Flow flow)
    {
        var states = Play(flow);
        var loaded = Distinct(states).Select(LoadedState.From).ToList();
        var before = loaded[0];
        var after = loaded[^1];
        Assert.False(before.SameAs(after), $"{flow.Name}: the press booked nothing before the quit");
        for (int k = 1; k < loaded.Count - 1; k++)
        {
            var s = loaded[k];
            Assert.True(s.SameAs(before) || s.SameAs(after),
                $"{flow.Name}: a kill at disk state {k} of {loaded.Count - 1} restarts between the press and its booking.\n"
                + $"against the state before:\n{s.Diff(before)}against the state after:\n{s.Diff(after)}");
        }
        // The bookings are read against the shipped tables, which a run holds.
        using var tables = GameRun.Create("mk-kill-tables").Start();
        LoadedState.LoadShippedTables();
        flow.Booked(before, after);
    }

    private static List<Dictionary<string, byte[]>> Play(Flow flow)
    {
        using var play = new ScriptedGame("mk-kill-" + flow.Name);
        flow.SetUp(play);
        play.Play(flow.Reach, maxFrames: 6000);
        if (flow.Reboot) play.Restart();
        flow.Between?.Invoke(play);
        // What the set-up changed between frames is on disk before the press.
        if (!flow.Reboot) UserDBManager.Instance.SaveData();
        play.Rt.Prefs.Flush(force: true);
        var disk = new DiskStates(play.DataDir);
        disk.Take();
        disk.Follow(play.Rt);
        if (flow.Reboot) play.Play(flow.Press, maxFrames: 3000);
        else play.Continue(flow.Press, maxFrames: 3000);
        play.Rt.RunQuitHooks();
        disk.Take();
        return disk.States;
    }

    // Prefs-only writes of the idle clocks repeat states a start loads alike; each distinct one is loaded once.
    private static IEnumerable<Dictionary<string, byte[]>> Distinct(List<Dictionary<string, byte[]>> states)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in states)
        {
            var key = string.Join("|", s.OrderBy(kv => kv.Key, StringComparer.Ordinal)
                .Select(kv => kv.Key + ":" + Convert.ToHexString(SHA256.HashData(kv.Value))));
            if (seen.Add(key)) yield return s;
        }
    }

    // ---- the players the flows start from ----

    /// <summary>A returning player past the tutorial on the same day, the castle's gold store full (so its clock shows no change).</summary>
    public static void Returning(ScriptedGame play, int level = 6)
    {
        play.ReturningPastTheTutorial(level);
        play.Rt.Prefs.SetFloat("onLineTime", 1e7f);
    }

    public static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);
}
