using System.Text;
using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Data.SaveState;

/// <summary>
/// A returning player's folder (gold 777, wood 35, a ranged card in "gezi_10"; both stores and both backups
/// written) with one file damaged, or the two stores cut apart by a kill: the next start still knows the player.
/// </summary>
public class DamagedFilesTests() : GameTest(GameRun.SaveState())
{
    private SaveFiles Saves => new(DataDir);

    public enum Damage { Truncated, Garbage, Empty, Zeros, Folder, UnpairedSurrogate }

    public static readonly string[] Files = { "prefs.json", "prefs.json.bak", "player_json", "player_json.bak" };

    public static TheoryData<string, Damage> EveryFileEveryWay()
    {
        var data = new TheoryData<string, Damage>();
        foreach (var file in Files)
            foreach (var damage in Enum.GetValues<Damage>()) data.Add(file, damage);
        return data;
    }

    private void MakeReturningPlayer()
    {
        Db.InitUserDB();
        Db.AddGold(477);
        Db.AddWood(25);
        Vo.soldierCards["gezi_10"] = "yuancheng_1";
        Db.SaveData();
        Db.SaveData();                 // the save file's backup holds the progress too
        Rt.Prefs.Flush(force: true);
        Prefs.SetInt("ClickTimes", 1);
        Rt.Prefs.Flush(force: true);      // and so does the preferences' backup
        Restart();
        Assert.All(Files, f => Assert.True(File.Exists(Path.Combine(DataDir, f)), f));
    }

    private void AssertStillTheReturningPlayer()
    {
        Assert.False(Db.isNew);
        Assert.Equal(777, Db.gold);
        Assert.Equal(35, Db.wood);
        Assert.Equal("yuancheng_1", Vo.soldierCards["gezi_10"]);
    }

    private static byte[] Damaged(string file, byte[] original, Damage damage) => damage switch
    {
        Damage.Truncated => original[..(original.Length / 2)],
        Damage.Garbage => Encoding.UTF8.GetBytes("\u0001 not a save {{[\"").Concat(new byte[] { 0xFF, 0xFE, 0x00 }).ToArray(),
        Damage.Empty => Array.Empty<byte>(),
        Damage.Zeros => new byte[original.Length],
        // Sound JSON, but a text escape names half of a surrogate pair.
        Damage.UnpairedSurrogate => Encoding.UTF8.GetBytes(file.StartsWith("prefs", StringComparison.Ordinal)
            ? "{\"gold\":{\"text\":\"\\ud800\"}}"
            : "\uFEFF{\"soldierCards\":{\"gezi_3\":\"\\ud800\"}}"),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    [Theory, MemberData(nameof(EveryFileEveryWay))]
    public void One_damaged_file_costs_a_returning_player_nothing_and_is_kept_aside(string file, Damage damage)
    {
        MakeReturningPlayer();
        var path = Path.Combine(DataDir, file);
        byte[]? damagedBytes = null;
        if (damage == Damage.Folder)
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside"), "kept");
        }
        else
        {
            damagedBytes = Damaged(file, File.ReadAllBytes(path), damage);
            File.WriteAllBytes(path, damagedBytes);
        }
        Restart();
        Db.InitUserDB();

        AssertStillTheReturningPlayer();
        // What could not be read is kept whole beside the files, under a name that says so.
        var aside = Directory.GetFileSystemEntries(DataDir, file + ".unreadable-*");
        Assert.Single(aside);
        if (damagedBytes is not null) Assert.Equal(damagedBytes, File.ReadAllBytes(aside[0]));
        else Assert.Equal("kept", File.ReadAllText(Path.Combine(aside[0], "inside")));

        // Once the first frame has written the preferences, both stores read back with the progress.
        Rt.Prefs.Flush(force: true);
        Restart();
        Db.InitUserDB();
        AssertStillTheReturningPlayer();
        Assert.Single(Directory.GetFileSystemEntries(DataDir, "*.unreadable-*"));
    }

    public enum Lost { BothPreferenceFiles, BothPreferenceFilesDamaged, BothPreferenceFilesAndTheSavePoint }

    [Theory]
    [InlineData(Lost.BothPreferenceFiles)]
    [InlineData(Lost.BothPreferenceFilesDamaged)]
    [InlineData(Lost.BothPreferenceFilesAndTheSavePoint)]
    public void Lost_preferences_never_turn_a_returning_player_into_a_new_one(Lost lost)
    {
        MakeReturningPlayer();
        var saveBefore = File.ReadAllBytes(Saves.Main);
        foreach (var prefs in new[] { "prefs.json", "prefs.json.bak" })
        {
            var path = Path.Combine(DataDir, prefs);
            if (lost == Lost.BothPreferenceFilesDamaged) File.WriteAllText(path, "{\"gold\":");
            else File.Delete(path);
        }
        if (lost == Lost.BothPreferenceFilesAndTheSavePoint)
        {
            // A save file written before saves carried their save point.
            var text = Saves.MainText();
            var cut = text.IndexOf(",\"SavePoint\":", StringComparison.Ordinal);
            File.WriteAllText(Saves.Main, text[..cut] + "}" + Environment.NewLine, new UTF8Encoding(true));
            File.Delete(Saves.Backup);
            saveBefore = File.ReadAllBytes(Saves.Main);
        }
        Restart();
        Db.InitUserDB();

        Assert.False(Db.isNew);
        Assert.Equal(1, Rt.Prefs.GetInt("isNew"));
        Assert.Equal("yuancheng_1", Vo.soldierCards["gezi_10"]);
        if (lost == Lost.BothPreferenceFilesAndTheSavePoint)
        {
            // Nothing knows the scalars any more: they start from the defaults, the collections are kept.
            Assert.Equal(300, Db.gold);
            Assert.Equal(1, Db.HandBookJinZhanLevel);
            Assert.True(Logged("continuing as a returning player"));
        }
        else
        {
            Assert.Equal(777, Db.gold);
            Assert.Equal(35, Db.wood);
            Assert.True(Logged("restored them from the save file"));
        }
        // The save the player had is the backup now, whole: the start wrote no new player's board over it.
        Assert.Equal(saveBefore, File.ReadAllBytes(Saves.Backup));
        if (lost == Lost.BothPreferenceFilesDamaged)
            Assert.Equal(2, Directory.GetFiles(DataDir, "prefs.json*.unreadable-*").Length);
    }

    public enum Kill { DuringTheSave, AfterTheSaveBeforeThePreferences, AfterBoth }

    [Theory]
    [InlineData(Kill.DuringTheSave, 677, false)]
    [InlineData(Kill.AfterTheSaveBeforeThePreferences, 577, true)]
    [InlineData(Kill.AfterBoth, 577, true)]
    public void A_kill_at_any_moment_of_a_purchase_leaves_both_stores_at_one_save_point(Kill when, int gold, bool cardKept)
    {
        MakeReturningPlayer();
        Db.InitUserDB();
        Db.ReduceGold(100);
        Rt.Prefs.Flush(force: true);  // both stores at the start's save point, gold 677

        // A purchase: the price goes to the preferences, the card to the collections, then one save.
        Db.ReduceGold(100);
        Vo.soldierCards["gezi_4"] = "jinzhan_2";
        if (when == Kill.DuringTheSave)
        {
            var half = PlayerSaveFile.Encode(Vo);
            File.WriteAllBytes(Saves.Temp, half[..(half.Length / 2)]);
        }
        else Db.SaveData();
        if (when == Kill.AfterBoth) Rt.Prefs.Flush(force: true);
        RestartAfterKill();
        Db.InitUserDB();

        Assert.Equal(gold, Db.gold);
        Assert.Equal(cardKept, Vo.soldierCards.GetValueOrDefault("gezi_4") == "jinzhan_2");
        Assert.Equal(when == Kill.AfterTheSaveBeforeThePreferences, Logged("restored the preferences of save"));
    }

    [Fact]
    public void A_save_the_disk_refuses_keeps_the_last_save_point_and_is_reported_once()
    {
        MakeReturningPlayer();
        Db.InitUserDB();
        var point = Rt.Prefs.GetString(UserDBManager.SavePointKey);
        Directory.CreateDirectory(Saves.Temp); // every write of the save file now fails
        Vo.soldierCards["gezi_4"] = "jinzhan_2";
        Db.SaveData();
        Db.SaveData();
        Assert.Equal(point, Rt.Prefs.GetString(UserDBManager.SavePointKey));
        Assert.Single(Lines, l => l.Level == LogLevel.Error && l.Line.Contains("Save file could not be written"));

        Directory.Delete(Saves.Temp);
        Db.SaveData();
        Assert.True(Logged("Save file is written again"));
        Assert.NotEqual(point, Rt.Prefs.GetString(UserDBManager.SavePointKey));
    }
}
