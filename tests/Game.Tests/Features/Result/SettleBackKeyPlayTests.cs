using MergeKeep.Game;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Features.Result;

/// <summary>
/// The battle result screen and the back key: Esc does nothing while the plain button is still hidden, and once it
/// shows Esc takes the plain reward as the button does, paying what the screen shows and going back to the lobby.
/// </summary>
public sealed class SettleBackKeyPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-settle-back");

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Esc_on_the_result_screen_waits_for_the_plain_button_then_pays_what_it_shows()
    {
        _play.ReturningPastTheTutorial();
        // The fight's first-time hints would pause it.
        _play.Rt.Prefs.SetInt("HasShowClickDamage", 1);
        _play.Rt.Prefs.SetInt("HasShowPlaySkillBtn", 1);
        _play.Play("wait 300\nclick btnBattle\nwait 30", maxFrames: 400);
        var settle = Game.instance!.settleUI!;
        for (int i = 0; i < 200 && !settle.gameObject.activeInHierarchy; i++) _play.Frames(30);
        Assert.True(settle.gameObject.activeInHierarchy, "the fight ended on the result screen\n" + _play.Log);
        string shown = settle.TxtLevelCount!.text;
        long before = UserDBManager.Instance.gold;

        _play.Continue(string.Join("\n", "key Escape", "wait 5", _play.State("early")), maxFrames: 20);
        var early = _play.Snap("early");
        Assert.Contains("SettleUI", Support.ScriptedGame.OpenScreens(early));
        Assert.Equal(before, (long)early["gold"]!);

        _play.Frames(200);
        Assert.True(settle.BtnSingleClick!.gameObject.activeInHierarchy);
        _play.Continue(string.Join("\n", "key Escape", "wait 30", _play.State("left")), maxFrames: 60);
        var left = _play.Snap("left");
        Assert.DoesNotContain("SettleUI", Support.ScriptedGame.OpenScreens(left));
        Assert.Equal(Game.GAME_STATE_MAIN, (string)left["gameState"]!);
        Assert.Equal("+" + MathUtils.GetSimpleMoney((int)((long)left["gold"]! - before)), shown);
    }
}
