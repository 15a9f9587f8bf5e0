/*
 * Checks LevelReward's static rules by plain input and output, with no game started. ForWin and
 * ForLoss return a payout whose Doubled total and VideoExtra must agree with the amounts paid. The
 * other tests cover what the reward screen shows: the strip of five levels, the digit tags, the
 * badge for each kind of level, and the map from unlock level to soldier card.
 */
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Result;

namespace GameTests.Features.Result;

/// <summary>The level reward screen's rules: what each kind of level pays, the doubled claim, the strip and its badges.</summary>
public class LevelRewardTests
{
    // kind, table gold, table wood, collected -> gold, wood, diamonds paid, doubled total, the video's extra
    [Theory]
    [InlineData(LevelType.Coin, 100, 4, 250, 350, 4, 0, 700, 350)]
    [InlineData(LevelType.Wood, 100, 4, 7, 100, 5, 0, 10, 5)]
    [InlineData(LevelType.Diamond, 100, 4, 9, 100, 4, 0, 0, 0)]
    [InlineData(LevelType.Diamond, 100, 4, 25, 100, 4, 2, 4, 2)]
    [InlineData(LevelType.Normal, 100, 4, 999, 100, 4, 0, 200, 100)]
    [InlineData(LevelType.Coin, int.MaxValue, 0, 10, int.MaxValue, 0, 0, int.MaxValue, 0)]
    public void A_won_level_pays_by_its_kind_and_the_doubled_claim_states_what_the_video_adds(
        LevelType kind, int gold, int wood, int collected, int paidGold, int paidWood, int paidDiamond, int doubled, int extra)
    {
        // Collected items count by kind: 250 coins add to 100 gold for 350, 7 wood items add one
        // wood to 4, 25 diamond items give 2 diamonds and 9 give none, and a normal level ignores
        // them. In the last row the gold stops at int.MaxValue instead of overflowing.
        var p = LevelReward.ForWin(kind, gold, wood, collected);
        Assert.Equal((paidGold, paidWood, paidDiamond, doubled), (p.Gold, p.Wood, p.Diamond, p.Doubled));
        // The extra is the doubled total less what was already paid, such as 700 - 350 = 350. When
        // both are capped at int.MaxValue it is 0.
        Assert.Equal(extra, p.VideoExtra);
    }

    [Theory]
    [InlineData(1000, 250, 1000, 750)]
    [InlineData(1000, 0, 1000, 1000)]
    [InlineData(1000, 5, 0, 0)] // no enemy hit points at the start: nothing to share, nothing divided
    [InlineData(1000, 2000, 1000, 0)]
    public void A_lost_level_pays_the_share_of_the_enemy_taken(int gold, long alive, long total, int paid)
    {
        // With 250 of 1000 hit points left, three quarters were taken, so 1000 gold pays 750. More
        // alive than the total pays 0, not a negative amount.
        var p = LevelReward.ForLoss(gold, alive, total);
        Assert.Equal(paid, p.Gold);
        Assert.Equal(2 * paid, p.Doubled);
    }

    /// <summary>
    /// The level sits in the middle where it can, as 50 gives 48 to 52. Near an end the window
    /// shifts instead of shrinking, so 2 gives 1 to 5 and 99 gives 96 to 100. With a maximum of 3
    /// it still runs to 5, past the last level.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 1, 5)]
    [InlineData(2, 100, 1, 5)]
    [InlineData(3, 100, 1, 5)]
    [InlineData(50, 100, 48, 52)]
    [InlineData(98, 100, 96, 100)]
    [InlineData(99, 100, 96, 100)]
    [InlineData(100, 100, 96, 100)]
    [InlineData(150, 100, 96, 100)]
    [InlineData(3, 3, 1, 5)]
    public void The_strip_always_holds_five_levels_around_the_level(int level, int max, int first, int last)
        => Assert.Equal((first, last), LevelReward.Strip(level, max));

    [Fact]
    public void A_level_number_is_written_as_one_digit_sprite_per_digit()
    {
        // The digits keep their reading order, the 1 of 12 before the 2, since each tag is drawn
        // where it stands.
        Assert.Equal("<sprite index=1><sprite index=2>", LevelReward.DigitTags(12));
        Assert.Equal("<sprite index=7>", LevelReward.DigitTags(7));
    }

    // kind, current, passed -> sprite, digits, reward flag
    [Theory]
    [InlineData(1, true, false, "Texture/UI/结算/current", "Texture/Font/white", false)]
    [InlineData(2, false, true, "Texture/UI/结算/passed", "Texture/Font/green", true)]
    [InlineData(4, false, false, "Texture/UI/结算/not", "Texture/Font/gray", true)]
    [InlineData(5, true, false, "Texture/UI/结算/boss", "Texture/Font/purple", false)]
    [InlineData(7, false, true, "Texture/UI/结算/hard", "Texture/Font/pink", false)]
    [InlineData(5, false, false, "Texture/UI/结算/notBoss", "Texture/Font/gray", false)]
    [InlineData(0, true, false, null, null, false)]
    [InlineData(9, false, false, null, "Texture/Font/gray", false)]
    public void Badges_come_in_a_plain_and_a_hard_group(int kind, bool current, bool passed, string? sprite, string? digits, bool reward)
        => Assert.Equal((sprite, digits, reward), LevelReward.Badge(kind, current, passed));

    [Fact]
    public void Each_unlock_level_names_its_first_soldier_card_and_heroes_are_left_out()
    {
        // The cards are out of level order on purpose, and two soldiers share level 3, where the
        // earlier one, jinzhan_2, wins. The hero is left out by its type and the last card by its
        // unlock value of -1.
        var map = LevelReward.UnlockLevels(new[]
        {
            new CardVo { id = "yuancheng_1", type = SoldierType.Soldier, unlock_value = 5 },
            new CardVo { id = "hero_a", type = SoldierType.Hero, unlock_value = 2 },
            new CardVo { id = "jinzhan_2", type = SoldierType.Soldier, unlock_value = 3 },
            new CardVo { id = "jinzhan_3", type = SoldierType.Soldier, unlock_value = 3 },
            new CardVo { id = "never", type = SoldierType.Soldier, unlock_value = -1 },
        });
        // The comparison is ordered, so the map must also list its levels ascending, 3 before 5,
        // although the level 5 card came first.
        Assert.Equal(new[] { (3, "jinzhan_2"), (5, "yuancheng_1") }, map.Select(kv => (kv.Key, kv.Value)));
    }
}
