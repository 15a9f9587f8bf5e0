/*
 * Checks the preference stores: the text they write into the engine's own store, the binary file
 * form, the serializer and the encryptor. A value goes through the serializer to text, then
 * through the encryptor to Base64, and lands under the store's name, a dot and the key; a plain
 * list of keys sits beside it under _KEYS_. Tests read that raw text through Rt.Prefs, or the file
 * under DataDir, to see what was really written. Stores are cached in static state, so the class
 * resets that state before and after a test.
 */
using System.Globalization;
using System.Text;
using Framework.Prefs;

namespace Framework.Tests.Periphery;

public class PreferencesTests : FrameworkTest
{
    public PreferencesTests() { Preferences.ResetForTests(); }

    public override void Dispose()
    {
        // Reset comes before the base class tears down, while what the stores write to is still
        // there.
        Preferences.ResetForTests();
        base.Dispose();
    }

    public sealed class Point
    {
        public int X { get; set; }
        public string? Label { get; set; }
    }

    [Fact]
    public void The_global_store_is_cached_and_writes_encrypted_text_under_prefixed_keys()
    {
        var global = Preferences.GetGlobalPreferences();
        Assert.Same(global, Preferences.GetGlobalPreferences());
        // The empty name leads to the global store, whose keys carry the prefix _GLOBAL_ instead
        // of an empty one.
        Assert.Same(global, Preferences.GetPreferences(""));

        global.SetInt("lives", 5);
        Assert.Equal(5, global.GetInt("lives"));
        Assert.Equal(7, global.GetInt("absent", 7));

        string stored = Rt.Prefs.GetString("_GLOBAL_.lives");
        // Undoes the write step by step: Base64 to bytes, decryption with the default key and IV,
        // then UTF-8 to text.
        var plain = Encoding.UTF8.GetString(new DefaultEncryptor().Decode(Convert.FromBase64String(stored)));
        Assert.Equal("5", plain);
        // The key list is compared as it stands because it is stored in the clear, unlike the
        // values.
        Assert.Equal("lives", Rt.Prefs.GetString("_GLOBAL_._KEYS_"));
    }

    [Fact]
    public void Values_of_every_kind_round_trip_and_arrays_join_with_bars()
    {
        var p = Preferences.GetPreferences("game");
        // The text holds a non-ASCII letter, which needs UTF-8, and a bar, which also separates
        // array items and must not split a single string.
        p.SetString("s", "héllo|x");
        p.SetFloat("f", 0.1f);
        p.SetDouble("d", 1.0 / 3);
        p.SetBool("b", true);
        p.SetLong("l", long.MaxValue);
        var when = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        p.SetObject("t", when);
        p.SetObject("v", new Version(1, 2, 3));
        p.SetObject("p", new Point { X = 3, Label = "q" });
        p.SetArray("a", new[] { 1, 2, 3 });

        Assert.Equal("héllo|x", p.GetString("s"));
        Assert.Equal(0.1f, p.GetFloat("f"));
        Assert.Equal(1.0 / 3, p.GetDouble("d"));
        Assert.True(p.GetBool("b"));
        Assert.Equal(long.MaxValue, p.GetLong("l"));
        // The default is a day later than the stored date, so falling back to it would fail the
        // comparison.
        Assert.Equal(when, p.GetObject("t", when.AddDays(1)));
        // DateTime equality ignores Kind, so the test above would pass even if the UTC mark were
        // lost; this line checks it.
        Assert.Equal(DateTimeKind.Utc, p.GetObject("t", DateTime.MinValue).Kind);
        Assert.Equal(new Version(1, 2, 3), p.GetObject<Version?>("v", null));
        Assert.Equal("q", p.GetObject<Point?>("p", null)!.Label);
        Assert.Equal([1, 2, 3], p.GetArray<int>("a", null)!);

        string plain = Encoding.UTF8.GetString(new DefaultEncryptor().Decode(Convert.FromBase64String(Rt.Prefs.GetString("game.a"))));
        Assert.Equal("1|2|3", plain);
        // Keys are listed in the order they were first set, whatever the type of their value.
        Assert.Equal("s,f,d,b,l,t,v,p,a", Rt.Prefs.GetString("game._KEYS_"));
    }

    [Fact]
    public void Numbers_and_dates_are_written_in_the_invariant_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5" and takes a dot for a group separator, so reading "1.5"
            // with this culture would give 15. Any step that used the current culture would show
            // here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var serializer = new DefaultSerializer();
            Assert.Equal("1.5", serializer.Serialize(1.5f));
            Assert.Equal("2026-03-04T05:06:07.0000000Z", serializer.Serialize(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc)));
            Assert.Equal(1.5, serializer.Deserialize("1.5", typeof(double)));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Removing_keys_keeps_the_key_list_in_step()
    {
        var p = Preferences.GetPreferences("shop");
        p.SetInt("a", 1);
        p.SetInt("b", 2);
        Assert.True(p.ContainsKey("a"));
        p.Remove("a");
        Assert.False(p.ContainsKey("a"));
        // Removing "a" from the list "a,b" leaves "b", with no stray comma.
        Assert.Equal("b", Rt.Prefs.GetString("shop._KEYS_"));
        p.RemoveAll();
        Assert.False(Rt.Prefs.HasKey("shop.b"));
        // When the last key goes, the list entry itself is deleted rather than left as an empty
        // text.
        Assert.False(Rt.Prefs.HasKey("shop._KEYS_"));

        p.SetInt("c", 3);
        // Dropping the cache makes the next call build a new store over the same engine store, so
        // the 3 has to come from what was written and not from the old object.
        Preferences.ResetForTests();
        Assert.Equal(3, Preferences.GetPreferences("shop").GetInt("c"));
    }

    [Fact]
    public void A_value_that_cannot_be_decrypted_reads_as_the_default()
    {
        var p = Preferences.GetPreferences("x");
        // Writes past the store, straight to the place where store "x" keeps key "k". The
        // exclamation marks are not Base64 characters, so decoding fails before any decryption.
        Rt.Prefs.SetString("x.k", "not base64 !!");
        Assert.Equal(4, p.GetInt("k", 4));
        // The caller gets the default and no exception, so the logged line is the sign that a
        // stored value was lost.
        Assert.Contains(Problems, l => l.Contains("could not be decrypted"));
    }

    [Fact]
    public void Serializer_failures_carry_their_messages()
    {
        var serializer = new DefaultSerializer();
        var e = Assert.Throws<NotSupportedException>(() => serializer.Deserialize("abc", typeof(int)));
        Assert.Equal("This value \"abc\" cannot be converted to the type \"Int32\"", e.Message);
        // Reaches the private list by its name and type to take out the last encoder, after which
        // none accepts a Point. Renaming _encoders or changing its list type breaks this test at
        // run time, not at compile time.
        serializer.RemoveTypeEncoder(serializer.GetType().GetField("_encoders", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(serializer) is List<ITypeEncoder> list ? list.Last() : throw new InvalidOperationException());
        var s = Assert.Throws<NotSupportedException>(() => serializer.Serialize(new Point()));
        // Point does not override ToString, so two separate instances give the same text, the type
        // name.
        Assert.Equal($"Unsupported type, this value \"{new Point()}\" cannot be serialized", s.Message);
    }

    /// <summary>
    /// Each row has one wrong size, 15, beside a valid 16, so the message must name the argument
    /// that is really at fault.
    /// </summary>
    [Theory]
    [InlineData(16, 15, "The 'IV' must be 16byte!")]
    [InlineData(15, 16, "The 'Key' must be 16byte 24byte or 32byte!")]
    public void Wrong_key_or_iv_sizes_are_refused(int keySize, int ivSize, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => new DefaultEncryptor(new byte[keySize], new byte[ivSize]));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_default_key_and_iv_come_from_settings()
    {
        Assert.Equal(Encoding.ASCII.GetBytes(new PreferencesConfig().EncryptionKey), DefaultEncryptor.DEFAULT_KEY);
        Assert.Equal(16, DefaultEncryptor.DEFAULT_IV.Length);
        var custom = new PreferencesConfig { EncryptionKey = "0123456789abcdef0123456789abcdef" };
        Rt.Resources.Register("Config/PreferencesConfig", custom);
        // Cached settings are dropped after the new ones are registered, so the next read of
        // DEFAULT_KEY looks them up again. ASCII gives one byte per character: 32 characters make
        // a 32-byte key.
        ConfigBase.ResetForTests();
        try { Assert.Equal(32, DefaultEncryptor.DEFAULT_KEY.Length); }
        finally { ConfigBase.ResetForTests(); }
    }

    [Fact]
    public void Binary_store_round_trips_through_its_file_and_deletes_it_when_empty()
    {
        var factory = new BinaryFilePreferencesFactory();
        var p = factory.Create("bin");
        p.SetInt("a", 1);
        p.SetString("b", "two");
        p.SetArray("c", new[] { "x", "", "z" });
        p.Save();
        var file = Path.Combine(DataDir, "bin", "prefs.dat");
        Assert.True(File.Exists(file));

        // Create makes a separate store and loads the file by itself; no Load call is needed.
        var again = factory.Create("bin");
        Assert.Equal(1, again.GetInt("a"));
        Assert.Equal("two", again.GetString("b"));
        // An empty string inside an array comes back as null, so the round trip is not exact for
        // such items, though their position is kept.
        Assert.Equal(new string?[] { "x", null, "z" }, again.GetArray<string>("c", null));

        again.RemoveAll();
        // RemoveAll empties the store in memory; it is saving the empty store that has to leave no
        // file behind.
        again.Save();
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void A_damaged_binary_file_is_kept_aside_and_not_overwritten()
    {
        var factory = new BinaryFilePreferencesFactory(null, null);
        var p = factory.Create("bin");
        p.SetInt("a", 1);
        p.Save();
        var file = Path.Combine(DataDir, "bin", "prefs.dat");
        var bytes = File.ReadAllBytes(file);
        // Cutting five bytes off the end leaves a file that starts well and breaks off, as after
        // an interrupted write.
        var damaged = bytes.Take(bytes.Length - 5).ToArray();
        File.WriteAllBytes(file, damaged);

        var reloaded = factory.Create("bin");
        Assert.Contains(Problems, l => l.StartsWith("> Load failed >> ") || l.Contains("Load failed >> "));
        Assert.False(reloaded.ContainsKey("a"));
        // The copy's name ends in a changing part, so it is found by pattern.
        var aside = Directory.GetFiles(Path.Combine(DataDir, "bin"), "prefs.dat.damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside[0]));

        reloaded.SetInt("b", 2);
        reloaded.Save();
        // The new save goes to prefs.dat, and the bytes set aside stay as they were for a later
        // rescue.
        Assert.Equal(damaged, File.ReadAllBytes(aside[0]));
    }

    [Fact]
    public void A_failed_reload_keeps_what_the_store_held()
    {
        var p = new BinaryFilePreferencesFactory().Create("bin");
        p.SetInt("a", 1);
        p.Save();
        File.WriteAllBytes(Path.Combine(DataDir, "bin", "prefs.dat"), [1, 2, 3]);
        // This store already holds "a" in memory, and a failed Load must not clear it. A store
        // newly created over a bad file starts empty instead.
        p.Load();
        Assert.Equal(1, p.GetInt("a"));
    }

    [Fact]
    public void SaveAll_and_DeleteAll_reach_every_cached_store()
    {
        // The factory is set before the store is first asked for, since a store already in the
        // cache would keep its old kind.
        Preferences.Factory = new BinaryFilePreferencesFactory();
        var a = Preferences.GetPreferences("one");
        a.SetInt("k", 1);
        Preferences.SaveAll();
        Assert.True(File.Exists(Path.Combine(DataDir, "one", "prefs.dat")));
        Preferences.DeleteAll();
        Assert.False(File.Exists(Path.Combine(DataDir, "one", "prefs.dat")));
        // DeleteAll also empties the cache, so a reference taken earlier is no longer the store
        // that the name gives.
        Assert.NotSame(a, Preferences.GetPreferences("one"));
    }
}
