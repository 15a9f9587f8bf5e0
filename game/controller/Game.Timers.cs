using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Shop;

namespace MergeKeep.Game;

public partial class Game
{
    private GameTicker? _ticker;
    private GameTicker? _fightTicker;
    private bool _castleRowReported;

    /// <summary>Runs the callback once, <paramref name="time"/> seconds of game time from now.</summary>
    public void Delay(float time, Action callback)
    {
        if (callback is null) return;
        Ticker.Delay(time, callback);
    }

    private GameTicker Ticker => _ticker ? _ticker! : _ticker = NewTicker("GameTicker");

    /// <summary>The running fight's own delays, all dropped at once when the fight ends or is left.</summary>
    private GameTicker FightTicker => _fightTicker ? _fightTicker! : _fightTicker = NewTicker("FightTicker");

    private static GameTicker NewTicker(string name)
    {
        // New objects go to the active scene, which at the first lobby entry is still the boot scene that is about
        // to be unloaded; a ticker must outlive it. It is destroyed with the controller instead.
        var go = new GameObject(name);
        DontDestroyOnLoad(go);
        return go.AddComponent<GameTicker>();
    }

    /// <summary>The idle tick: one second of castle production, the daily refresh and the boss and free-video clocks.</summary>
    public void SetGoldTime()
    {
        SetDayRefresh();
        data = UpCastle.GetById(upFrontLevel.ToString(CultureInfo.InvariantCulture));
        timeGold += 1;

        // The tables promise gold_max >= circle >= 1; a row that breaks it must not stop the clock.
        int circle = data?.circle ?? 0;
        int per = circle > 0 ? data!.gold_max / circle : 0;
        if (per > 0)
        {
            float g = timeGold * data!.gold_speed;
            int n = (int)g / per;
            temp = g - per * n;
            if (g >= per)
            {
                if (n < circle) progress = temp / per;
                else
                {
                    progress = 1f;
                    n = circle;
                }
                isReceive = true;
            }
            else progress = temp / per;
            curGold = per * n;
        }
        else if (!_castleRowReported)
        {
            _castleRowReported = true;
            EngineLog.Warning($"SetGoldTime: castle level {upFrontLevel} has no usable row (gold_max / circle is 0); no idle gold accrues.");
        }

        var ui = Screens.Get<MainUI>();
        if (ui?.BossBtnTime is not null) ui.BossBtnTime.text = SetBossTime();
        else SetBossTime();
        if (ui is not null)
        {
            if (ui.txtMayGetGold is not null) ui.txtMayGetGold.text = MathUtils.GetSimpleMoney(curGold);
            if (ui.txtCoinLevel is not null) ui.txtCoinLevel.text = "Lv." + UserDBManager.Instance.mainCastleLevel.ToString(CultureInfo.InvariantCulture);
            if (ui.progressbar is not null) ui.progressbar.fillAmount = progress;
        }
        Prefs.SetFloat("onLineTime", timeGold);
        SetShopVideoTime();
    }

    /// <summary>A new calendar day: the shop box, the daily shop and both dungeon tracks start over.</summary>
    public void SetDayRefresh()
    {
        var db = UserDBManager.Instance;
        if (!db.DayRefreshDue()) return;
        db.SetOpenShopBox(0);
        db.SetShopDayNumber(0, true);
        db.SetOverFubenTime();
        db.SetFuBenLevel(1, 1);
        db.SetFuBenLevel(2, 1);
        db.SetFuben_1_Rotate(2);
        db.isFirstRefreshMap = 0;
        Prefs.SetInt("isFirstRefreshMap", 0);
        var lobby = Screens.Get<MainUI>();
        lobby?.RefreshRedPoint();
        lobby?.MapRed?.SetActive(true);
        db.SaveData();
    }

    /// <summary>The dungeon boss's 8-hour reset clock; gives the lobby's countdown text.</summary>
    public string SetBossTime()
    {
        const int period = 28800;
        var db = UserDBManager.Instance;
        var now = DateUtils.GetDateTime(DateUtils.GetCurrentSecond());
        var reset = BossResetDateTime(db.BossResetTime);
        // Forward only: a period start ahead of the clock (moved back) waits for it; one more than a day ahead is
        // taken as a period starting now.
        if (reset > now)
        {
            double ahead = (reset - now).TotalSeconds;
            if (ahead <= UserDBManager.Day) return DateUtils.GetSimpleTime((float)(period + ahead));
            EngineLog.Warning("Saved state: \"BossResetTime\" stands more than a day ahead of the clock; taken as now.");
            db.SetBossResetTime(now);
            return DateUtils.GetSimpleTime(period);
        }
        int elapsed = DateUtils.GetSubSeconds(now, reset);
        if (elapsed < period) return DateUtils.GetSimpleTime(period - elapsed);

        // The new period starts when the old one ended, not now: the overshoot is taken off, so resets keep an 8-hour beat.
        // A stamp several periods old (a long absence, or none saved) catches up at once, not a period a tick.
        int overshoot = (elapsed - period) % period;
        db.SetBossResetTime(now.AddSeconds(-overshoot));
        db.SetBossRefresh(0);
        db.ResetBossChallengeNumber();
        db.SaveData();
        return DateUtils.GetSimpleTime(overshoot);
    }

    /// <summary>The local date-time of a boss-reset stamp (milliseconds from the local time of the 1970 epoch).</summary>
    internal static DateTime BossResetDateTime(long stampMs)
    {
        var origin = TimeZoneInfo.ConvertTimeFromUtc(DateUtils.timeStampStartTime, DateUtils.Zone);
        try { return DateTime.SpecifyKind(origin.AddMilliseconds(stampMs), DateTimeKind.Local); }
        catch (ArgumentOutOfRangeException) { return DateTime.SpecifyKind(stampMs < 0 ? DateTime.MinValue : DateTime.MaxValue, DateTimeKind.Local); }
    }

    /// <summary>The preference key of the seconds left on the shop's free-video cooldown (its length stays under "OnLineTimeVideo").</summary>
    public const string ShopVideoTimeKey = "ShopVideoTime";

    /// <summary>True when the shop's free video may be claimed now: the first claim of a run, or the cooldown has run out.</summary>
    public bool ShopVideoReady => OnLineTimeVideoFirst || timeVideo <= 0;

    /// <summary>The shop's free-video countdown, one second per idle tick; every daily row shows it.</summary>
    public void SetShopVideoTime()
    {
        var shop = Screens.Get<ShopUI>();
        bool shopShown = shop is not null && shop.gameObject.activeInHierarchy;
        if (shopShown) isClickGetVideo = ShopVideoReady;
        if (timeVideo >= 0)
        {
            timeVideo -= 1;
            Prefs.SetFloat(ShopVideoTimeKey, timeVideo);
        }
        if (shopShown) shop!.RushVideoTime();
    }
}
