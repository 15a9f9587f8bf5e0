/*
 * Checks that TableValidator reports a broken configuration table precisely enough to find the
 * faulty cell. Each case loads the tables from the repository's data folder, spoils one thing in
 * memory and runs the validator over the result. The fault name ties the two halves together:
 * Breaks maps it to the edit, Cases pairs it with the text the report must hold. The order load,
 * break, check matters, because the edits act on rows reached through static members of the table
 * classes.
 */
using MergeKeep.Game.Data.Config;

namespace GameTests.Data.Config;

/// <summary>The validator itself: each broken reference is caught and named by table, row and column.</summary>
public class ValidatorTests() : GameTest(GameRun.Create("mk-table-tests"))
{
    /// <summary>
    /// The edits are lambdas so that GetById and Remove run only when a case invokes them, after
    /// the tables are loaded. An edit of a row that is not in the data fails on the null row before
    /// the validator is reached, so renaming an id in the tables means changing it here too. The
    /// last entry copies the matching keys with ToList first, so the loop does not walk the
    /// collection it is shrinking; it leaves 201 as the one level whose key starts with 2.
    /// </summary>
    private static readonly Dictionary<string, Action> Breaks = new()
    {
        ["next card missing"] = () => CardVo.GetById("jinzhan_3")!.next_id = "jinzhan_99",
        ["merge chain loops"] = () => CardVo.GetById("yuancheng_12")!.next_id = "yuancheng_11",
        ["starting card cannot merge yet"] = () => CardVo.GetById("jinzhan_1")!.upgrade_value = 3,
        ["enemy row missing"] = () => LevelConfigVoMore.GetById(5)!.enemy_all = new List<int> { 0, 0, 13 },
        ["too few multipliers"] = () => LevelConfigVoMore.GetById(50)!.enemy_propScale = new List<float> { 1f },
        ["enemy hero missing"] = () => LevelConfigVo.GetById(84)!.hero_id = new List<string> { "Redmerlin_1" },
        ["hero-led level not elite"] = () => LevelConfigVoMore.GetById(54)!.LevelType = 1,
        ["elite level without a hero"] = () => LevelConfigVo.GetById(53)!.LevelType = 7,
        ["level gap"] = () => LevelConfigVo.Data.Remove("level_50"),
        ["hero level row missing"] = () => SoldierVo.Data.Remove("jiansheng_4"),
        ["skill missing"] = () => SoldierVo.GetById("zhousi_1")!.active_skill = "skill_nothing",
        ["template missing"] = () => SoldierVo.GetById("Redyuancheng_7")!.perfab_path = "Perfabs/soldier/Redyuancheng_77",
        ["tree missing"] = () => SoldierVo.GetById("tianshi_1")!.behavior_path = "BehaviourTrees/Flyer",
        ["scene missing"] = () => LevelConfigVoMore.GetById(77)!.Scene_name = "scene_moon",
        ["model count"] = () => SoldierVo.GetById("jinzhan_5")!.hero_num = 4,
        ["castle cell never unlocked"] = () => UpCastle.GetById("3")!.unlock_troop_pos!.Remove("gezi_22"),
        ["castle portions"] = () => UpCastle.GetById("1")!.circle = 0,
        ["tip missing"] = () => Tips.Data.Remove("143"),
        ["chain without Max"] = () => AchievementVo.GetById("ach_2_4")!.Max = 0,
        ["tutorial dead end"] = () => TutorialVo.GetById("step_1")!.next_step = "step_9",
        ["wheel weight"] = () => GachaVo.GetById("3")!.weight = 0,
        ["map level missing"] = () => MapVo.GetById("2")!.dungeon_level = new List<string> { "999" },
        ["sound missing"] = () => SoundVo.Data.Remove("Merge"),
        ["shop good missing"] = () => ShopVo.GetById("3")!.arr_id!.Add("gold_9"),
        ["chest missing"] = () => BoxVo.Data.Remove("box_battle"),
        ["boss row does not cover"] = () => Dungeon.GetById("408")!.MaxLevel = 300,
        ["card named apart from its unit"] = () => CardVo.GetById("jinzhan_2")!.name = "Shield",
        ["unit named apart from its tip"] = () => SoldierVo.GetById("yuancheng_9")!.name = "Demolisher",
        ["task without experience"] = () => TaskVo.GetById("task_2")!.exp = 0,
        ["track too short"] = () => { foreach (var id in Dungeon.Data.Keys.Where(k => k.StartsWith('2') && k != "201").ToList()) Dungeon.Data.Remove(id); },
    };

    /// <summary>
    /// The expected text follows the validator's naming, not the lookup used by the edit: row 5 is
    /// reported as "level_5", and the 13 put third in its enemy_all comes back as enemy
    /// "Redjinzhan_13". Where the fault belongs to the table as a whole, such as a gap in the
    /// levels, no row is named. A fault added to Breaks alone is not run; one added here alone
    /// fails on the dictionary lookup.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "next card missing", "CardVo, row \"jinzhan_3\", column next_id" },
        { "merge chain loops", "CardVo, row \"yuancheng_12\", column next_id" },
        { "starting card cannot merge yet", "CardVo, row \"jinzhan_1\", column upgrade_value" },
        { "enemy row missing", "LevelConfigVoMore, row \"level_5\", column enemy_all: enemy \"Redjinzhan_13\"" },
        { "too few multipliers", "LevelConfigVoMore, row \"level_50\", column enemy_propScale" },
        { "enemy hero missing", "LevelConfigVo, row \"level_84\", column hero_id" },
        { "hero-led level not elite", "LevelConfigVoMore, row \"level_54\", column LevelType" },
        { "elite level without a hero", "LevelConfigVo, row \"level_53\", column LevelType" },
        { "level gap", "LevelConfigVo, column show_level" },
        { "hero level row missing", "SoldierVo, row \"jiansheng_4\", column id" },
        { "skill missing", "SoldierVo, row \"zhousi_1\", column active_skill" },
        { "template missing", "SoldierVo, row \"Redyuancheng_7\", column perfab_path" },
        { "tree missing", "SoldierVo, row \"tianshi_1\", column behavior_path" },
        { "scene missing", "LevelConfigVoMore, row \"level_77\", column Scene_name" },
        { "model count", "SoldierVo, row \"jinzhan_5\", column hero_num" },
        { "castle cell never unlocked", "UpCastle, column unlock_troop_pos: never unlocked: gezi_22" },
        { "castle portions", "UpCastle, row \"1\", column circle" },
        { "tip missing", "Tips, row \"143\", column id" },
        { "chain without Max", "AchievementVo, row \"ach_2_4\", column Max" },
        { "tutorial dead end", "TutorialVo, row \"step_1\", column next_step" },
        { "wheel weight", "GachaVo, row \"3\", column weight" },
        { "map level missing", "MapVo, row \"2\", column dungeon_level" },
        { "sound missing", "SoundVo, row \"Merge\", column id" },
        { "shop good missing", "ShopVo, row \"3\", column arr_id" },
        { "chest missing", "BoxVo, row \"box_battle\", column id" },
        { "boss row does not cover", "Dungeon, row \"408\", column MaxLevel" },
        { "track too short", "Dungeon, column Type: track 2 needs at least 2 levels" },
        { "task without experience", "TaskVo, row \"task_2\", column exp" },
        { "card named apart from its unit", "CardVo, row \"jinzhan_2\", column name" },
        { "unit named apart from its tip", "SoldierVo, row \"yuancheng_9\", column name" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenReferenceIsReportedByTableRowAndColumn(string fault, string expected)
    {
        // Loaded anew for each case, since the edit of an earlier case would otherwise remain in
        // the static tables and could add problems or hide the one looked for.
        TestTables.LoadAll(RepoFolder.Data);
        Breaks[fault]();

        // The files in this folder stay intact, as the edit exists in memory only; the expected
        // problem therefore has to come from the loaded rows.
        var problems = TableValidator.Check(RepoFolder.Data);

        // One matching problem is enough, because a single edit may break several rules at once.
        // The match is ordinal, so letter case and punctuation in the message count.
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal) || p.Contains(expected, StringComparison.Ordinal));
    }
}
