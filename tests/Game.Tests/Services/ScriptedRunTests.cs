/*
 * Plays two rewarded videos on one runtime, the first watched to its end and the second closed
 * early, then reads the journal that both leave behind. Time moves only through the local Frame
 * helper, so each check depends on the number of frames run before it.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Services;

/// <summary>A whole run over the desktop stand-ins: a rewarded video asked for, watched through its countdown, rewarded, journalled.</summary>
public sealed class ScriptedRunTests() : GameTest(GameRun.Services())
{
    [Fact]
    public void A_rewarded_video_grants_its_reward_after_the_countdown_and_the_journal_holds_the_run()
    {
        PlatformServices.RegisterDesktop(Rt); // desktop stand-ins throughout
        Rt.Services.Register<ServiceSettings>(new ServiceSettings { RewardedVideoSeconds = 3f, AdLoadSeconds = 0.5f });
        var (_, ads) = ServiceObjects.Start(TestRun, mobile: false);
        var net = (DesktopAdNetwork)PlatformServices.Ads;
        UserDBManager.Instance.gameLevel = 5;

        // Frames run one at a time so that WaitForEvents follows each of them; a single Frames(n)
        // would wait only after the last.
        void Frame(int n = 1) { for (int i = 0; i < n; i++) { Frames(1); net.WaitForEvents(); } }
        Frame(60); // initialised, both formats loaded

        int rewards = 0;
        ads.ShowVideo(() => rewards++, "source_luckywheel");
        Assert.NotNull(net.CurrentOverlay);
        Assert.Equal("source_luckywheel", net.CurrentOverlay!.Placement);
        Frame(150); // 2.5 s: still counting
        Assert.Equal(0, rewards);
        Assert.NotNull(net.CurrentOverlay);
        // 150 + 60 frames make 3.5 s, past the 3 s set above.
        Frame(60);
        Assert.Equal(1, rewards);
        Assert.Null(net.CurrentOverlay);
        Frame(120);
        Assert.Equal(1, rewards);

        // Closed early: nothing granted.
        Assert.True(PlatformServices.Ads.IsRewardedAdReady(""));
        ads.ShowVideo(() => rewards++, "rwd_login");
        Frame(30);
        net.CurrentOverlay!.Close();
        // Only 0.5 s was watched, so a countdown that outlived the close would end within these 4
        // s and raise the count.
        Frame(240);
        Assert.Equal(1, rewards);

        var names = AnalyticsJournal.Read(Path.Combine(DataDir, AnalyticsJournal.FileName))
            .Select(l => l.GetProperty("name").GetString() + " " + l.GetProperty("params").GetProperty("Position").GetString()).ToList();
        // The closed video leaves its click but no success entry.
        Assert.Equal(new[]
        {
            "adv_btn_click source_luckywheel", "adv_show_success source_luckywheel", "adv_btn_click rwd_login",
        }, names);
    }
}
