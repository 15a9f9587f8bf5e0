using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Boss;
using MergeKeep.Game.Data.Define;

namespace GameTests.Features.Boss;

/// <summary>The boss challenge's rules: the row for a level, its units, the offer of the screen and the hit points shown.</summary>
public class BossChallengeTests
{
    private static Dungeon Row(string id, int type, int max, params int[] kinds)
        => new() { id = id, Type = type, MaxLevel = max, enemy_type = kinds.ToList(), enemy_maxlevel = kinds.Select(_ => 2).ToList() };

    private static readonly Dungeon[] Rows =
    {
        Row("101", 1, 100, 1, 2), // a dungeon track's row, never a boss
        Row("401", 4, 20, 80, 81, 82),
        Row("402", 4, 40, 80, 81, 82),
        Row("403", 4, 70, 80, 81, 82),
    };

    [Theory]
    [InlineData(1, "401")]
    [InlineData(20, "401")]
    [InlineData(21, "402")]
    [InlineData(70, "403")]
    [InlineData(71, null)]
    public void The_first_boss_row_reaching_the_level_is_fought(int level, string? id)
        => Assert.Equal(id, BossChallenge.Row(Rows, level)?.id);

    [Fact]
    public void A_row_keeps_one_unit_per_place_of_the_boss_scene()
    {
        static string? Prefix(int t) => t switch { 80 => "boss_", 81 => "leftdiaoxiang_", 82 => "rightdiaoxiang_", 1 => "jinzhan_", _ => null };
        var units = BossChallenge.Units(Row("499", 4, 10, 80, 81, 80, 1, 82, 99), Prefix);
        Assert.Equal(new[] { ("boss_2", "BossNode"), ("leftdiaoxiang_2", "Statue_1"), ("rightdiaoxiang_2", "Statue_2") },
            units.Select(u => (u.RecordId, u.Node)));
    }

    // row, current hp, total, tries, forced -> offer
    [Theory]
    [InlineData(false, 100f, 100f, 5, false, BossOffer.None)] // no row for the level
    [InlineData(true, 0f, 0f, 5, false, BossOffer.None)] // nothing to fight
    [InlineData(true, 0f, 0f, 5, true, BossOffer.None)]
    [InlineData(true, 100f, 100f, 5, false, BossOffer.Fight)]
    [InlineData(true, 60f, 100f, 4, false, BossOffer.Video)] // after the first try a fight takes a video
    [InlineData(true, 60f, 100f, 0, false, BossOffer.Video)]
    [InlineData(true, 0f, 100f, 3, false, BossOffer.Defeated)]
    [InlineData(true, 0f, 100f, 3, true, BossOffer.Fight)]
    public void The_screen_offers_the_fight_the_video_or_the_defeated_marker(bool row, float cur, float total, int tries, bool forced, BossOffer offer)
        => Assert.Equal(offer, BossChallenge.Offer(row, cur, total, tries, DEFINE.BossNumber, forced));

    [Theory]
    [InlineData(50f, 100f, 0.5f, 50)]
    [InlineData(1f, 3f, 1f / 3f, 33)]
    [InlineData(5f, 0f, 0f, 0)]
    [InlineData(150f, 100f, 1f, 100)]
    public void The_remaining_share_is_within_the_bar(float cur, float total, float share, int percent)
    {
        Assert.Equal(share, BossChallenge.Share(cur, total), 5);
        Assert.Equal(percent, BossChallenge.Percent(cur, total));
    }
}
