/*
 * Pins how the record types turn JSON text into rows and how those rows are looked up. Most tests
 * write a small table inline, pass it to the record's static Load, then read it back through Data
 * or GetById; the tip tests load a full fixture set instead. Loaded rows are held in static
 * members of the record types, so a test has to load a table before it reads it. Between them the
 * tests fix row order, duplicate handling, column conversion, the level index, scaled soldier
 * copies and tip language.
 */
using MergeKeep.Game.Data.Config;

namespace GameTests.Data.Config;

public class RecordTests() : GameTest(GameRun.Fixture())
{
    /// <summary>
    /// Builds one member of the outer table object. The json argument goes in unescaped, so it must
    /// already be valid JSON, and the member name is independent of the "id" column inside it.
    /// </summary>
    private static string Row(string member, string json) => $"\"{member}\": {json}";

    [Fact]
    public void RowsKeepTableOrderAndALaterDuplicateReplacesInPlace()
    {
        SoldierVo.Load("{" + string.Join(",",
            Row("a", "{\"id\":\"x\",\"hp\":1}"),
            Row("b", "{\"id\":\"y\",\"hp\":5}"),
            Row("c", "{\"id\":\"x\",\"hp\":2}"),
            Row("d", "{\"id\":\"w\"}")) + "}");

        // Row "c" repeats id "x", so it takes over the first position instead of being added at
        // the end, and hp reads 2 rather than 1.
        Assert.Equal(new[] { "x", "y", "w" }, SoldierVo.Data.Keys);
        Assert.Equal(2, SoldierVo.GetById("x")!.hp);
    }

    [Fact]
    public void ARowIsFoundByItsIdColumnNotItsMemberName()
    {
        CardVo.Load("{" + Row("row1", "{\"id\":\"jinzhan_1\",\"level\":3}") + "}");
        Assert.Equal(3, CardVo.GetById("jinzhan_1")!.level);
        Assert.Null(CardVo.GetById("row1"));
    }

    [Fact]
    public void AnEmptyTableLoadsEmptyAndLooksUpNothing()
    {
        Assert.Null(TaskVo.GetById("anything")); // before loading, too
        TaskVo.Load("{}");
        Assert.True(TaskVo.IsLoaded);
        Assert.Empty(TaskVo.Data);
        Assert.Null(TaskVo.GetById("anything"));
        Assert.Null(TaskVo.GetById(null));
    }

    [Theory]
    [InlineData("5", 5)]
    [InlineData("-1", -1)]
    [InlineData("null", 0)]
    [InlineData("5.0", null)]   // these would load as a silent 0: the table is refused instead
    [InlineData("\"5\"", null)]
    public void IntegerColumnsTakeOnlyPlainIntegers(string token, int? expected)
    {
        // The token goes in without added quotes, so each case decides its own JSON kind: 5 is a
        // number, while "5" with its quotes is a string.
        var text = "{" + Row("c", "{\"id\":\"c\",\"unlock_value\":" + token + "}") + "}";
        if (expected is null)
        {
            var error = Assert.Throws<TableLoadException>(() => CardVo.Load(text));
            Assert.Contains("column \"unlock_value\"", error.Message);
            return;
        }
        CardVo.Load(text);
        Assert.Equal(expected, CardVo.GetById("c")!.unlock_value);
    }

    [Fact]
    public void ColumnsOfEveryKindConvertAndMissingOnesKeepDefaults()
    {
        // One row mixes the cases: a whole number for a float column, a quoted number inside a
        // float list, a wrongly cased name and a column the record does not have.
        CardVo.Load("{" + Row("c", "{\"id\":\"c\",\"add_cd\":2,\"name\":\"Sword\",\"camera_pos\":[1,2.5,\"3\"],\"Level\":9,\"unknown\":1}") + "}");
        var c = CardVo.GetById("c")!;
        Assert.Equal(2f, c.add_cd);
        Assert.Equal("Sword", c.name);
        Assert.Equal(new[] { 1f, 2.5f, 3f }, c.camera_pos);
        Assert.Equal(0, c.level); // "Level" is not "level": spelling decides
        Assert.Null(c.next_id);
        Assert.Null(c.camera_rotate);
    }

    [Fact]
    public void LevelTablesIndexRowsByShowLevelWithTheLaterRowWinning()
    {
        LevelConfigVo.Load("{" + string.Join(",",
            Row("level_1", "{\"id\":\"level_1\",\"show_level\":1,\"Gold\":10}"),
            Row("level_1b", "{\"id\":\"level_1b\",\"show_level\":1,\"Gold\":20}"),
            Row("level_7", "{\"id\":\"level_7\",\"show_level\":7}")) + "}");

        // Both level_1 rows claim show_level 1. The number index returns the later one (Gold 20),
        // while the lookup by text id still reaches the first (Gold 10).
        Assert.Equal(20, LevelConfigVo.GetById(1)!.Gold);
        Assert.Equal(10, LevelConfigVo.GetById("level_1")!.Gold);
        Assert.Equal(7, LevelConfigVo.MaxLevel);
        Assert.Null(LevelConfigVo.GetById(2));
    }

    [Theory]
    [InlineData("{}", 0, 0)]
    [InlineData("{\"a\":{\"id\":\"a\",\"show_level\":0},\"b\":{\"id\":\"b\",\"show_level\":-3}}", 0, 2)]
    public void LevelTableMaxLevelNeverDropsBelowZero(string text, int maxLevel, int indexed)
    {
        LevelConfigVoMore.Load(text);
        // Levels 0 and -3 are both indexed, giving a count of 2, yet the maximum stays at 0.
        Assert.Equal(maxLevel, LevelConfigVoMore.MaxLevel);
        Assert.Equal(indexed, LevelConfigVoMore.intKeyData.Count);
    }

    [Fact]
    public void ScaledSoldierIsACopyAndTheSharedRowNeverChanges()
    {
        SoldierVo.Load("{" + Row("s", "{\"id\":\"s\",\"hp\":15,\"attack\":3,\"defense\":2.5,\"attack_range\":1.5,\"Max_range\":1.0,\"move_speed\":3.5,\"name\":\"S\"}") + "}");
        var shared = SoldierVo.GetById("s")!;

        // A factor this close to 1 returns the shared row itself, while 1.002 below already makes
        // a copy.
        Assert.Same(shared, SoldierVo.GetById("s", 1.0005f));
        var a = SoldierVo.GetById("s", 1.5f)!;
        var b = SoldierVo.GetById("s", 1.5f)!;
        Assert.NotSame(shared, a);
        Assert.NotSame(a, b);
        Assert.NotSame(shared, SoldierVo.GetById("s", 1.002f));
        // Scaled numbers lose their fraction: hp 15 * 1.5 = 22.5 gives 22, defense 3.75 gives 3
        // and move_speed 5.25 gives 5.
        Assert.Equal((22, 4, 3f, 2f, 1f, 5f, "S"), (a.hp, a.attack, a.defense, a.attack_range, a.Max_range, a.move_speed, a.name));
        Assert.Equal(1f, SoldierVo.GetById("s", 1.2f)!.attack_range);
        Assert.Equal(1f, SoldierVo.GetById("s", 0.5f)!.move_speed);
        // Read after all the scaled lookups, so a write to the shared row by one of them would
        // show here.
        Assert.Equal((15, 3, 2.5f, 1.5f, 3.5f), (shared.hp, shared.attack, shared.defense, shared.attack_range, shared.move_speed));
        Assert.Null(SoldierVo.GetById("missing", 2f));
    }

    [Theory]
    [InlineData("en", "Kill enemies")]
    [InlineData("zh", "击杀敌人")]
    [InlineData("fr", "Kill enemies")]
    public void TipTextFollowsTheDeviceLanguage(string language, string text)
    {
        TestTables.LoadAll(GameRun.Fixtures);
        Rt.App.SystemLanguage = language;
        Assert.Equal(text, Tips.GetTipsInfo(41));
    }

    [Fact]
    public void AMissingTipShowsItsIdAndIsLoggedOnce()
    {
        TestTables.LoadAll(GameRun.Fixtures);
        Assert.Equal("#999", Tips.GetTipsInfo(999));
        Assert.Equal("#999", Tips.GetTipsInfo(999));
        // The id was asked for twice, so a second log line would make Single fail.
        Assert.Single(Lines, l => l.Line == "GetTipsInfo  empty---key:999");
    }
}
