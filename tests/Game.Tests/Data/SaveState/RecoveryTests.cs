using System.Text;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Data.SaveState;

/// <summary>
/// What a returning player's start loads from the files a previous run (or a crash) left: the main file holds
/// "main_marker", its backup the state one save earlier, "backup_marker".
/// </summary>
public class RecoveryTests() : GameTest(GameRun.SaveState())
{
    private SaveFiles Saves => new(DataDir);

    public enum Files
    {
        GoodFile,
        NoFile,
        MissingMainGoodBackup,
        TruncatedMainGoodBackup,
        EmptyMainGoodBackup,
        BothBad,
        HalfWrittenTemp,      // killed while writing the temporary file
        CompleteTempNotMoved, // killed after the flush, before the rename
    }

    public enum Loaded { Main, Backup, Fresh }

    public static TheoryData<Files, Loaded, int> Cases => new()
    {
        // files left behind, what loads, how many unreadable files are set aside
        { Files.GoodFile, Loaded.Main, 0 },
        { Files.NoFile, Loaded.Fresh, 0 },
        { Files.MissingMainGoodBackup, Loaded.Backup, 0 },
        { Files.TruncatedMainGoodBackup, Loaded.Backup, 1 },
        { Files.EmptyMainGoodBackup, Loaded.Backup, 1 },
        { Files.BothBad, Loaded.Fresh, 2 },
        { Files.HalfWrittenTemp, Loaded.Main, 0 },
        { Files.CompleteTempNotMoved, Loaded.Main, 0 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void ReturningPlayerLoadsTheBestFileLeft(Files files, Loaded loaded, int setAside)
    {
        Db.InitUserDB();
        Vo.soldierCards["gezi_5"] = "backup_marker";
        Db.SaveData();
        Vo.soldierCards["gezi_5"] = "main_marker";
        Db.SaveData();
        var mainBytes = File.ReadAllBytes(Saves.Main);
        Restart();

        byte[]? unreadableMain = null;
        switch (files)
        {
            case Files.NoFile:
                File.Delete(Saves.Main);
                File.Delete(Saves.Backup);
                break;
            case Files.MissingMainGoodBackup:
                File.Delete(Saves.Main);
                break;
            case Files.TruncatedMainGoodBackup:
                unreadableMain = mainBytes[..(mainBytes.Length / 2)];
                File.WriteAllBytes(Saves.Main, unreadableMain);
                break;
            case Files.EmptyMainGoodBackup:
                unreadableMain = Array.Empty<byte>();
                File.WriteAllBytes(Saves.Main, unreadableMain);
                break;
            case Files.BothBad:
                unreadableMain = mainBytes[..(mainBytes.Length - 40)];
                File.WriteAllBytes(Saves.Main, unreadableMain);
                File.WriteAllBytes(Saves.Backup, new byte[] { 0xEF, 0xBB, 0xBF, 0xFF, 0xFE, (byte)'{' });
                break;
            case Files.HalfWrittenTemp:
            case Files.CompleteTempNotMoved:
                var next = EveryMarker("temp_marker");
                File.WriteAllBytes(Saves.Temp, files == Files.HalfWrittenTemp ? next[..(next.Length / 3)] : next);
                break;
        }

        Db.InitUserDB();

        string? marker = Vo.soldierCards.GetValueOrDefault("gezi_5");
        Assert.Equal(loaded switch { Loaded.Main => "main_marker", Loaded.Backup => "backup_marker", _ => null }, marker);
        if (loaded == Loaded.Fresh)
        {
            Assert.Equal("jinzhan_1", Vo.soldierCards["gezi_3"]);
            Assert.Equal(3, Vo.taskList.Count);
            Assert.True(Logged("starting with fresh collections"));
        }
        if (loaded == Loaded.Backup && files != Files.MissingMainGoodBackup) Assert.True(Logged("loaded the backup"));

        // Whatever could not be read is kept, untouched, under a name with the time in it.
        var aside = Directory.GetFiles(DataDir, "player_json*.unreadable-20260314-150926*");
        Assert.Equal(setAside, aside.Length);
        if (unreadableMain is not null)
            Assert.Equal(unreadableMain, File.ReadAllBytes(Path.Combine(DataDir, "player_json.unreadable-20260314-150926")));

        // The start saved again: a sound main file, no leftover temporary file.
        Assert.False(File.Exists(Saves.Temp));
        Assert.StartsWith(SaveFiles.CollectionsPart(Vo), Saves.MainText());
        Assert.False(Db.isNew);
    }

    [Fact]
    public void KillDuringASaveLosesAtMostTheChangeBeingSaved()
    {
        Db.InitUserDB();
        Db.BuyNewCard("jinzhan_2");   // saved
        Vo.soldierCards["gezi_4"] = "jinzhan_2";
        // The next save is cut off half way through writing: simulate what it leaves.
        var half = PlayerSaveFile.Encode(Vo);
        File.WriteAllBytes(Saves.Temp, half[..(half.Length / 2)]);
        Restart();
        Db.InitUserDB();

        Assert.False(Db.IsNewCard("jinzhan_2"));
        Assert.False(Vo.soldierCards.ContainsKey("gezi_4"));
        Assert.True(Logged("left by an interrupted save"));
    }

    [Fact]
    public void SaveKeepsThePreviousFileAsTheBackup()
    {
        Db.InitUserDB();
        Vo.soldierCards["gezi_5"] = "one";
        Db.SaveData();
        var first = File.ReadAllBytes(Saves.Main);
        Vo.soldierCards["gezi_5"] = "two";
        Db.SaveData();
        Assert.Equal(first, File.ReadAllBytes(Saves.Backup));
        Assert.Contains("\"gezi_5\":\"two\"", Saves.MainText());
    }

    private byte[] EveryMarker(string marker)
    {
        var vo = new PlayerVo();
        vo.soldierCards["gezi_5"] = marker;
        return PlayerSaveFile.Encode(vo);
    }
}
