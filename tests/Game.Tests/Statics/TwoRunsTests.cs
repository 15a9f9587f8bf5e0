using System.Text.Json.Nodes;
using GameTests.Support;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Services;
using MergeKeep.Game.Shared;

namespace GameTests.Statics;

/// <summary>
/// Two whole games played back to back in one process with no reset between them: the second is a new player's
/// first game, and nothing the first one changed, made or put in place reaches it.
/// </summary>
public sealed class TwoRunsTests
{
    private static readonly string[] Kept = { "gold", "diamond", "wood", "gameLevel", "mainCastleLevel", "boardCards" };

    [Fact]
    public void A_second_run_starts_clean_with_no_reset_between_the_two()
    {
        JsonObject firstLobby;
        object[] firstServices;
        using (var first = new ScriptedGame("mk-two-runs"))
        {
            first.ReturningPastTheTutorial(level: 7);
            first.Play(string.Join("\n", "wait 150", first.State("lobby"), "console coin 5000", "console level 3", "wait 5", first.State("changed")), maxFrames: 300);
            firstLobby = first.Snap("lobby");
            var changed = first.Snap("changed");
            Assert.NotEqual((int)firstLobby["gold"]!, (int)changed["gold"]!);
            Assert.Equal(3, (int)changed["gameLevel"]!);
            firstServices = Services();
            Assert.All(firstServices, Assert.NotNull);
            // What a run may put in place for itself: a fake service, a clock, a flag, a table of its own.
            GameFakes.RegisterIn(first.Rt, Faked.Videos);
            DateUtils.UtcNow = () => new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            DEFINE.FightCount = 9;
            CardVo.Data = new OrderedDictionary<string, CardVo>(StringComparer.Ordinal) { ["stray"] = new CardVo { id = "stray" } };
        }

        using var second = new ScriptedGame("mk-two-runs");
        Assert.Null(Game.instance);
        Assert.Null(AdsMgr.Instance);
        Assert.Null(AnalyticsMgr.Instance);
        Assert.False(CardVo.IsLoaded);
        Assert.Equal(0, DEFINE.FightCount);
        Assert.IsType<LiveServices>(GameServices.Videos);
        Assert.False(DebugConsole.IsRegistered("coin"));
        Assert.InRange(DateUtils.Now, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));

        second.ReturningPastTheTutorial(level: 7);
        second.Play(string.Join("\n", "wait 150", second.State("lobby")), maxFrames: 300);
        var lobby = second.Snap("lobby");
        Assert.Equal(Kept.Select(k => (string)firstLobby[k]!.ToJsonString()), Kept.Select(k => (string)lobby[k]!.ToJsonString()));
        Assert.Null(CardVo.GetById("stray"));
        var services = Services();
        Assert.All(services.Zip(firstServices), p => Assert.NotSame(p.Second, p.First));
    }

    // The run's singletons and services by their public names, in one order.
    private static object[] Services() => new object[]
    {
        UserDBManager.Instance, ActorManager.Instance, TutorialManager.Instance, GameDateManager.Instance, SoundManager.Instance,
        CameraManager.Instance, PerfabManager.Instance, Game.instance!, AdsMgr.Instance!, AnalyticsMgr.Instance!,
        Framework.MessageCenter.Message.defaultEvent, GameServices.Sound,
    };
}
