using System.Globalization;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Heroes;

/// <summary>
/// The hero screen's rules over the saved state and the tables: a hero's figures at a level, what its next upgrade
/// costs, whether it is available, and whether an upgrade may go ahead.
/// </summary>
public static class HeroUpgradeRules
{
    public const int TipNoGold = 2;
    public const int TipNoPrice = 185;
    public const int TipNoCell = 7;

    /// <summary>The hero's row at <paramref name="level"/>; its own row when that level has none.</summary>
    public static SoldierVo? Row(string heroId, int level) => GameDateManager.GetHeroLevelRow(heroId, level) ?? SoldierVo.GetById(heroId);

    public static int Hp(string heroId, int level) => Row(heroId, level)?.hp ?? 0;

    public static float Attack(string heroId, int level) => Row(heroId, level)?.attack ?? 0f;

    /// <summary>The highest level the hero reaches; at least 1.</summary>
    public static int TopLevel(string heroId) => Math.Max(1, SoldierVo.GetById(heroId)?.limite_level ?? 1);

    /// <summary>The gold the upgrade from <paramref name="level"/> costs (the cost row of that level; 0 without one).</summary>
    public static int NeedGold(string heroId, int level) => GameDateManager.Instance.GetHeroGoldByLevel(heroId, level);

    /// <summary>The hero cards the upgrade from <paramref name="level"/> costs, truncated to a whole number.</summary>
    public static int NeedPrice(string heroId, int level) => (int)GameDateManager.Instance.GetHeroPriceByLevel(heroId, level);

    /// <summary>Whether the hero may be put on the board and upgraded: it may fight and its card is unlocked at the game level.</summary>
    public static bool Available(string heroId)
    {
        var card = CardVo.GetById(heroId);
        return card is not null && GameDateManager.Instance.CanFight(heroId)
               && GameDateManager.Instance.CardCanBuy(card, UserDBManager.Instance.gameLevel, true);
    }

    /// <summary>Whether the upgrade of <paramref name="heroId"/> may go ahead now, and if not, why.</summary>
    public static HeroUpgradeCheck Check(string heroId)
    {
        if (!Available(heroId)) return HeroUpgradeCheck.Locked;
        var db = UserDBManager.Instance;
        int level = db.GetHeroLevel(heroId);
        if (level >= TopLevel(heroId)) return HeroUpgradeCheck.TopLevel;
        if (db.gold < NeedGold(heroId, level)) return HeroUpgradeCheck.NoGold;
        // A hero not owned has collected no cards, whatever the row asks.
        if (!db.HasHero(heroId) || db.GetHeroPrice(heroId) < NeedPrice(heroId, level)) return HeroUpgradeCheck.NoPrice;
        return HeroUpgradeCheck.Ok;
    }

    /// <summary>
    /// The upgrade button: when <see cref="Check"/> allows it, pays the gold and the hero cards and raises the level
    /// through the controller (which counts it, saves and shows it); otherwise the refusal's tip, if it has one.
    /// </summary>
    public static HeroUpgradeCheck Upgrade(string heroId, Game? game)
    {
        var check = Check(heroId);
        switch (check)
        {
            case HeroUpgradeCheck.NoGold: game?.ShowTips(TipNoGold); return check;
            case HeroUpgradeCheck.NoPrice: game?.ShowTips(TipNoPrice); return check;
            case HeroUpgradeCheck.Ok: break;
            default: return check;
        }
        var db = UserDBManager.Instance;
        int level = db.GetHeroLevel(heroId);
        db.ReduceGold(NeedGold(heroId, level));
        db.ReduceHeroPrice(heroId, NeedPrice(heroId, level));
        if (game is not null) game.HeroUpgrade(heroId);
        else db.AddHeroLevel(heroId, 1);
        return check;
    }

    /// <summary>
    /// Puts <paramref name="heroId"/> on the board, taking off the hero who stands there, so one hero at most fights.
    /// Returns false, with the no-cell tip, when no cell is free.
    /// </summary>
    public static bool Fight(string heroId, Game game)
    {
        var db = UserDBManager.Instance;
        var standing = game.GetFightHero();
        if (!string.IsNullOrEmpty(standing) && !GameUtils.IsEmpty(standing))
        {
            game.HeroFree(standing);
            db.RemoveHeroNumber(1);
        }
        if (GameUtils.IsEmpty(game.HeroFight(heroId)))
        {
            game.ShowTips(TipNoCell);
            return false;
        }
        db.AddHeroNumber(1);
        return true;
    }

    /// <summary>Takes <paramref name="heroId"/> off the board.</summary>
    public static void Free(string heroId, Game game)
    {
        game.HeroFree(heroId);
        UserDBManager.Instance.RemoveHeroNumber(1);
    }

    /// <summary>The attack gain of the level <paramref name="level"/> over level 1 as a whole percent ("35%"); empty without a base to compare with.</summary>
    public static string GainText(string heroId, int level)
    {
        float a1 = Attack(heroId, 1);
        var row = GameDateManager.GetHeroLevelRow(heroId, level);
        if (!(a1 > 0f) || row is null) return "";
        double gain = Math.Round((row.attack - a1) / a1 * 100.0);
        return gain.ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
