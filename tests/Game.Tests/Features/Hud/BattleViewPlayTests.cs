using MergeKeep.Game.Content.World;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Features.Lobby.Layout;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Hud;

/// <summary>
/// What a fight shows, played from the boot scene on the shipped content: both armies stay clear of the HUD's bars
/// from the first frame on (the player's first soldier stands on the board's back row), and a reward level's
/// countdown leaves its piles in sight.
/// </summary>
public sealed class BattleViewPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-battle-view");

    private Game G => (Game)MainScene.Last!.Game;

    private void PastTheTutorialAt(int level)
    {
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.Rt.Prefs.SetInt("gameLevel", level);
        _play.Rt.Prefs.SetInt("isNew", 1);
        _play.SameDay();
    }

    // Where each unit stands (its feet) must be in sight; the back rows' heads may reach under the bars' edges.

    private static Vector2 OnScreen(Vector3 world)
    {
        var p = CameraManager.Instance.myCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Both_armies_stand_between_the_top_bar_and_the_bottom_tray_through_the_fights_opening()
    {
        PastTheTutorialAt(6);
        _play.Play("wait 200\nclick UI/MainUI/EmbattleNode/btnBattle\nwait 2\nquit", maxFrames: 1000);
        var hud = G.gameUI!.transform;
        float trayTop = Support.UiBounds.Of(hud.Find("BottomShade")!).Max.Y;
        float barBottom = Support.UiBounds.Of(hud.Find("TopBar")!).Min.Y;
        var first = ActorManager.Instance.GetList(true)[0];
        Assert.Equal(LobbyLayout.CellPosition(3).Z, first.transform.position.Z, 1); // the back row, by the keep

        // The opening, the camera's move and the first steps of both sides.
        for (int frame = 0; frame <= 150; frame += 10)
        {
            foreach (var s in ActorManager.Instance.GetList(true))
                Assert.True(OnScreen(s.transform.position).Y > trayTop, $"frame {frame}: player at {s.transform.position} under the tray");
            foreach (var s in ActorManager.Instance.GetList(false))
                Assert.True(OnScreen(s.transform.position).Y < barBottom, $"frame {frame}: enemy at {s.transform.position} under the top bar");
            _play.Frames(10);
        }
    }

    [Fact]
    public void A_coin_levels_countdown_and_its_caption_leave_the_piles_in_sight()
    {
        PastTheTutorialAt(7);
        _play.Play("wait 200\nclick UI/MainUI/EmbattleNode/btnBattle\nwait 90\nquit", maxFrames: 1000);
        var clock = G.GameCountDownUI!.transform;
        var covers = new[] { Support.UiBounds.Of(clock.Find("Clock")!), Support.UiBounds.Of(clock.Find("captionPlate")!) };
        var piles = ActorManager.Instance.GetList(false);
        Assert.NotEmpty(piles);
        foreach (var pile in piles)
            foreach (var up in new[] { 0f, 1.5f })
            {
                var at = OnScreen(pile.transform.position + new Vector3(0f, up, 0f));
                Assert.All(covers, r => Assert.False(r.Contains(at), $"pile at {pile.transform.position} (+{up}) under {r}"));
            }
    }

    [Theory]
    // The campaign's boss (it walks up from the enemy's front row) and the boss challenge's (far back in its arena).
    [InlineData(false, GateType.Boss)]
    [InlineData(true, GateType.DungeonBoss)]
    public void A_special_fights_units_stand_clear_of_the_boss_bar_once_the_camera_has_closed_in(bool challenge, GateType gate)
    {
        PastTheTutorialAt(20);
        _play.Rt.Prefs.SetInt("HasShowBoss", 1);
        var lines = new List<string> { "wait 300" };
        if (challenge) lines.AddRange(new[] { "click UI/MainUI/backBtn", "wait 200", "click BossBtn", "wait 10", "click UI/BossUI/panel/btnFight", "wait 150" });
        lines.AddRange(new[] { "click UI/MainUI/EmbattleNode/btnBattle", "wait 62", "quit" });
        _play.Play(string.Join("\n", lines), maxFrames: 2000);
        Assert.Equal(gate, G.GateType);
        float barBottom = Support.UiBounds.Of(G.bossGameUI!.transform.Find("BossBar")!).Min.Y;
        foreach (var unit in ActorManager.Instance.GetList(false))
        {
            var box = unit.GetComponentInChildren<BoxCollider>()!;
            var top = box.transform.position + new Vector3(0f, (box.Center.Y + box.Size.Y / 2f) * box.transform.lossyScale.Y, 0f);
            Assert.True(OnScreen(top).Y < barBottom, $"{unit.name}: top at {top} under the boss bar");
        }
    }

    public void Dispose() => _play.Dispose();
}
