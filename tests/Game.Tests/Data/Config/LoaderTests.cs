/*
 * Runs the start-up load of the config tables over fixture data and checks its order, pace,
 * progress and failures. InitDate returns a result at once, and the load then advances only as
 * Frames steps the run, so a test must swap in its own table text before the load reaches that
 * table. The rows end up in static Data dictionaries on the record classes, which the tests read
 * back through ConfigTables.All. A failure arrives as the result's Exception and is not thrown at
 * the caller.
 */
using Framework.Asynchronous;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;

namespace GameTests.Data.Config;

public class LoaderTests() : GameTest(GameRun.Fixture())
{
    /// <summary>
    /// The position in this list matters beyond the order check: the broken-table test derives from
    /// it the expected progress and which tables must be filled or empty.
    /// </summary>
    private static readonly string[] Order =
    {
        "SoldierVo", "BulletVo", "CardVo", "SkillVo", "UpgradeVo", "LevelConfigVo", "LevelConfigVoMore", "SoundVo",
        "TaskVo", "ShopVo", "RewardVo", "BoxVo", "SiginVo", "GachaVo", "TutorialVo", "AttackPower", "UpCastle", "Tips",
        "Dungeon", "MapVo", "AchievementVo", "SoldierBookVo", "NameData",
    };

    [Fact]
    public void TablesHaveTheirPathsInLoadingOrder()
    {
        Assert.Equal(Order, ConfigTables.All.Select(t => t.Name));
        Assert.All(ConfigTables.All, t => Assert.Equal("GameDataConfig/" + t.Name, t.Path));
    }

    [Fact]
    public void EveryRecordClassDeclaresItsOwnLoadAndPath()
    {
        // Reflective loaders look the members up on the record class itself, not on its base.
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        // Without FlattenHierarchy the lookup of Load does not see an inherited static method, so
        // each class has to declare its own. Data is looked up with that flag and may come from a
        // base class. The last check needs id to be the first public property that reflection
        // returns.
        Assert.All(ConfigTables.All, t =>
        {
            Assert.NotNull(t.RecordType.GetMethod("Load", flags, new[] { typeof(string) }));
            Assert.NotNull(t.RecordType.GetProperty("Data", flags | System.Reflection.BindingFlags.FlattenHierarchy));
            Assert.Equal("id", t.RecordType.GetProperties()[0].Name);
        });
    }

    [Fact]
    public void AllTablesLoadOneAFrameWithProgressInStepsOf24thsThenTheHeroList()
    {
        var manager = GameDateManager.Instance;
        var result = manager.InitDate();
        var progress = new List<float>();
        var loadedWhenReported = new List<int>();
        // The callbacks are attached after InitDate has returned, yet all 23 reports are expected,
        // so the first table must not be reported before a frame has run.
        result.Callbackable().OnProgressCallback(p =>
        {
            progress.Add(p);
            // The fixture's BulletVo table has no rows, so a row count cannot tell whether it was
            // loaded; its IsLoaded flag stands in for that one table.
            loadedWhenReported.Add(ConfigTables.All.Count(t => t.Data().Count > 0 || t.Name == "BulletVo" && BulletVo.IsLoaded));
        });
        bool heroListReadyAtCompletion = false;
        // Reads the hero list inside the completion callback, because checking it after the frame
        // would not prove that it was filled before completion was announced.
        result.Callbackable().OnCallback(_ => heroListReadyAtCompletion = manager.heroList.Count == 2);

        Frames(22);
        Assert.False(result.IsDone);
        Assert.Equal(22, progress.Count);
        Frames(1);

        Assert.True(result.IsDone);
        Assert.Null(result.Exception);
        Assert.Equal(Enumerable.Range(1, 23).Select(k => k / 24f), progress);
        Assert.Equal(Enumerable.Range(1, 23), loadedWhenReported); // one table per report, in order
        // Progress moves by 1/24 for each of the 23 tables, so a finished load stays at 23/24 and
        // never reports 1. Completion has to be read from IsDone.
        Assert.Equal(23 / 24f, result.Progress);
        Assert.True(heroListReadyAtCompletion);
        Assert.Equal(new[] { "gongjian_1", "qishi_1" }, manager.heroList);
        // The manager must hand out the very dictionary the record class holds; a copy with equal
        // rows would fail here.
        foreach (var t in ConfigTables.All)
            Assert.Same(t.Data(), manager.MemberTable(t.RecordType));
        Assert.Equal(8, SiginVo.Data.Count);
        Assert.Equal(3, LevelConfigVo.MaxLevel);
        Assert.Empty(BulletVo.Data);
    }

    /// <summary>
    /// The columns are the table, its text, the row the error must name and a fragment of its
    /// message. The row is null where the text fails as a whole, before any row can be blamed. List
    /// elements count from 0: in the camera_pos case element 2 is the true, and the "x" before it
    /// is not what gets reported.
    /// </summary>
    public static TheoryData<string, string, string?, string> BrokenTables => new()
    {
        { "CardVo", "not json at all", null, "JSON" },
        { "CardVo", "[1, 2]", null, "one JSON object" },
        { "CardVo", "{ \"jinzhan_1\": 5 }", "jinzhan_1", "not a JSON object" },
        { "TaskVo", "{ \"t1\": { \"type\": 1 } }", "t1", "no text \"id\"" },
        { "TaskVo", "{ \"t1\": { \"id\": 7 } }", "t1", "column \"id\" holds the number 7 where a text belongs" },
        { "Tips", "{ \"1\": { \"id\": \"1\" }, \"2\": null }", "2", "not a JSON object" },
        { "SoldierVo", "{ \"s\": { \"id\": \"s\", \"attack_range\": \"far\" } }", "s", "not support parse type Single" },
        { "Dungeon", "{ \"d\": { \"id\": \"d\", \"enemy_type\": [1, null] } }", "d", "could not be converted" },
        // Values of the wrong kind, which the conversion alone would load as 0 or nothing.
        { "CardVo", "{ \"c\": { \"id\": \"c\", \"level\": \"one\" } }", "c", "column \"level\" holds the text \"one\" where a whole number (32-bit) belongs" },
        { "CardVo", "{ \"c\": { \"id\": \"c\", \"level\": 2.5 } }", "c", "column \"level\" holds the number 2.5 with a fraction" },
        { "CardVo", "{ \"c\": { \"id\": \"c\", \"name\": 7 } }", "c", "column \"name\" holds the number 7 where a text belongs" },
        { "CardVo", "{ \"c\": { \"id\": \"c\", \"camera_pos\": [1, \"x\", true] } }", "c", "column \"camera_pos\" element 2 holds a true/false value" },
        { "Dungeon", "{ \"d\": { \"id\": \"d\", \"enemy_type\": 3 } }", "d", "column \"enemy_type\" holds the number 3 where a list belongs" },
        // Sound syntax, but an escape naming half of a surrogate pair: a parse error like any other.
        { "CardVo", "{ \"c\": { \"id\": \"\\ud800\" } }", null, "does not decode" },
    };

    [Theory, MemberData(nameof(BrokenTables))]
    public void ABrokenTableFailsTheLoadNamingTableAndRow(string table, string text, string? row, string reason)
    {
        TestTables.Serve(Rt, table, text);
        var result = GameDateManager.Instance.InitDate();
        // One table loads per frame, so 30 frames are more than the 23 a full load needs, and a
        // result still open afterwards means a hang.
        Frames(30);

        Assert.True(result.IsDone);
        var error = Assert.IsType<TableLoadException>(result.Exception);
        Assert.Equal(table, error.Table);
        Assert.Equal(row, error.Row);
        Assert.Contains(reason, error.Message);
        Assert.Contains("Table " + table, error.Message);
        Assert.Contains(Lines, l => l.Level == LogLevel.Error && l.Line.Contains(error.Message));
        // Tables before the broken one are loaded; the broken one and those after it are not.
        int index = Array.IndexOf(Order, table);
        // Only the tables before the broken one count: CardVo is third in the order, so its
        // failure leaves progress at 2/24.
        Assert.Equal(index / 24f, result.Progress);
        Assert.All(ConfigTables.All.Take(index), t => Assert.True(t.Data().Count > 0 || t.Name == "BulletVo"));
        // A failed table keeps none of its rows, not even good ones: the Tips case has a valid row
        // "1" before the bad row "2", and Data is still empty.
        Assert.Empty(ConfigTables.All[index].Data());
        Assert.Empty(GameDateManager.Instance.heroList);
    }

    [Fact]
    public void RowsReadAheadAreTakenUpOnlyForTheSameText()
    {
        GameDateManager.ReadTablesAhead();
        // Served after the rows were read ahead from the fixture's text: the load must read this one.
        TestTables.Serve(Rt, "Tips", "{ \"1\": { \"id\": \"1\", \"Tips_EN\": \"changed\" } }");
        var result = GameDateManager.Instance.InitDate();
        Frames(30);

        Assert.True(result.IsDone);
        Assert.Null(result.Exception);
        // Single also shows that the fixture's rows, read ahead earlier, were dropped and not
        // merged with the served one.
        Assert.Equal("changed", Assert.Single(Tips.Data.Values).Tips_EN);
        // The routine's own text of a table is the one read ahead: its rows are those.
        Assert.Equal(8, SiginVo.Data.Count);
        Assert.Equal(3, LevelConfigVo.MaxLevel);
    }

    [Fact]
    public void AMissingTableFailsTheLoadNamingItsPath()
    {
        // The path does resolve, but to a plain string; an asset of the wrong type is reported as
        // missing, just like an absent one.
        Rt.Resources.Register("GameDataConfig/MapVo", () => "not a text asset");
        var result = GameDateManager.Instance.InitDate();
        Frames(30);
        var error = Assert.IsType<TableLoadException>(result.Exception);
        Assert.Equal("MapVo", error.Table);
        Assert.Contains("\"GameDataConfig/MapVo\" is missing", error.Message);
    }

    [Fact]
    public void ALoadCutOffByDisablingTheServiceFailsInsteadOfHanging()
    {
        var manager = GameDateManager.Instance;
        var result = manager.InitDate();
        Frames(5);
        // No frame is stepped after this: switching the object off must itself complete the
        // result, since a load that no longer runs could not do so later.
        manager.gameObject.SetActive(false);
        Assert.True(result.IsDone);
        Assert.Contains("disabled or destroyed", result.Exception!.Message);

        // Asked while inactive, it fails at once.
        var again = manager.InitDate();
        Assert.True(again.IsDone);
        Assert.Contains("inactive", again.Exception!.Message);
    }

    [Fact]
    public void A_load_cut_off_by_the_game_closing_fails_without_an_error_line()
    {
        var result = GameDateManager.Instance.InitDate();
        Frames(5);
        // Closing also completes the pending result with an exception, but unlike a broken table
        // it must not write an error to the log.
        Rt.Dispose(); // a run shorter than the load: --frames 5
        Assert.True(result.IsDone);
        Assert.Contains("closed", result.Exception!.Message);
        Assert.DoesNotContain(Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ATableIsLoadedAtMostOnce()
    {
        // Relies on CardVo being unloaded when the test starts. The second call is ignored whole:
        // its row is neither added nor put in place of the first.
        CardVo.Load("{ \"a\": { \"id\": \"a\", \"level\": 1 } }");
        CardVo.Load("{ \"b\": { \"id\": \"b\", \"level\": 2 } }");
        Assert.Equal(new[] { "a" }, CardVo.Data.Keys);
    }
}
