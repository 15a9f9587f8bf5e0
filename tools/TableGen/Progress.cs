namespace MergeKeep.TableGen;

/// <summary>Daily tasks, achievements, the tutorial and the sounds.</summary>
internal static class Progress
{
    public static void Build(Tables t)
    {
        Tasks(t);
        Achievements(t);
        Tutorial(t);
        Sounds(t);
    }

    private static void Tasks(Tables t)
    {
        // One task per task type; the offline task counts the gold that claimed offline earnings paid.
        var tasks = new (int Type, string Info, int Value, int Exp, int Gold, int Diamond)[]
        {
            (0, "Defeat 30 enemy soldiers", 30, 20, 500, 0),
            (1, "Clear 3 main levels", 3, 20, 800, 5),
            (2, "Collect 1000 offline gold", 1000, 15, 300, 0),
            (3, "Watch 2 videos", 2, 15, 0, 10),
            (4, "Get 5 soldier cards", 5, 15, 500, 0),
            (5, "Merge cards 5 times", 5, 15, 500, 0),
            (7, "Upgrade a hero", 1, 10, 0, 5),
            (8, "Open a chest", 1, 10, 600, 0),
            (9, "Spin the lucky wheel", 1, 10, 0, 5),
            (10, "Clear a dungeon level", 1, 10, 800, 0),
            (11, "Collect castle gold twice", 2, 10, 300, 0),
        };
        foreach (var k in tasks)
            t.TaskVo.Add("task_" + k.Type).Set("info", k.Info).Set("killer", "empty").Set("killed", "empty")
                .Set("type", k.Type).Set("value", k.Value).Set("exp", k.Exp).Set("gold", k.Gold).Set("diamond", k.Diamond);
    }

    private static void Achievements(Tables t)
    {
        // One rising chain per type, its rows together, the last one marked Max.
        var chains = new (int Type, string What, int[] Values)[]
        {
            (0, "Defeat {0} enemy soldiers", new[] { 50, 200, 1000, 5000, 20000 }),
            (1, "Win {0} battles", new[] { 5, 20, 50, 100, 200, 500 }),
            (2, "Watch {0} videos", new[] { 3, 10, 30, 100 }),
            (3, "Get {0} soldier cards", new[] { 10, 50, 200, 500 }),
            (4, "Merge cards {0} times", new[] { 10, 50, 200, 500, 1000 }),
            (5, "Upgrade heroes {0} times", new[] { 1, 5, 15, 30 }),
            (6, "Open {0} chests", new[] { 3, 10, 30, 100 }),
            (7, "Clear {0} dungeon levels", new[] { 3, 10, 30, 100 }),
            (8, "Clear {0} main levels", new[] { 10, 30, 60, 100, 150, 200 }),
            (9, "Earn {0} gold", new[] { 10000, 100000, 1000000, 10000000, 100000000 }),
            (10, "Earn {0} wood", new[] { 100, 500, 2000, 5000 }),
            (11, "Earn {0} diamonds", new[] { 50, 200, 1000, 3000 }),
        };
        foreach (var c in chains)
            for (int i = 0; i < c.Values.Length; i++)
            {
                int step = i + 1;
                t.AchievementVo.Add($"ach_{c.Type}_{step}")
                    .Set("info", string.Format(System.Globalization.CultureInfo.InvariantCulture, c.What, c.Values[i]))
                    .Set("type", c.Type).Set("value", c.Values[i])
                    .Set("gold", 1000 * step * step).Set("diamond", 10 * step).Set("wood", 10 * step)
                    .Set("icon_path", "Texture/UI/achievement_" + c.Type).Set("Max", step == c.Values.Length ? 1 : 0);
            }
    }

    /// <summary>The path of the lobby's melee card button, which the first step points at.</summary>
    public const string MeleeButtonPath = "UI/MainUI/EmbattleNode/btnGetNewCardMelee";

    private static void Tutorial(Tables t)
    {
        // The chain starts at the row "empty": buy a card with the rest of the lobby masked. Merging reports no
        // checkpoint of its own, so the next step explains merging and points at the battle button without a mask
        // (end type "point"), leaving the board free; the one after points at the result screen's claim once it
        // shows. Saving a step whose next_step is "finish" finishes the tutorial, so the last row is never shown; it
        // keeps the id "step_2" that earlier saves of a finished tutorial hold.
        t.TutorialVo.Add("empty").Set("info", "Buy a soldier card").Set("end_type", "click")
            .Set("end_value", "btnGetNewCardMelee").Set("mask_path", MeleeButtonPath).Set("next_step", "step_1")
            .Set("off_line_step", "empty").Set("word_if", 1).Set("tips_content", 22).Set("offline_camera", 1);
        t.TutorialVo.Add("step_1").Set("info", "Merge two equal cards, then start the battle").Set("end_type", "point")
            .Set("end_value", "btnBattle").Set("mask_path", BattleButtonPath).Set("next_step", "step_3")
            .Set("off_line_step", "empty").Set("word_if", 0).Set("tips_content", MergeThenFightTip).Set("offline_camera", 1);
        t.TutorialVo.Add("step_3").Set("info", "Win the battle and claim the reward").Set("end_type", "point")
            .Set("end_value", "btnGetNor").Set("mask_path", ClaimButtonPath).Set("next_step", "step_2")
            .Set("off_line_step", "empty").Set("word_if", 0).Set("tips_content", WinThenClaimTip).Set("offline_camera", 1);
        t.TutorialVo.Add("step_2").Set("info", "The tutorial is done").Set("end_type", "click")
            .Set("end_value", "btnGetNor").Set("mask_path", "empty").Set("next_step", "finish")
            .Set("off_line_step", "empty").Set("word_if", 0).Set("tips_content", 0).Set("offline_camera", 1);
    }

    public const string BattleButtonPath = "UI/MainUI/EmbattleNode/btnBattle";
    public const string ClaimButtonPath = "UI/SettleUI/btnBack";
    public const int MergeThenFightTip = 252;
    public const int WinThenClaimTip = 253;

    public static readonly string[] SoundKeys =
    {
        "Soldier_Attack", "BGM_Mian", "BGM_Battle", "Battle_Start", "Boom_T", "click", "Fail", "Success", "Coin", "Fight1",
        "Fight2", "Reward", "CastleUpgrade", "Merge", "Win2", "MapBGM", "Footstep", "MapUI", "Collect", "BossBGM",
        "BossAttack", "ClickSkill", "ClickFaqiu",
    };

    private static readonly Dictionary<string, string> SoundInfo = new()
    {
        ["Soldier_Attack"] = "clash of weapons while soldiers fight", ["BGM_Mian"] = "lobby music", ["BGM_Battle"] = "battle music",
        ["Battle_Start"] = "horn at the start of a battle", ["Boom_T"] = "explosion", ["click"] = "button click",
        ["Fail"] = "defeat", ["Success"] = "victory", ["Coin"] = "coins", ["Fight1"] = "battle cry", ["Fight2"] = "second battle cry",
        ["Reward"] = "reward", ["CastleUpgrade"] = "castle upgrade", ["Merge"] = "cards merge", ["Win2"] = "victory fanfare",
        ["MapBGM"] = "world map music", ["Footstep"] = "marching", ["MapUI"] = "map panel", ["Collect"] = "collect",
        ["BossBGM"] = "boss music", ["BossAttack"] = "boss attack", ["ClickSkill"] = "hero skill", ["ClickFaqiu"] = "fireball",
    };

    private static void Sounds(Tables t)
    {
        var loops = new HashSet<string> { "BGM_Mian", "BGM_Battle", "MapBGM", "BossBGM", "Soldier_Attack" };
        foreach (var key in SoundKeys)
        {
            float volume = key.Contains("BGM", StringComparison.Ordinal) ? 0.5f : key == "Footstep" || key == "Soldier_Attack" ? 0.6f : 0.9f;
            t.SoundVo.Add(key).Set("info", SoundInfo[key]).Set("path", "Sound/" + key).Set("volume", volume)
                .Set("loop", loops.Contains(key) ? 1 : 0);
        }
    }
}
