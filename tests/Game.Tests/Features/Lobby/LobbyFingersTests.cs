using MergeKeep.Game.Features.Lobby;

namespace GameTests.Features.Lobby;

/// <summary>The lobby's guide as a table: group, level, battle or lobby, flags and the tutorial's button, to what the guide does.</summary>
public class LobbyFingersTests
{
    /// <summary>A plan in one line: hidden and shown buttons, moves, the added finger, the target and its hint.</summary>
    private static string Describe(FingerPlan p)
    {
        var parts = new List<string> { p.AbGroup };
        var hidden = p.Show.Where(kv => !kv.Value).Select(kv => kv.Key).OrderBy(k => k, StringComparer.Ordinal).ToList();
        if (hidden.Count > 0) parts.Add("hide " + string.Join(",", hidden));
        foreach (var (b, x) in p.MoveX.OrderBy(kv => kv.Key, StringComparer.Ordinal)) parts.Add($"move {b} {x}");
        if (p.AddFingerOn is { } f) parts.Add("finger " + f);
        if (!p.PointAt) parts.Add("no guide");
        else if (p.Target is { } t) parts.Add("target " + t);
        if (p.Tip is { } tip) parts.Add("tip " + tip);
        if (p.Pause) parts.Add("pause");
        if (p.MarkClickDamageShown) parts.Add("mark");
        return string.Join("; ", parts);
    }

    private const string Melee = LobbyFingers.Melee, Remote = LobbyFingers.Remote;

    // group B, level, in battle, chapter path seen, tap hint shown, skill hint shown, tutorial's button -> plan
    [Theory]
    [InlineData(false, 1, false, false, false, false, null, "A; hide btnGetNewCardMelee,btnGetNewCardRemote,btnUpClickDamage; target btnBattle")]
    [InlineData(false, 1, true, false, false, false, null, "A; hide btnGetNewCardMelee,btnGetNewCardRemote,btnUpClickDamage; target btnClickDamage; tip 193; pause; mark")]
    [InlineData(false, 1, true, false, true, false, null, "A; hide btnGetNewCardMelee,btnGetNewCardRemote,btnUpClickDamage")] // nothing of the lobby to point at in battle
    [InlineData(false, 2, false, false, false, false, null, "A; hide btnGetNewCardRemote,btnUpClickDamage; target btnGetNewCardMelee")]
    [InlineData(false, 2, true, false, true, false, null, "A; hide btnGetNewCardRemote,btnUpClickDamage; target btnClickDamage; tip 193; pause; mark")] // every level-2 battle
    [InlineData(false, 3, false, false, false, false, null, "A; hide btnClickDamage,btnUpClickDamage; target btnGetNewCardRemote")]
    [InlineData(false, 3, true, false, false, false, null, "A; hide btnClickDamage,btnUpClickDamage; no guide")]
    [InlineData(false, 5, false, false, false, false, null, "A")]
    [InlineData(false, 5, true, false, false, true, null, "A; hide btnClickDamage")]
    [InlineData(true, 1, false, false, false, false, null, "B; hide btnUpClickDamage; move btnGetNewCardMelee -144; move btnGetNewCardRemote 144; finger btnMainFuben; no guide")]
    [InlineData(true, 1, false, true, false, false, null, "B; hide btnUpClickDamage; move btnGetNewCardMelee -144; move btnGetNewCardRemote 144; finger btnBattle; no guide")]
    [InlineData(true, 2, false, true, false, false, null, "B; hide btnUpClickDamage; move btnGetNewCardMelee -144; move btnGetNewCardRemote 144; finger btnGetNewCardRemote; no guide")]
    [InlineData(true, 5, false, false, false, false, null, "B; hide btnUpClickDamage; move btnGetNewCardMelee -144; move btnGetNewCardRemote 144; no guide")]
    [InlineData(true, 1, true, false, false, false, null, "B; no guide")]
    // The tutorial's button is never hidden or moved, and keeps the tutorial's finger.
    [InlineData(false, 1, false, false, false, false, Melee, "A; hide btnGetNewCardRemote,btnUpClickDamage")]
    [InlineData(false, 2, false, false, false, false, Melee, "A; hide btnGetNewCardRemote,btnUpClickDamage; target btnGetNewCardMelee")]
    [InlineData(false, 2, true, false, false, false, Melee, "A; hide btnGetNewCardRemote,btnUpClickDamage")]
    [InlineData(false, 3, false, false, false, false, LobbyFingers.UpDamage, "A; hide btnClickDamage")]
    [InlineData(true, 5, false, false, false, false, Remote, "B; hide btnUpClickDamage; move btnGetNewCardMelee -144; no guide")]
    public void The_guide_follows_its_table_and_leaves_the_tutorials_button_alone(
        bool groupB, int level, bool inBattle, bool pathSeen, bool tapHintShown, bool skillHintShown, string? tutorial, string expected)
    {
        var plan = LobbyFingers.Plan(new FingerState(groupB, level, inBattle, pathSeen, tapHintShown, skillHintShown, tutorial));
        Assert.Equal(expected, Describe(plan));
    }

    // A player done with the tutorial who is still at level 1 (the first fight lost): the lobby's buy buttons show and
    // nothing is masked; the battle's tap hint keeps its own flag.
    [Theory]
    [InlineData(false, false, "A; hide btnUpClickDamage")]
    [InlineData(true, false, "A; hide btnUpClickDamage; target btnClickDamage; tip 193; pause; mark")]
    [InlineData(true, true, "A; hide btnUpClickDamage")]
    public void At_level_1_a_finished_tutorial_leaves_the_buy_buttons_to_the_player(bool inBattle, bool tapHintShown, string expected)
    {
        var plan = LobbyFingers.Plan(new FingerState(false, 1, inBattle, false, tapHintShown, false, null, TutorialFinished: true));
        Assert.Equal(expected, Describe(plan));
    }

    // A card price the gold does not reach has turned the button into its video twin: the guide leads to the fight
    // instead, and never to a video. group B, level, melee short, ranged short -> plan
    [Theory]
    [InlineData(false, 2, true, false, "A; hide btnGetNewCardRemote,btnUpClickDamage; target btnBattle")]
    [InlineData(false, 2, false, true, "A; hide btnGetNewCardRemote,btnUpClickDamage; target btnGetNewCardMelee")]
    [InlineData(false, 3, false, true, "A; hide btnClickDamage,btnUpClickDamage; target btnBattle")]
    [InlineData(false, 3, true, false, "A; hide btnClickDamage,btnUpClickDamage; target btnGetNewCardRemote")]
    [InlineData(true, 2, false, true, "B; hide btnUpClickDamage; move btnGetNewCardMelee -144; move btnGetNewCardRemote 144; finger btnBattle; no guide")]
    public void The_guide_never_leads_to_a_purchase_the_gold_does_not_reach(bool groupB, int level, bool meleeShort, bool rangedShort, string expected)
    {
        var plan = LobbyFingers.Plan(new FingerState(groupB, level, false, true, false, false, null, TutorialFinished: true,
            MeleeShort: meleeShort, RangedShort: rangedShort));
        Assert.Equal(expected, Describe(plan));
    }

    // given target, taps, in battle, skill hint shown, tutorial's button -> plan
    [Theory]
    [InlineData(null, 100, true, false, null, "A; target btnPlaySkill; tip 192; pause")]
    [InlineData(LobbyFingers.HeCheng, 100, true, true, null, "A; hide btnClickDamage; target btnHeCheng")]
    [InlineData(null, 99, true, false, null, "A")]
    [InlineData(Melee, 500, false, false, null, "A; target btnGetNewCardMelee")]
    [InlineData(null, 100, true, false, Melee, "A")]
    public void A_long_battle_points_at_the_skill_button_once(string? target, int taps, bool inBattle, bool shown, string? tutorial, string expected)
        => Assert.Equal(expected, Describe(LobbyFingers.SkillHint(target, taps, inBattle, shown, tutorial)));

    [Fact]
    public void The_finger_is_drawn_on_the_buttons_that_lead_and_only_highlighted_on_the_others()
    {
        foreach (var b in new[] { LobbyFingers.Battle, Melee, Remote, LobbyFingers.PlaySkill, LobbyFingers.ClickDamage, LobbyFingers.HeCheng })
            Assert.True(LobbyFingers.ShowsFinger(b), b);
        Assert.False(LobbyFingers.ShowsFinger(LobbyFingers.MainFuben));
        Assert.False(LobbyFingers.ShowsFinger(null));
    }
}
