/*
 * Exercises the preferences store and the resource loader through the static Prefs and Resources
 * calls, checking both what they return and what lies on disk. Preferences tests set values, let a
 * frame or a restart write them, then read them back. The tests with a planted file dispose the
 * runtime first, write the file, and let the next start read it. Resource tests give paths to Load
 * and expect a refusal, a text or null.
 */
using MergeKeep.Engine;

namespace Engine.Tests.Core;

public class StorageAndResourceTests : RunTest
{
    [Fact]
    public void Preferences_survive_a_restart_and_are_written_at_the_end_of_the_frame()
    {
        Prefs.SetInt("gold", 300);
        Prefs.SetFloat("volume", 0.5f);
        Prefs.SetString("doMusic", "true");
        // Still absent here, which shows that the three sets above changed memory only.
        Assert.False(File.Exists(Rt.Prefs.FilePath));
        Frames(1);
        Assert.True(File.Exists(Rt.Prefs.FilePath));

        Restart();
        Assert.Equal(300, Prefs.GetInt("gold"));
        Assert.Equal(0.5f, Prefs.GetFloat("volume"));
        Assert.Equal("true", Prefs.GetString("doMusic"));
        Assert.Equal(7, Prefs.GetInt("missing", 7));
        // A key holds one kind: reading it as another gives the default.
        Assert.Equal(-1, Prefs.GetInt("doMusic", -1));
    }

    [Fact]
    public void Quitting_flushes_changes_made_after_the_last_frame()
    {
        Frames(1);
        Prefs.SetInt("gameLevel", 12);
        Restart(); // disposing runs the quit hooks
        Assert.Equal(12, Prefs.GetInt("gameLevel"));
    }

    /// <summary>
    /// The contents fail at different depths: no JSON at all, an array where an object belongs, an
    /// entry without its kind, and a kind whose value is not a number.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"gold\": 5}")]
    [InlineData("{\"gold\": {\"int\": \"many\"}}")]
    public void A_damaged_preferences_file_is_kept_aside_and_the_game_starts_with_defaults(string content)
    {
        // Disposing flushes pending preferences, so it comes before the planted file is written,
        // not after.
        Rt.Dispose();
        File.WriteAllText(Path.Combine(DataDir, PreferencesStore.FileName), content);
        var warnings = new List<string>();
        Restart();
        Assert.Equal(0, Prefs.GetInt("gold"));
        var aside = Directory.GetFiles(DataDir, PreferencesStore.FileName + ".unreadable-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // The first write after the damage must make a new file and leave the copy set aside as it
        // was.
        Prefs.SetInt("gold", 1);
        Frames(1);
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }

    // an integer entry in the file -> what it reads as (the nearest 32-bit value, the file still readable)
    [Theory]
    [InlineData("3000000000", int.MaxValue)]
    [InlineData("-3000000000", int.MinValue)]
    [InlineData("100000000000000000000", int.MaxValue)] // beyond 64 bits too
    [InlineData("12", 12)]
    public void An_integer_wider_than_32_bits_reads_as_the_nearest_32_bit_value_with_a_warning_naming_its_key(string number, int read)
    {
        Rt.Dispose();
        // With 12 the file holds {"gold": {"int": 12}, "wood": {"int": 5}}. The wood entry shows
        // that a clamped value does not cost its neighbour.
        File.WriteAllText(Path.Combine(DataDir, PreferencesStore.FileName), $"{{\"gold\": {{\"int\": {number}}}, \"wood\": {{\"int\": 5}}}}");
        Restart();
        Assert.Equal((read, 5), (Prefs.GetInt("gold"), Prefs.GetInt("wood")));
        Assert.Empty(Directory.GetFiles(DataDir, PreferencesStore.FileName + ".unreadable-*"));
        var log = File.ReadAllText(Path.Combine(DataDir, "logs", "engine.log"));
        // Only 12 fits, so this demands the warning for the wide numbers and its absence for 12.
        Assert.Equal(read != 12, log.Contains("\"gold\" holds " + number + ", beyond a 32-bit integer", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secrets")]
    [InlineData("GameDataConfig/../../x")]
    [InlineData("GameDataConfig\\..")]
    [InlineData("C:/windows")]
    [InlineData("")]
    public void Rooted_or_climbing_resource_paths_are_refused(string path)
    {
        // These paths throw, while a well-formed path with nothing behind it gives null.
        var e = Assert.Throws<ArgumentException>(() => Resources.Load<TextAsset>(path));
        Assert.Contains("path", e.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Text_assets_load_by_path_without_extension_and_missing_ones_give_null()
    {
        var root = Path.Combine(DataDir, "assets");
        Directory.CreateDirectory(Path.Combine(root, "GameDataConfig"));
        File.WriteAllText(Path.Combine(root, "GameDataConfig", "CardVo.json"), "{\"a\":1}");
        using var withAssets = TestRun.Create().Assets(root).InFolder(DataDir).Start();
        Assert.Equal("{\"a\":1}", Resources.Load<TextAsset>("GameDataConfig/CardVo")!.Text);
        Assert.Null(Resources.Load<TextAsset>("GameDataConfig/Nope"));
        // The file exists but holds text, so asking for another type gives null too.
        Assert.Null(Resources.Load<GameObject>("GameDataConfig/CardVo"));
    }
}
