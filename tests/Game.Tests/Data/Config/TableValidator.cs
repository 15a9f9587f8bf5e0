/*
 * Walks the loaded record tables and collects broken references and out-of-range values as
 * readable lines. Check creates one validator, runs the group methods one after another and
 * returns the list they filled through Fail, so a single run shows problems from several tables at
 * once. The tables must be loaded beforehand, because the methods read the records' static Data
 * and GetById. Some rules are put to the game's own code (GameDateManager, DungeonLayout,
 * GachaVo.Check) instead of being repeated here.
 */
using System.Globalization;
using System.Reflection;
using MergeKeep.Game.Battle.Enemy;
using MergeKeep.Game.Content.Units;
using MergeKeep.Game.Content.World;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Map;

namespace GameTests.Data.Config;

/// <summary>
/// Checks the loaded tables for what the game's code relies on: every id that a column or the code names exists,
/// chains end, levels run without gaps, castle rows cover the board, and so on. Each problem names the table,
/// the row and the column.
/// </summary>
internal sealed class TableValidator
{
    /// <summary>
    /// Problems in the order they are found. Fail adds to it and Check returns it, so an empty list
    /// means the tables passed.
    /// </summary>
    private readonly List<string> _problems = new();

    /// <summary>Tip ids the game's code shows by number.</summary>
    internal static readonly int[] CodeTips =
    {
        2, 3, 4, 7, 8, 9, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 22, 32, 33, 34, 35, 36, 38, 39,
        41, 42, 43, 44, 45, 46, 47, 48, 49, 50, 51, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 64, 65, 66, 67, 68,
        69, 70, 71, 72, 73, 74, 75, 76, 77, 78, 79, 80, 81, 82, 83, 84, 85, 86, 87, 89, 90, 91, 92, 93, 98, 100, 101,
        102, 103, 104, 108, 109, 110, 112, 113, 114, 115, 122, 123, 124, 125, 126, 127, 130, 131, 133, 134, 135, 136,
        143, 147, 148, 149, 150, 151, 152, 153, 154, 155, 156, 157, 159, 160, 161, 162, 163, 164, 165, 167, 168,
        173, 174, 175, 176, 177, 178, 179, 180, 181, 182, 183, 184, 185, 186, 187, 192, 193, 195, 196, 197, 241,
    };

    /// <summary>Enemy kind numbers and their soldier id prefixes, as the enemy layout and boss screens build ids.</summary>
    internal static readonly Dictionary<int, string> EnemyPrefixes = new()
    {
        [1] = "jinzhan_", [2] = "yuancheng_", [3] = "fashi_", [4] = "gongjianshou_", [5] = "toushiche_", [6] = "cike_",
        [7] = "qishi_", [8] = "qiangbing_", [9] = "duyanjuren_", [10] = "juxiong_", [11] = "qilong_", [12] = "shitouren_",
        [50] = "bosaidong_", [52] = "tianshi_", [53] = "zhousi_", [54] = "jiansheng_", [80] = "boss_",
        [81] = "leftdiaoxiang_", [82] = "rightdiaoxiang_", [83] = "coin_", [84] = "wood_", [85] = "diamond_",
        [90] = "Main_boss", [91] = "Main_boss_left", [92] = "Main_boss_right",
    };

    /// <summary>Battle scenes the main scene can show: the landscapes registered as scene templates.</summary>
    internal static readonly HashSet<string> Scenes = new(BattleScenes.Builders.Keys, StringComparer.Ordinal);

    /// <summary>Checkpoints the screens report to the tutorial.</summary>
    internal static readonly HashSet<string> Checkpoints = new(StringComparer.Ordinal)
    {
        "btnBattle", "btnGetNewCardMelee", "btnMainCastle", "btnMap", "backBtn", "btnMainFuben", "btnHero_xiao",
        "btnClose", "btnGetNor", "winClose", "btnFIght",
    };

    /// <summary>
    /// Accepted values of hero_num, shared by the soldier and card checks. A new model count has to
    /// be added here before a row may use it.
    /// </summary>
    private static readonly HashSet<int> ModelCounts = new() { 1, 2, 3, 5, 7, 9 };
    private static readonly HashSet<string> ShopTypes = new(StringComparer.Ordinal) { "daily", "box", "gold" };

    /// <summary>
    /// Needed only for the behaviour-tree files; the other checks work on tables already in memory.
    /// </summary>
    private readonly string _dataRoot;

    /// <summary>
    /// Private so that Check is the way in, and each run starts with an empty problem list.
    /// </summary>
    private TableValidator(string dataRoot) { _dataRoot = dataRoot; }

    /// <summary>The problems of the loaded tables; assets named by path are looked for under <paramref name="dataRoot"/>.</summary>
    public static List<string> Check(string dataRoot)
    {
        var v = new TableValidator(dataRoot);
        v.Soldiers();
        v.Cards();
        v.Heroes();
        v.Skills();
        v.Book();
        // The two level tables have different record types, so their rows are projected onto one
        // tuple and share the same method. Each call judges its table alone: both must run from
        // level 1 without gaps. The table name also decides whether the id rule applies.
        v.Levels(LevelConfigVo.Data.Values.Select(r => (r.id, r.show_level, r.LevelType, r.enemy_all, r.enemy_propScale, r.hero_id, r.hero_pos, r.Scene_name, r.Scene_icon)), "LevelConfigVo");
        v.Levels(LevelConfigVoMore.Data.Values.Select(r => (r.id, r.show_level, r.LevelType, r.enemy_all, r.enemy_propScale, r.hero_id, r.hero_pos, r.Scene_name, r.Scene_icon)), "LevelConfigVoMore");
        v.Dungeons();
        v.Map();
        v.Castle();
        v.Shop();
        v.Chests();
        v.Wheel();
        v.SignIn();
        v.Tasks();
        v.Achievements();
        v.Tutorial();
        v.TipTexts();
        v.Sounds();
        v.Names();
        return v._problems;
    }

    /// <summary>
    /// A null row marks a problem of the table as a whole, such as a missing kind, and leaves the
    /// row out of the message.
    /// </summary>
    private void Fail(string table, string? row, string column, string problem)
        => _problems.Add(row is null ? $"{table}, column {column}: {problem}" : $"{table}, row \"{row}\", column {column}: {problem}");

    /// <summary>
    /// Columns can say "nothing" in two ways, by null or by the DEFINE.STRING_EMPTY marker, and
    /// both must count as unset. Comparing with null alone would treat the marker as a real id.
    /// </summary>
    private static bool Empty(string? s) => s is null || s == DEFINE.STRING_EMPTY;

    private void Soldiers()
    {
        // Collected once before the loop, so that each soldier row costs a single set lookup.
        var templates = new HashSet<string>(UnitTemplates.Paths, StringComparer.Ordinal);
        foreach (var s in SoldierVo.Data.Values)
        {
            if (Empty(s.perfab_path)) Fail("SoldierVo", s.id, "perfab_path", "names no template");
            else if (!templates.Contains(s.perfab_path!)) Fail("SoldierVo", s.id, "perfab_path", $"\"{s.perfab_path}\" is not a unit template");
            // The column holds a path without extension, relative to the data root:
            // "BehaviourTrees/x" is looked for as BehaviourTrees/x.json. The prefix test comes
            // before the disk is touched, so a file outside that folder does not pass.
            if (Empty(s.behavior_path) || !s.behavior_path!.StartsWith("BehaviourTrees/", StringComparison.Ordinal)
                || !File.Exists(Path.Combine(_dataRoot, s.behavior_path + ".json")))
                Fail("SoldierVo", s.id, "behavior_path", $"\"{s.behavior_path}\" is not a behaviour-tree asset");
            if (!ModelCounts.Contains(s.hero_num)) Fail("SoldierVo", s.id, "hero_num", $"{s.hero_num} models cannot be laid out on a cell");
            if (s.hp <= 0) Fail("SoldierVo", s.id, "hp", "must be above 0");
            if (s.attack_cd <= 0) Fail("SoldierVo", s.id, "attack_cd", "is the attack animation's speed and must be above 0");
            if (s.move_speed < 0) Fail("SoldierVo", s.id, "move_speed", "must not be negative");
            // Both skill columns are optional. An unset one passes, but a skill that is named has
            // to exist.
            foreach (var (column, skill) in new[] { ("active_skill", s.active_skill), ("passive_skill", s.passive_skill) })
                if (!Empty(skill) && SkillVo.GetById(skill) is null) Fail("SoldierVo", s.id, column, $"skill \"{skill}\" is not in SkillVo");
            // A nameid of 0 means the row has no name tip, so neither the tip nor the matching
            // name is demanded.
            if (s.nameid != 0) TipExists("SoldierVo", s.id, "nameid", s.nameid);
            // One name for one unit: the name written in the row is the English text of its name tip.
            if (s.nameid != 0 && Tips.GetById(s.nameid.ToString(CultureInfo.InvariantCulture))?.Tips_EN is { } en && en != s.name)
                Fail("SoldierVo", s.id, "name", $"\"{s.name}\" differs from its name tip's \"{en}\"");
        }
        // These three rows are fetched by fixed ids, so each must exist under exactly that id and
        // carry the card_type paired with it.
        foreach (var special in new[] { ("Boss", SoldierType.Boss), ("Men", SoldierType.Men), ("Box", SoldierType.Box) })
        {
            var row = SoldierVo.GetById(special.Item1);
            if (row is null) Fail("SoldierVo", special.Item1, "id", "the special level card is missing");
            else if (row.card_type != special.Item2) Fail("SoldierVo", special.Item1, "card_type", $"must be {special.Item2}");
        }
    }

    private void Cards()
    {
        foreach (var c in CardVo.Data.Values)
        {
            // A card needs two soldier rows, which may be the same one: the row under its own id
            // and the row its hero_id names.
            if (SoldierVo.GetById(c.id) is null) Fail("CardVo", c.id, "id", "has no SoldierVo row of the same id");
            if (SoldierVo.GetById(c.hero_id) is null) Fail("CardVo", c.id, "hero_id", $"\"{c.hero_id}\" is not in SoldierVo");
            if (!ModelCounts.Contains(c.hero_num)) Fail("CardVo", c.id, "hero_num", $"{c.hero_num} models cannot be laid out");
            // The names are compared only when the unit exists; a missing unit has already been
            // reported by the hero_id check.
            if (SoldierVo.GetById(c.hero_id) is { } unit && unit.name != c.name)
                Fail("CardVo", c.id, "name", $"\"{c.name}\" differs from its unit's name \"{unit.name}\"");
            if (c.type != SoldierType.Soldier && c.type != SoldierType.Hero) Fail("CardVo", c.id, "type", "must be Soldier (0) or Hero (1)");
            if (Empty(c.unlock_icon)) Fail("CardVo", c.id, "unlock_icon", "names no sprite");
            if (!Empty(c.next_id))
            {
                var next = CardVo.GetById(c.next_id);
                // Merging moves up exactly one level within one kind: a level 3 soldier card has
                // to point to a level 4 soldier card.
                if (next is null) Fail("CardVo", c.id, "next_id", $"\"{c.next_id}\" is not in CardVo");
                else if (next.level != c.level + 1 || next.type != c.type) Fail("CardVo", c.id, "next_id", "the next card must be the same kind one level up");
            }
            // Chains end: walking next_id reaches "empty".
            var seen = new HashSet<string>(StringComparer.Ordinal);
            // Each card walks its own chain with a fresh set, so a chain a -> b -> c -> b stops
            // when b comes up again. A next_id without a row ends the walk quietly, because the
            // check above reports it for the card that names it.
            for (var at = c; at is not null && !Empty(at.next_id); at = CardVo.GetById(at.next_id))
                if (!seen.Add(at.id!)) { Fail("CardVo", c.id, "next_id", "the merge chain loops"); break; }
        }
        // The first card of each of these two chains must exist, merge, and be buyable at the
        // start.
        foreach (var start in new[] { "jinzhan_1", "yuancheng_1" })
        {
            var c = CardVo.GetById(start);
            if (c is null) { Fail("CardVo", start, "id", "the starting card of a chain is missing"); continue; }
            if (c.type != SoldierType.Soldier) Fail("CardVo", start, "type", "must be a soldier card");
            if (Empty(c.next_id)) Fail("CardVo", start, "next_id", "the starting card must merge");
            if (c.upgrade_type != 1 || c.upgrade_value > 1) Fail("CardVo", start, "upgrade_value", "merging must work from level 1");
            // Asks the game's own purchase rule instead of comparing the unlock columns here, so
            // the check follows that rule when it changes.
            if (!GameDateManager.Instance.CardCanBuy(c, 2, false)) Fail("CardVo", start, "unlock_value", "must be buyable from the start");
        }
        // Applies the level 1 merge rule to all soldier cards that have a next card. Hero cards
        // and the last card of a chain are left out.
        foreach (var c in CardVo.Data.Values.Where(c => c.type == SoldierType.Soldier && !Empty(c.next_id)))
            if (c.upgrade_type != 1 || c.upgrade_value > 1) Fail("CardVo", c.id, "upgrade_value", "every merge must be open from level 1");
    }

    private void Heroes()
    {
        // Heroes are found through the card table. Each one is then followed into SoldierVo, where
        // its level rows are.
        var heroes = CardVo.Data.Values.Where(c => c.type == SoldierType.Hero).ToList();
        if (heroes.Count == 0) Fail("CardVo", null, "type", "there is no hero card");
        foreach (var h in heroes)
        {
            if (h.hero_id != h.id) Fail("CardVo", h.id, "hero_id", "a hero card's hero_id must be its own id");
            // The first "_" must be the second-last character. "xiao_1" has length 6 and its "_"
            // at index 4, so it passes; "a_b_1" has its first "_" at 1 instead of 3 and fails.
            if (!h.id!.EndsWith("_1", StringComparison.Ordinal) || h.id.IndexOf('_') != h.id.Length - 2)
                Fail("CardVo", h.id, "id", "a hero card id is its kind (no \"_\"), \"_\" and 1");
            var first = SoldierVo.GetById(h.id);
            // Cards already reports a card without a soldier row, and the checks below need that
            // row.
            if (first is null) continue;
            if (first.type != SoldierType.Hero) Fail("SoldierVo", h.id, "type", "a hero's row must be of type Hero");
            if (Empty(first.active_skill)) Fail("SoldierVo", h.id, "active_skill", "a hero needs an active skill");
            if (first.limite_level < 2) Fail("SoldierVo", h.id, "limite_level", "a hero must be upgradable");
            // Runs through limite_level inclusive: a limit of 3 on "xiao_1" calls for rows of
            // level 1, 2 and 3.
            for (int level = 1; level <= first.limite_level; level++)
            {
                // Fetched with the game's own lookup, so the check sees the row the game would get
                // for that level.
                var row = GameDateManager.GetHeroLevelRow(h.id, level);
                // Used only to name the row in messages: the kind before the "_" joined to the
                // level, so "xiao_1" at level 3 becomes "xiao_3".
                string id = h.id[..h.id.IndexOf('_')] + "_" + level.ToString(CultureInfo.InvariantCulture);
                if (row is null) { Fail("SoldierVo", id, "id", $"hero level row {level} of {h.id} is missing"); continue; }
                if (row.level != level) Fail("SoldierVo", id, "level", $"must be {level}");
                // The costs belong to the step up from this level, so the top row is exempt.
                if (level < first.limite_level && (row.prices_num <= 0 || row.gold_num <= 0))
                    Fail("SoldierVo", id, "prices_num", "an upgrade below the top level must cost hero cards and gold");
            }
        }
    }

    private void Skills()
    {
        foreach (var s in SkillVo.Data.Values)
            if (Empty(s.icon)) Fail("SkillVo", s.id, "icon", "names no sprite");
    }

    private void Book()
    {
        // These two rows are asked for by fixed id, so they must exist whatever else the book
        // holds.
        foreach (var id in new[] { "1", "12" })
            if (SoldierBookVo.GetById(id) is null) Fail("SoldierBookVo", id, "id", "the result screen's offer card is missing");
        foreach (var b in SoldierBookVo.Data.Values)
        {
            // The entry leads to both a card and its unit, so one id has to be found in both
            // tables.
            if (CardVo.GetById(b.CardId) is null || SoldierVo.GetById(b.CardId) is null)
                Fail("SoldierBookVo", b.id, "CardId", $"\"{b.CardId}\" is not a card with a soldier row");
            // The Name column carries a tip id as text, not the name itself. It is parsed first,
            // and only a valid number is looked up in Tips.
            if (!int.TryParse(b.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int tip)) Fail("SoldierBookVo", b.id, "Name", "must be a tip id");
            else TipExists("SoldierBookVo", b.id, "Name", tip);
            // At least one soldier row must share the troop kind, or the entry would describe a
            // kind without units.
            if (!SoldierVo.Data.Values.Any(s => s.bingzhongType == b.bingzhongType))
                Fail("SoldierBookVo", b.id, "bingzhongType", "no unit is of this troop kind");
        }
    }

    private void Levels(IEnumerable<(string? Id, int Level, int Kind, List<int>? All, List<float>? Scales, List<string>? Heroes, List<int>? HeroCells, string? Scene, string? Icon)> rows, string table)
    {
        var list = rows.ToList();
        // Sorted apart from the rows, so the gap check does not depend on table order.
        var levels = list.Select(r => r.Level).OrderBy(l => l).ToList();
        if (list.Count < 100) Fail(table, null, "show_level", $"the campaign has {list.Count} levels, fewer than 100");
        // Sorted levels must equal their index plus one. With 1, 2, 4 the entry at index 2 is 4,
        // so level 3 is reported. A gap shifts the entries after it, which is why the loop stops
        // at the first.
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] != i + 1) { Fail(table, null, "show_level", $"levels must run 1..N without gaps; {i + 1} is missing or repeated"); break; }
        foreach (var r in list)
        {
            // Only LevelConfigVo has to build its ids from the level, as in "level_7"; the other
            // level table is exempt.
            if (table == "LevelConfigVo" && r.Id != "level_" + r.Level.ToString(CultureInfo.InvariantCulture))
                Fail(table, r.Id, "id", "must be \"level_\" and the level");
            if (r.Scene is null || !Scenes.Contains(r.Scene)) Fail(table, r.Id, "Scene_name", $"\"{r.Scene}\" is not a battle scene");
            if (string.IsNullOrEmpty(r.Icon)) Fail(table, r.Id, "Scene_icon", "must be a sprite or \"0\"");
            var all = r.All ?? new List<int>();
            int placed = 0;
            // Board cells taken by the formation, kept for the hero overlap check further down.
            var cells = new HashSet<int>();
            for (int i = 0; i < all.Count; i++)
            {
                // A 0 is an empty slot. It takes no cell and does not count as placed.
                if (all[i] == 0) continue;
                placed++;
                // Slots 0 to 4 stand on cells 0 to 4. Later slots skip five cells, so slot 5
                // stands on cell 10.
                cells.Add(i < 5 ? i : i + 5);
                // The slot chooses the kind and its value the level: 3 in slot 0 means
                // "Redjinzhan_3", and 2 in slot 6 means "Redyuancheng_2".
                string id = "Red" + (i < 5 ? "jinzhan_" : "yuancheng_") + all[i].ToString(CultureInfo.InvariantCulture);
                if (SoldierVo.GetById(id) is null) Fail(table, r.Id, "enemy_all", $"enemy \"{id}\" of slot {i} is not in SoldierVo");
            }
            // A reward level's enemy side is its piles alone; every other level fights a formation and no pile.
            bool reward = r.Kind is 2 or 3 or 4;
            if (r.Kind is < 1 or > 7) Fail(table, r.Id, "LevelType", $"{r.Kind} is not a level kind");
            if (reward && placed > 0) Fail(table, r.Id, "enemy_all", "a reward level fights its piles only");
            if (!reward && placed == 0) Fail(table, r.Id, "enemy_all", "the level has no enemy");
            // Piles are listed among the heroes and are told apart by the Prop card_type of their
            // soldier row. An id without a row does not count as a pile.
            int piles = (r.Heroes ?? new List<string>()).Count(h => SoldierVo.GetById(h)?.card_type == SoldierType.Prop);
            // Having no piles is tested first, so a missing hero list is reported before its Count
            // would be read. After that, the counts must match, which rules out a mix of piles and
            // heroes.
            if (reward && (piles == 0 || piles != r.Heroes!.Count)) Fail(table, r.Id, "hero_id", "a reward level needs piles, and only piles");
            if (!reward && piles > 0) Fail(table, r.Id, "hero_id", "piles stand only on reward levels");
            // The lobby announces an elite level: it is one an enemy hero leads, and every such level is announced.
            bool led = (r.Heroes ?? new List<string>()).Any(h => SoldierVo.GetById(h)?.card_type == SoldierType.Hero);
            // The comparison works both ways: a hero-led level must be kind 7, and a level of kind
            // 7 must have such a hero.
            if (led != (r.Kind == 7)) Fail(table, r.Id, "LevelType", led ? "an enemy hero leads it: it is an elite level (7)" : "an elite level (7) is one an enemy hero leads");
            // Multipliers are optional, so a missing or empty list passes.
            if (r.Scales is { Count: > 0 } scales)
            {
                // The list is measured against occupied slots, not all slots: ten slots with four
                // enemies need at least four multipliers. Surplus ones are accepted.
                if (scales.Count < placed) Fail(table, r.Id, "enemy_propScale", $"{scales.Count} multipliers for {placed} enemies");
                if (scales.Any(s => s <= 0)) Fail(table, r.Id, "enemy_propScale", "multipliers must be above 0");
            }
            var heroes = r.Heroes ?? new List<string>();
            var heroCells = r.HeroCells ?? new List<int>();
            // Heroes and cells are matched by index, so each hero needs a cell. Extra cells are
            // tolerated.
            if (heroCells.Count < heroes.Count) Fail(table, r.Id, "hero_pos", $"{heroCells.Count} cells for {heroes.Count} heroes");
            for (int j = 0; j < heroes.Count; j++)
            {
                if (SoldierVo.GetById(heroes[j]) is null) Fail(table, r.Id, "hero_id", $"\"{heroes[j]}\" is not in SoldierVo");
                // The index guard is needed because a cell list that is too short has been
                // reported but not cut out. A hero on cell 10 clashes with a formation enemy in
                // slot 5.
                if (j < heroCells.Count && cells.Contains(heroCells[j])) Fail(table, r.Id, "hero_pos", $"cell {heroCells[j]} already holds a formation enemy");
            }
        }
    }

    private void Dungeons()
    {
        // Tracks 1 and 2 are judged by table order, and the number of rows gives the last level.
        // With three rows, Level must read 1, 2, 3 and MaxLevel must be 3 in all of them.
        foreach (var track in new[] { 1, 2 })
        {
            var rows = Dungeon.Data.Values.Where(d => d.Type == track).ToList();
            if (rows.Count < 2) Fail("Dungeon", null, "Type", $"track {track} needs at least 2 levels, has {rows.Count}");
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].Level != i + 1) Fail("Dungeon", rows[i].id, "Level", $"track {track} levels must run 1..N in table order");
                if (rows[i].MaxLevel != rows.Count) Fail("Dungeon", rows[i].id, "MaxLevel", $"must be the track's last level {rows.Count}");
            }
        }
        // MaxLevel serves as the upper bound of a boss row, so the bounds must climb strictly and
        // the last must be int.MaxValue, for example 10, 20, int.MaxValue. Otherwise a row would
        // cover nothing or high levels would have no boss.
        var bosses = Dungeon.Data.Values.Where(d => d.Type == 4).ToList();
        if (bosses.Count == 0) Fail("Dungeon", null, "Type", "there is no dungeon boss row (Type 4)");
        else if (bosses[^1].MaxLevel != int.MaxValue) Fail("Dungeon", bosses[^1].id, "MaxLevel", "the last boss row must cover every level");
        for (int i = 1; i < bosses.Count; i++)
            if (bosses[i].MaxLevel <= bosses[i - 1].MaxLevel) Fail("Dungeon", bosses[i].id, "MaxLevel", "boss rows must rise");
        foreach (var b in bosses)
        {
            var types = b.enemy_type ?? new List<int>();
            // The pattern rejects foreign units, and the distinct count rejects a unit listed
            // twice. An empty list passes here.
            if (types.Any(t => t is < 80 or > 82) || types.Distinct().Count() != types.Count)
                Fail("Dungeon", b.id, "enemy_type", "a boss row holds the units 80, 81 and 82, each at most once");
        }
        foreach (var d in Dungeon.Data.Values)
        {
            // Parsing and printing must give back the same text. "7" passes, but "07" prints as
            // "7" and fails, because a lookup by the number would miss that row. NumberStyles.None
            // also rejects signs and spaces.
            if (!int.TryParse(d.id, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n.ToString(CultureInfo.InvariantCulture) != d.id)
                Fail("Dungeon", d.id, "id", "world-map points read dungeon ids as numbers");
            var types = d.enemy_type ?? new List<int>();
            var levels = d.enemy_maxlevel ?? new List<int>();
            if (types.Count != levels.Count) Fail("Dungeon", d.id, "enemy_maxlevel", "needs one level per enemy type");
            // The two lists are read in parallel. Min keeps the index in range when their lengths
            // differ, which has just been reported.
            for (int i = 0; i < Math.Min(types.Count, levels.Count); i++)
            {
                if (!EnemyPrefixes.TryGetValue(types[i], out var prefix)) { Fail("Dungeon", d.id, "enemy_type", $"{types[i]} is not an enemy kind"); continue; }
                // The unit id is the kind's prefix plus the level: kind 1 at level 3 gives
                // "jinzhan_3".
                string id = prefix + levels[i].ToString(CultureInfo.InvariantCulture);
                if (SoldierVo.GetById(id) is null) Fail("Dungeon", d.id, "enemy_maxlevel", $"unit \"{id}\" is not in SoldierVo");
            }
            // Dungeon and map levels are laid out as a formation of melee and ranged enemies.
            if (d.Type is >= 1 and <= 3)
            {
                if (types.Any(t => t is not (1 or 2))) Fail("Dungeon", d.id, "enemy_type", "a dungeon or map level holds melee (1) and ranged (2) enemies only");
                // Runs the game's own layout and wants at least one non-zero slot. All is true for
                // an empty sequence, so a layout without slots fails as well.
                if (DungeonLayout.EnemyAll(d).All(l => l == 0)) Fail("Dungeon", d.id, "enemy_type", "the level lays out no enemy");
            }
        }
    }

    private void Map()
    {
        foreach (var m in MapVo.Data.Values)
        {
            TipExists("MapVo", m.id, "name", m.name);
            if (Empty(m.icon_path)) Fail("MapVo", m.id, "icon_path", "names no sprite");
            if (m.dungeon_level is not { Count: > 0 }) Fail("MapVo", m.id, "dungeon_level", "a point draws its level from this list, which is empty");
            // An absent list has been reported above and simply gives no rounds here.
            foreach (var level in m.dungeon_level ?? new List<string>())
            {
                var row = Dungeon.GetById(level);
                // Award points may name a dungeon row of another type; all other points are held
                // to Type 3.
                if (row is null) Fail("MapVo", m.id, "dungeon_level", $"\"{level}\" is not in Dungeon");
                else if (m.type != MapWarPoint.AwardType && row.Type != 3) Fail("MapVo", m.id, "dungeon_level", $"\"{level}\" is no map level (Type 3)");
            }
            // A missing list counts as length 0. Two missing lists therefore match here, and the
            // next check reports that the point gives nothing.
            if ((m.reward_type?.Count ?? 0) != (m.reward_num?.Count ?? 0)) Fail("MapVo", m.id, "reward_num", "needs one amount per reward kind");
            if (m.reward_type is not { Count: > 0 }) Fail("MapVo", m.id, "reward_type", "the point gives nothing");
        }
        if (!MapVo.Data.Values.Any(m => m.type == 5)) Fail("MapVo", null, "type", "there is no award point (type 5)");
    }

    private void Castle()
    {
        // Kept in table order, because the position decides the expected id and which row is the
        // top level.
        var rows = UpCastle.Data.Values.ToList();
        // The checks after the loop read rows[0], so an empty table has to end here.
        if (rows.Count == 0) { Fail("UpCastle", null, "id", "there is no castle level"); return; }
        // The 49 cells "gezi_0" to "gezi_48" that the castle rows must unlock between them.
        var board = Enumerable.Range(0, 49).Select(i => "gezi_" + i.ToString(CultureInfo.InvariantCulture)).ToHashSet(StringComparer.Ordinal);
        // Filled across all rows. It catches a cell unlocked twice and, after the loop, shows
        // which cells were left out.
        var unlocked = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.id != (i + 1).ToString(CultureInfo.InvariantCulture)) Fail("UpCastle", r.id, "id", $"castle levels must run 1..N; expected \"{i + 1}\"");
            if (r.circle < 1 || r.circle > r.gold_max) Fail("UpCastle", r.id, "circle", $"must be at least 1 and at most gold_max ({r.gold_max})");
            if (r.gold_speed <= 0) Fail("UpCastle", r.id, "gold_speed", "must be above 0");
            bool top = i == rows.Count - 1;
            // The last row has no further upgrade and marks that with -1. Every row before it
            // needs a real wood cost.
            if (top ? r.need_wood != -1 : r.need_wood <= 0) Fail("UpCastle", r.id, "need_wood", top ? "the top level must be -1" : "must be above 0");
            foreach (var cell in r.unlock_troop_pos ?? new List<string>())
            {
                // A name that is not on the board is reported and not added, so it cannot stand in
                // for a real cell in the coverage check.
                if (!board.Contains(cell)) Fail("UpCastle", r.id, "unlock_troop_pos", $"\"{cell}\" is not a board cell");
                else if (!unlocked.Add(cell)) Fail("UpCastle", r.id, "unlock_troop_pos", $"\"{cell}\" is unlocked twice");
            }
        }
        // Without this cell in the first row, open at level 1 or below, the starting cell would
        // not be available from the start.
        if (!(rows[0].unlock_troop_pos ?? new List<string>()).Contains("gezi_3") || rows[0].unlock_troop > 1)
            Fail("UpCastle", rows[0].id, "unlock_troop_pos", "the first row must unlock the starting cell \"gezi_3\" at level 1");
        // What remains of the board after removing the unlocked cells, sorted so the message reads
        // the same on each run.
        var missing = board.Except(unlocked).OrderBy(c => c, StringComparer.Ordinal).ToList();
        if (missing.Count > 0) Fail("UpCastle", null, "unlock_troop_pos", "never unlocked: " + string.Join(", ", missing));
    }

    private void Shop()
    {
        foreach (var s in ShopVo.Data.Values)
        {
            if (s.type is null || !ShopTypes.Contains(s.type)) Fail("ShopVo", s.id, "type", $"\"{s.type}\" is not a shop section kind");
            // The claim limit is required of daily sections alone.
            if (s.type == "daily" && s.limit <= 0) Fail("ShopVo", s.id, "limit", "a daily section needs claims");
            foreach (var good in s.arr_id ?? new List<string>())
            {
                var r = RewardVo.GetById(good);
                // The checks below read the reward row, so a missing one is reported and skipped.
                if (r is null) { Fail("ShopVo", s.id, "arr_id", $"\"{good}\" is not in RewardVo"); continue; }
                // What a reward must provide depends on the section: a chest section needs its
                // box_id and a name tip in icon_id, a gold section a picture.
                if (s.type == "box")
                {
                    if (BoxVo.GetById(r.box_id) is null) Fail("RewardVo", good, "box_id", $"\"{r.box_id}\" is not in BoxVo");
                    TipExists("RewardVo", good, "icon_id", r.icon_id);
                }
                if (s.type == "gold" && Empty(r.icon)) Fail("RewardVo", good, "icon", "a gold pack needs a picture");
            }
        }
        // It is not enough for "box_1" to exist as a reward; a section of type "box" has to list
        // it.
        if (!ShopVo.Data.Values.Any(s => s.type == "box" && (s.arr_id?.Contains("box_1") ?? false)))
            Fail("ShopVo", null, "arr_id", "the free chest \"box_1\" is in no chest section");
        if (!ShopVo.Data.Values.Any(s => s.type == "daily" && s.arr_id is { Count: > 0 }))
            Fail("ShopVo", null, "type", "the result screens need a daily offer");
    }

    private void Chests()
    {
        // The required chests are read by reflection from GetBoxType, so a new field there needs a
        // BoxVo row without a change here. The cast expects every public static field of that type
        // to hold a string.
        foreach (var id in typeof(GetBoxType).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!))
            if (BoxVo.GetById(id) is null) Fail("BoxVo", id, "id", "the chest is missing");
        foreach (var b in BoxVo.Data.Values)
        {
            TipExists("BoxVo", b.id, "info_id", b.info_id);
            // Equal bounds are allowed and mean a fixed amount; only a minimum above its maximum
            // is a problem. The three pairs below follow the same rule.
            if (b.min_gold > b.max_gold) Fail("BoxVo", b.id, "max_gold", "below min_gold");
            if (b.min_wood > b.max_wood) Fail("BoxVo", b.id, "max_wood", "below min_wood");
            if (b.solider_min > b.solider_max) Fail("BoxVo", b.id, "solider_max", "below solider_min");
            if (b.hero_min > b.hero_max) Fail("BoxVo", b.id, "hero_max", "below hero_min");
            if (Empty(b.icon)) Fail("BoxVo", b.id, "icon", "names no sprite");
        }
    }

    private void Wheel()
    {
        // The wheel lays out one ring cell per row; the load refuses a table it cannot build a wheel from.
        if (GachaVo.Check(GachaVo.Data.Values) is { } wheel) Fail("GachaVo", wheel.row, wheel.row is null ? "id" : "weight", wheel.reason);
        foreach (var g in GachaVo.Data.Values)
        {
            if (g.weight <= 0) Fail("GachaVo", g.id, "weight", "must be above 0");
            // One prize column above 0 is enough; the cell fails only when all four give nothing.
            if (g.gold <= 0 && g.diamond <= 0 && g.card_s <= 0 && g.card_h <= 0) Fail("GachaVo", g.id, "gold", "the cell gives nothing");
        }
    }

    private void SignIn()
    {
        if (SiginVo.Data.Count != 8) Fail("SiginVo", null, "id", $"seven days and the bonus row make 8 rows, not {SiginVo.Data.Count}");
        // The bonus row is held to the same rule as the seven days: at least one of the four
        // columns must be above 0.
        foreach (var s in SiginVo.Data.Values)
            if (s.gold <= 0 && s.diamond <= 0 && s.card_s <= 0 && s.card_h <= 0) Fail("SiginVo", s.id, "gold", "the day gives nothing");
    }

    private void Tasks()
    {
        // The types come from the TaskType constants, so a constant added there needs exactly one
        // row here. Both a missing and a repeated type are reported.
        foreach (var type in Constants(typeof(TaskType)))
        {
            var rows = TaskVo.Data.Values.Where(t => t.type == type).ToList();
            if (rows.Count != 1) Fail("TaskVo", null, "type", $"task type {type} has {rows.Count} rows, not 1");
        }
        foreach (var t in TaskVo.Data.Values)
        {
            if (t.value <= 0) Fail("TaskVo", t.id, "value", "the target must be above 0");
            // Every task moves the task bar on: a row offering 0 experience reads as broken.
            if (t.exp <= 0) Fail("TaskVo", t.id, "exp", "must be above 0");
        }
        // An empty table also sums to 0, so this reports a table without tasks, which the loop
        // above would pass over.
        if (TaskVo.Data.Values.Sum(t => t.exp) <= 0) Fail("TaskVo", null, "exp", "the task bar needs experience");
    }

    private void Achievements()
    {
        // Table order matters here: it decides which rows are neighbours and which row ends a
        // chain.
        var rows = AchievementVo.Data.Values.ToList();
        foreach (var type in Constants(typeof(AchievementType)))
        {
            // Each row keeps its position in the whole table, which the next check needs to see
            // whether the chain is unbroken.
            var idx = rows.Select((r, i) => (r, i)).Where(x => x.r.type == type).ToList();
            if (idx.Count == 0) { Fail("AchievementVo", null, "type", $"achievement type {type} has no chain"); continue; }
            // The span from first to last position must equal the row count. Positions 4, 5, 6
            // span 3 for 3 rows and pass; 4, 5, 7 span 4 and fail.
            if (idx[^1].i - idx[0].i + 1 != idx.Count) Fail("AchievementVo", idx[0].r.id, "type", $"the rows of type {type} must stand together");
            // Targets must rise strictly, so two steps with the same value fail too.
            for (int k = 1; k < idx.Count; k++)
                if (idx[k].r.value <= idx[k - 1].r.value) Fail("AchievementVo", idx[k].r.id, "value", "a chain's targets must rise");
            var max = idx.Where(x => x.r.Max == 1).ToList();
            // The count is tested first, so max[0] is read only when there is exactly one such
            // row.
            if (max.Count != 1 || max[0].r != idx[^1].r) Fail("AchievementVo", idx[^1].r.id, "Max", $"exactly the last row of type {type} must have Max 1");
        }
    }

    private void Tutorial()
    {
        // The walk needs a first row, so without it the remaining tutorial checks are skipped.
        if (TutorialVo.GetById(DEFINE.STRING_EMPTY) is null) { Fail("TutorialVo", "empty", "id", "the tutorial starts at the row \"empty\""); return; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Checkpoints in the order the player reaches them, used for the order check at the end.
        var checkpoints = new List<string>();
        // The loop has no step expression because the body moves to the next row itself. It leaves
        // by break at "finish" and by return when the chain is broken, so the order check below
        // runs only on a complete chain.
        for (var step = TutorialVo.GetById(DEFINE.STRING_EMPTY); step is not null;)
        {
            if (!seen.Add(step.id!)) { Fail("TutorialVo", step.id, "next_step", "the tutorial loops"); return; }
            // A "time" step ends after a wait, so its end_value is a number. Any other step ends
            // on a checkpoint, and a name that is not in Checkpoints would leave the tutorial
            // stuck there.
            if (step.end_type == "time")
            {
                if (!int.TryParse(step.end_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) Fail("TutorialVo", step.id, "end_value", "a time step waits a whole number of seconds");
            }
            else if (step.end_value is null || !Checkpoints.Contains(step.end_value)) Fail("TutorialVo", step.id, "end_value", $"\"{step.end_value}\" is never reported");
            else checkpoints.Add(step.end_value);
            // "finish" is a marker and not a row id, so it has to be recognised before the lookup.
            if (step.next_step == "finish") break;
            if (Empty(step.next_step)) { Fail("TutorialVo", step.id, "next_step", "the chain must end on a step whose next_step is \"finish\""); return; }
            var next = TutorialVo.GetById(step.next_step);
            if (next is null) { Fail("TutorialVo", step.id, "next_step", $"\"{step.next_step}\" is not in TutorialVo"); return; }
            step = next;
        }
        // IndexOf gives the first occurrence or -1. A missing battle is covered by battle < buy,
        // because -1 is below any valid buy position.
        int buy = checkpoints.IndexOf("btnGetNewCardMelee"), battle = checkpoints.IndexOf("btnBattle");
        if (buy < 0 || battle < buy) Fail("TutorialVo", null, "end_value", "the tutorial must lead through buying a card and then the first battle");
    }

    private void TipTexts()
    {
        // Covers the tips that are named by number in code, which no table column would lead to.
        foreach (var tip in CodeTips) TipExists("Tips", tip.ToString(CultureInfo.InvariantCulture), "id", tip);
        // Maps each task type to its progress tip. The keys decide whether a task type is known;
        // the tips 41 to 51 are also in CodeTips, so their texts have been checked above. A new
        // task type needs an entry here.
        var taskTips = new Dictionary<int, int>
        {
            [TaskType.Kill] = 41, [TaskType.Level] = 42, [TaskType.OffLine] = 43, [TaskType.Video] = 44, [TaskType.GetSoldier] = 45,
            [TaskType.Compose] = 46, [TaskType.UpgradeHero] = 47, [TaskType.Gacha] = 48, [TaskType.FuBenLevel] = 49,
            [TaskType.GatherGold] = 50, [TaskType.OpenBox] = 51,
        };
        foreach (var t in TaskVo.Data.Values)
            if (!taskTips.ContainsKey(t.type)) Fail("TaskVo", t.id, "type", $"type {t.type} has no progress text");
        // Goes over the whole table, so a tip that no column or code list names still needs both
        // languages.
        foreach (var t in Tips.Data.Values)
            if (string.IsNullOrWhiteSpace(t.Tips_EN) || string.IsNullOrWhiteSpace(t.Tips_CH)) Fail("Tips", t.id, "Tips_EN", "needs both the English and the Chinese text");
    }

    private void TipExists(string table, string? row, string column, int tip)
    {
        // Tips are filed under text ids, so the number is printed with the invariant culture
        // before the lookup. The caller's table, row and column go into the message, which points
        // at the place that names the tip and not at Tips itself.
        var t = Tips.GetById(tip.ToString(CultureInfo.InvariantCulture));
        if (t is null) Fail(table, row, column, $"tip {tip} is not in Tips");
        else if (string.IsNullOrWhiteSpace(t.Tips_EN) || string.IsNullOrWhiteSpace(t.Tips_CH)) Fail(table, row, column, $"tip {tip} lacks a language");
    }

    private void Sounds()
    {
        // IsLiteral keeps the constants of SoundKey and drops other static fields, so each
        // constant must have a SoundVo row under its value.
        foreach (var key in typeof(SoundKey).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!))
        {
            var s = SoundVo.GetById(key);
            if (s is null) { Fail("SoundVo", key, "id", "the sound key has no row"); continue; }
            if (string.IsNullOrEmpty(s.path)) Fail("SoundVo", key, "path", "names no clip");
            // Silence is refused and full volume accepted: 0 fails, 1 passes.
            if (s.volume <= 0 || s.volume > 1) Fail("SoundVo", key, "volume", "must be in (0, 1]");
        }
    }

    private void Names()
    {
        // Read in table order, because each id has to match its row's position: the row at index 0
        // must be "1".
        var rows = NameData.Data.Values.ToList();
        if (rows.Count < 2) Fail("NameData", null, "id", "the map draws names from rows 1 to n - 1, so it needs at least 2");
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].id != (i + 1).ToString(CultureInfo.InvariantCulture)) Fail("NameData", rows[i].id, "id", $"ids must run 1..n; expected \"{i + 1}\"");
            if (string.IsNullOrWhiteSpace(rows[i].FirstName)) Fail("NameData", rows[i].id, "FirstName", "is empty");
        }
    }

    /// <summary>
    /// Yields the values of a class's public int constants, so the task and achievement checks
    /// follow the code's own lists. GetValue takes null because constants have no instance, and the
    /// cast throws if a constant is not an int.
    /// </summary>
    private static IEnumerable<int> Constants(Type holder)
        => holder.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (int)f.GetValue(null)!);
}
