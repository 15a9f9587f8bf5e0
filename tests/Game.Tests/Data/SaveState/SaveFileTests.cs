/*
 * Pins down what the collections' save file looks like on disk, what the loader accepts back, and
 * when the game writes it. The format tests drive PlayerSaveFile directly, on hand-built PlayerVo
 * objects or a hand-written document. The others go through Db, where InitUserDB has to run before
 * SaveData writes anything, and Restart begins a new run over the files the previous one left.
 * Many tests read the main file straight after a call, without saving themselves, to show that the
 * call itself saved.
 */
using MergeKeep.Engine;
using System.Text;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace GameTests.Data.SaveState;

public class SaveFileTests() : GameTest(GameRun.SaveState())
{
    private SaveFiles Saves => new(DataDir);

    /// <summary>
    /// The sample holds the awkward values on purpose: a negative count, whole and fractional
    /// floats, a tuple, null members, and a name with quotes, a backslash, a tab and non-ASCII
    /// letters. A collection left out here is not covered by the round trip, so add an entry when
    /// PlayerVo gains one.
    /// </summary>
    private static PlayerVo EveryCollectionFilled()
    {
        var vo = new PlayerVo();
        vo.soldierCards["gezi_0"] = "jinzhan_1";
        vo.soldierCards["gezi_1"] = "empty";
        vo.soldierKill.AddRange(new[] { 1, 1 });
        vo.soldierCardBag["jinzhan_1"] = "getted";
        vo.heroCardBag["hero_1"] = new HeroCardVo { id = "hero_1", level = 3, price = 7 };
        vo.taskBag["task_level"] = 2;
        vo.taskFinish.Add("task_kill");
        vo.soldierAdd.Add("yuancheng_2");
        vo.taskList.AddRange(new[] { "task_kill", "task_level" });
        vo.AchievementList.Add("ach_gold_1");
        vo.AchievementKill.Add(1);
        vo.AchievementFinish.Add("ach_kill_1");
        vo.AchievementBag[AchievementType.Gold] = 300;
        vo.AchievementBag[AchievementType.Wood] = -4;
        vo.SoldierHP["book_1"] = 5f;
        vo.SoldierHP["book_2"] = 0.25f;
        vo.SoldierAttack["book_1"] = 0.1f;
        vo.BarracksSoldierList.Add(new CardVo
        {
            id = "jinzhan_2", type = SoldierType.Soldier, name = "A \"quoted\" \\ name\té中", level = 2,
            next_id = "jinzhan_3", add_cd = 1.5f, camera_pos = new List<float> { 1.5f, -2f },
        });
        vo.BossSoldierDic["node_1"] = new SoldierInfo { id = "Redjinzhan_1", hp = 80 };
        vo.BossInfoDic["Boss"] = (1200, 35);
        vo.MapList.Add(new MapInfo
        {
            indexPos = 3, Level = 2, Name = "point",
            mapVo = new MapVo { id = "map_1", dungeon_level = new List<string> { "level_1" }, reward_type = new List<int> { 1, 2 }, size = 2f },
        });
        vo.MapEnemyCityList.Add(new MapInfo { indexPos = 9, Name = null, mapVo = null });
        vo.MapCityList.Add(new MapInfo { indexPos = 1 });
        vo.MapAwardList.Add(new MapInfo { indexPos = 2 });
        vo.UnlockMap.AddRange(new[] { 1, 4 });
        return vo;
    }

    [Fact]
    public void EveryCollectionTypeSurvivesAWriteAndARead()
    {
        var file = new PlayerSaveFile(DataDir);
        var original = EveryCollectionFilled();
        Assert.True(file.TryWrite(original));
        var back = file.Load()!.Vo;

        // Comparing the encoded bytes covers the whole object without needing equality on the row
        // types. A member the encoder skipped would be missing from both sides and still match,
        // which is why single values are checked as well.
        Assert.Equal(PlayerSaveFile.Encode(original), PlayerSaveFile.Encode(back));
        Assert.Equal(300, back.AchievementBag[9]);
        Assert.Equal(-4, back.AchievementBag[10]);
        Assert.Equal((1200, 35), back.BossInfoDic["Boss"]);
        Assert.Equal(5f, back.SoldierHP["book_1"]);
        Assert.Equal(0.1f, back.SoldierAttack["book_1"]);
        Assert.Equal(7, back.heroCardBag["hero_1"].price);
        Assert.Equal("A \"quoted\" \\ name\té中", back.BarracksSoldierList[0].name);
        Assert.Equal(new List<float> { 1.5f, -2f }, back.BarracksSoldierList[0].camera_pos);
        Assert.Equal("level_1", back.MapList[0].mapVo!.dungeon_level![0]);
        Assert.Null(back.MapEnemyCityList[0].mapVo);
        Assert.Equal(80, back.BossSoldierDic["node_1"].hp);

        // From here the exact text is checked, because a round trip alone would still pass if
        // writer and reader changed the format together. Enum keys are stored as numbers (Gold as
        // 9), tuples as Item1 and Item2, and nulls and default values are written out.
        var text = SaveFiles.ReadText(file.MainPath);
        Assert.Contains("\"AchievementBag\":{\"9\":300,\"10\":-4}", text);
        Assert.Contains("\"BossInfoDic\":{\"Boss\":{\"Item1\":1200,\"Item2\":35}}", text);
        Assert.Contains("\"SoldierHP\":{\"book_1\":5.0,\"book_2\":0.25}", text);
        Assert.Contains("\"name\":\"A \\\"quoted\\\" \\\\ name\\t\\u00e9\\u4e2d\"", text);
        Assert.Contains("\"BossSoldierDic\":{\"node_1\":{\"id\":\"Redjinzhan_1\",\"hp\":80}}", text);
        Assert.Contains("{\"indexPos\":9,\"Level\":0,\"Name\":null,\"mapVo\":null}", text);
        // Card rows are written column by column, in the record's order, without the class-wide table.
        Assert.Contains("\"BarracksSoldierList\":[{\"id\":\"jinzhan_2\",\"type\":0,\"name\":", text);
        Assert.DoesNotContain("\"Data\"", text);
        Assert.EndsWith("\"UnlockMap\":[1,4]}" + Environment.NewLine, text);
        // The document is a single line: splitting at line feeds leaves one piece, the closing
        // line break adding only an empty one that is dropped.
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// A float is widened to double before it is written, so 0.1f shows the digits of its nearest
    /// double, 0.10000000149011612. Whole values get ".0", but 1e20f already has a point and an
    /// exponent and gets nothing added. The closing brace in the expected text makes sure no
    /// further digits follow.
    /// </summary>
    [Theory]
    [InlineData(5f, "5.0")]
    [InlineData(-3f, "-3.0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.1f, "0.10000000149011612")]
    [InlineData(1e20f, "1.0000000200408773E+20")]
    public void FloatsAreWrittenAsDoublesWithAPointWhenIntegral(float value, string written)
    {
        var vo = new PlayerVo();
        vo.SoldierHP["x"] = value;
        var text = Encoding.UTF8.GetString(PlayerSaveFile.Encode(vo));
        Assert.Contains("\"SoldierHP\":{\"x\":" + written + "}", text);
    }

    [Theory]
    [InlineData("\b\f\n\r", "\\b\\f\\n\\r")]
    [InlineData("<&'>~", "<&'>~")]
    [InlineData("\u0001\u007f", "\\u0001\\u007f")]
    public void TextsEscapeEverythingOutsidePrintableAscii(string value, string written)
    {
        var vo = new PlayerVo();
        vo.soldierAdd.Add(value);
        var text = Encoding.UTF8.GetString(PlayerSaveFile.Encode(vo));
        Assert.Contains("\"soldierAdd\":[\"" + written + "\"]", text);
    }

    [Fact]
    public void DocumentInAnotherOrderWithExtraMembersAndGapsStillLoads()
    {
        const string doc = "{\"UnlockMap\":[7],\"futureMember\":{\"a\":[1,2]},\"AchievementBag\":{\"11\":5,\"x\":3},"
                           + "\"soldierCards\":{\"gezi_3\":\"jinzhan_1\"},\"heroCardBag\":{\"h\":{\"level\":4,\"extra\":true}},"
                           + "\"SoldierHP\":{\"b\":2},\"taskList\":[\"a\",null,5,\"b\"]}";
        File.WriteAllText(Saves.Main, doc, new UTF8Encoding(false)); // without a byte-order mark too
        var vo = new PlayerSaveFile(DataDir).Load()!.Vo;

        Assert.Equal(new[] { 7 }, vo.UnlockMap);
        Assert.Equal(5, vo.AchievementBag[11]);
        Assert.Single(vo.AchievementBag); // a key that is no number is skipped
        Assert.Equal("jinzhan_1", vo.soldierCards["gezi_3"]);
        Assert.Equal(4, vo.heroCardBag["h"].level);
        Assert.Equal("empty", vo.heroCardBag["h"].id); // built by its constructor, then filled
        Assert.Equal(2f, vo.SoldierHP["b"]);
        Assert.Equal(new[] { "a", "b" }, vo.taskList); // null and a number are no task ids
        Assert.Empty(vo.MapList);
        // Dropping the null and the 5 is not silent: the log names the list they were in.
        Assert.True(Logged("Save file: PlayerVo.taskList"));
    }

    /// <summary>
    /// After Restart nothing has been loaded, so the PlayerVo put in by hand is empty. If SaveData
    /// wrote it, the player's collections would be replaced by nothing.
    /// </summary>
    [Fact]
    public void SaveBeforeStartUpLeavesTheFileAlone()
    {
        Db.InitUserDB();
        var before = File.ReadAllBytes(Saves.Main);
        Restart();
        Db.playerVo = new PlayerVo();
        Db.SaveData();
        Assert.Equal(before, File.ReadAllBytes(Saves.Main));
    }

    /// <summary>
    /// A folder standing at the temporary file's path makes the write fail. SaveData does not throw
    /// then, so the log line is the only sign of the failure checked here.
    /// </summary>
    [Fact]
    public void FailedSaveKeepsThePreviousFileAndSaysSo()
    {
        Db.InitUserDB();
        var before = File.ReadAllBytes(Saves.Main);
        Directory.CreateDirectory(Saves.Temp); // the temporary file cannot be made
        Vo.soldierCards["gezi_5"] = "jinzhan_9";
        Db.SaveData();
        Assert.Equal(before, File.ReadAllBytes(Saves.Main));
        Assert.True(Logged("Save file could not be written"));
    }

    /// <summary>
    /// The isNew preference may be set only after the file exists. Otherwise a failed first save
    /// would make the next start treat the player as returning, with no collections to load.
    /// </summary>
    [Fact]
    public void NewPlayerIsMarkedReturningOnlyOnceTheFirstSaveWorked()
    {
        Directory.CreateDirectory(Saves.Temp);
        Db.InitUserDB();
        Assert.False(Rt.Prefs.HasKey("isNew"));
        Assert.False(File.Exists(Saves.Main));
        Assert.True(Logged("will count as a first start again"));

        Restart();
        Directory.Delete(Saves.Temp);
        Db.InitUserDB();
        // The field still says new during this start, while the stored preference already marks
        // the player as returning for the next one.
        Assert.True(Db.isNew);
        Assert.Equal(1, Rt.Prefs.GetInt("isNew"));
        Assert.True(File.Exists(Saves.Main));
    }

    /// <summary>
    /// Three sources in turn: gezi_3 keeps its card from the collections, gezi_7 takes its
    /// preference text, and gezi_8 has neither and becomes "empty". A cell outside the board,
    /// gezi_40, reads as "empty" too, but writing to it is refused and logged.
    /// </summary>
    [Fact]
    public void BoardCellsTheFileLacksComeFromTheirPreferenceText()
    {
        Db.InitUserDB();
        Prefs.SetString("gezi_7", "yuancheng_3");
        var board = new Dictionary<string, object> { ["gezi_3"] = new(), ["gezi_7"] = new(), ["gezi_8"] = new() };
        Vo.InitCards(board);
        Assert.Equal("jinzhan_1", Db.GetCardValue("gezi_3"));
        Assert.Equal("yuancheng_3", Db.GetCardValue("gezi_7"));
        Assert.Equal("empty", Db.GetCardValue("gezi_8"));
        Assert.Equal("empty", Db.GetCardValue("gezi_40"));
        Db.SetCardValue("gezi_40", "jinzhan_1");
        Assert.False(Db.isCard("gezi_40"));
        Assert.True(Logged("SetCardValue --No_Key:gezi_40"));
    }

    /// <summary>
    /// "empty" is the answer for an empty queue, so it must not be queued as a card: after "a" is
    /// taken, the file holds only "b".
    /// </summary>
    [Fact]
    public void StoredCardsComeBackOldestFirstAndTakingOneSaves()
    {
        Db.InitUserDB();
        Assert.Equal("empty", Db.GetSoldierStorePop());
        Db.AddSoldierStore("a");
        Db.AddSoldierStore("empty");
        Db.AddSoldierStore("b");
        Assert.Equal("a", Db.GetSoldierStorePop());
        Assert.Contains("\"soldierAdd\":[\"b\"]", Saves.MainText());
        Assert.Equal("b", Db.GetSoldierStorePop());
        Assert.Equal("empty", Db.GetSoldierStorePop());
    }

    /// <summary>
    /// With an unknown cell the card has to stay queued, or it would be lost. With nothing queued,
    /// the cell must keep its card rather than be overwritten with "empty".
    /// </summary>
    [Fact]
    public void A_stored_card_is_placed_only_on_a_saved_cell_and_saved_with_its_placement()
    {
        Db.InitUserDB();
        Db.AddSoldierStore("a");
        Assert.Equal("empty", Db.PlaceStoredCard("nowhere"));
        Assert.Equal(new[] { "a" }, Vo.soldierAdd);
        var cell = Vo.soldierCards.Keys.First();
        Assert.Equal("a", Db.PlaceStoredCard(cell));
        Assert.Contains("\"soldierAdd\":[]", Saves.MainText());
        Assert.Contains($"\"{cell}\":\"a\"", Saves.MainText());
        Assert.Equal("empty", Db.PlaceStoredCard(cell));
        Assert.Equal("a", Vo.soldierCards[cell]);
    }

    /// <summary>
    /// Both rows have the same id, so a removal that matched by id would take the first one, a,
    /// instead of b.
    /// </summary>
    [Fact]
    public void BarracksRemoveTakesThatVeryRow()
    {
        Db.InitUserDB();
        var a = new CardVo { id = "jinzhan_1" };
        var b = new CardVo { id = "jinzhan_1" };
        Vo.AddBarrckesSoldier(a);
        Vo.AddBarrckesSoldier(b);
        Vo.RemoveBarrckesSoldier(b);
        Assert.Same(a, Assert.Single(Vo.BarracksSoldierList));
        // Two additions and one removal, each announcing the capacity change once.
        Assert.Equal(2 + 1, Fakes.Count("RefreshBarracksCapacity"));
        Vo.SetBossInfo("Men", (10, 2));
        Vo.SetBossInfo("Men", (12, 3));
        Assert.Equal((12, 3), Vo.GetBossInfo("Men"));
        Assert.Equal((0, 0), Vo.GetBossInfo("Box"));
    }
}
