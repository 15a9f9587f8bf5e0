using MergeKeep.Engine;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Tasks;

/// <summary>
/// A task row's Go played from the lobby while the campaign's boss is next: it leads to that boss fight, not to an
/// ordinary one whose win would move the boss chain on as if the boss had been beaten.
/// </summary>
public sealed class TaskGoPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-task-go");

    [Fact]
    public void Go_while_the_boss_is_next_lays_out_the_boss_fight()
    {
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.Rt.Prefs.SetInt("gameLevel", 20);
        _play.Rt.Prefs.SetInt("HasShowBoss", 1);
        _play.SameDay();
        _play.Play(_play.InDataFolder("""
            wait 300
            state lobby.json
            click btnTask
            wait 20
            click btnGo
            wait 60
            state go.json
            quit
            """), 2000);

        Assert.Equal("Boss", (string?)_play.Snap("lobby")["gateType"]);
        var go = _play.Snap("go");
        Assert.DoesNotContain("TaskUI", Support.ScriptedGame.OpenScreens(go));
        Assert.Equal(("Boss", true, false), ((string?)go["gateType"], (bool)go["hasShowBoss"]!, (bool)go["hasShowMen"]!));
        Assert.Equal(LevelType.Boss, MainScene.Last!.Game.LevelType);
    }

    public void Dispose() => _play.Dispose();
}
