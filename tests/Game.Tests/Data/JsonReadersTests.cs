/*
 * Feeds the same malformed text to seven JSON readers and checks how each one fails. Cases crosses
 * readers, positions and escapes, Document wraps the escape in a shape the reader expects, and the
 * test writes it to the data folder or passes it in directly. The readers of preferences, save,
 * service settings and remote config must carry on without throwing, while the table, tree and
 * JsonData parsers must throw their own kind of exception.
 */
using Framework;
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Data;

/// <summary>
/// Sound JSON syntax whose text escapes name half of a surrogate pair: every reader takes it as a parse error and
/// goes its usual way for a broken input, none throws anything else.
/// </summary>
public class JsonReadersTests() : GameTest(GameRun.SaveState())
{
    public enum Reader { Preferences, SaveFile, ServiceSettings, RemoteConfig, Table, Tree, JsonData }

    public enum Spot { Value, MemberName }

    public static TheoryData<Reader, Spot, string> Cases()
    {
        // Seven readers, two spots and four escapes give 56 cases. The escapes are a high half
        // alone, a low half alone, a high half followed by the ordinary letter A, and a high half
        // at the end of good text. The doubled backslash keeps the escape as JSON text, so that
        // decoding it is left to the reader.
        var data = new TheoryData<Reader, Spot, string>();
        foreach (var reader in Enum.GetValues<Reader>())
            foreach (var place in Enum.GetValues<Spot>())
                foreach (var escape in new[] { "\\ud800", "\\udc00", "\\ud800\\u0041", "ok\\udbff" })
                    data.Add(reader, place, escape);
        return data;
    }

    // A document of the reader's own shape with the bad text in a value or as a member name.
    private static string Document(Reader reader, Spot place, string bad)
    {
        string text = "\"" + bad + "\"";
        // Readers without an arm of their own for member names fall through to the last one, which
        // uses the bad text as the name of a single number.
        return (reader, place) switch
        {
            (Reader.Preferences, Spot.Value) => "{\"k\":{\"text\":" + text + "}}",
            (Reader.Preferences, _) => "{" + text + ":{\"int\":1}}",
            (Reader.SaveFile, Spot.Value) => "{\"soldierCards\":{\"gezi_1\":" + text + "}}",
            (Reader.SaveFile, _) => "{\"soldierCards\":{" + text + ":\"empty\"}}",
            (Reader.ServiceSettings, Spot.Value) => "{\"adSdkKey\":" + text + "}",
            (Reader.RemoteConfig, Spot.Value) => "{\"config_test_int\":" + text + "}",
            (Reader.Table, Spot.Value) => "{\"c\":{\"id\":" + text + "}}",
            (Reader.Table, _) => "{" + text + ":{\"id\":\"c\"}}",
            (Reader.Tree, Spot.Value) => "{\"name\":" + text + ",\"root\":{\"type\":\"Sequence\"}}",
            (Reader.JsonData, Spot.Value) => "{\"a\":[1," + text + "]}",
            _ => "{" + text + ":1}",
        };
    }

    [Theory, MemberData(nameof(Cases))]
    public void Half_a_surrogate_pair_is_a_parse_error_in_every_reader(Reader reader, Spot place, string escape)
    {
        var doc = Document(reader, place, escape);
        switch (reader)
        {
            case Reader.Preferences:
                File.WriteAllText(Path.Combine(DataDir, PreferencesStore.FileName), doc);
                var store = new PreferencesStore(DataDir, Rt.Log);
                // The broken file leaves the store without keys and is kept under an
                // ".unreadable-" name, so its content is not lost.
                Assert.Empty(store.Keys);
                Assert.Single(Directory.GetFiles(DataDir, PreferencesStore.FileName + ".unreadable-*"));
                break;
            case Reader.SaveFile:
                File.WriteAllText(new SaveState.SaveFiles(DataDir).Main, doc);
                // A null result tells the caller there is no usable save; the file is set aside in
                // the same way as the preferences.
                Assert.Null(new PlayerSaveFile(DataDir).Load());
                Assert.True(Logged("could not be read"));
                Assert.Single(Directory.GetFiles(DataDir, PlayerSaveFile.FileName + ".unreadable-*"));
                break;
            case Reader.ServiceSettings:
                File.WriteAllText(Path.Combine(DataDir, ServiceSettings.FileName), doc);
                Assert.Equal("", ServiceSettings.Load(DataDir, Rt.Log).AdSdkKey);
                Assert.True(Logged("could not be read"));
                break;
            case Reader.RemoteConfig:
                File.WriteAllText(Path.Combine(DataDir, DesktopRemoteConfig.FileName), doc);
                // The task is not awaited, so the file must be read and the failure logged before
                // FetchAsync returns.
                _ = new DesktopRemoteConfig(DataDir, Rt.Log).FetchAsync(TimeSpan.Zero);
                Assert.True(Logged("could not be read"));
                break;
            case Reader.Table:
                // Assert.Throws accepts this exact type only, so a decoding exception that escapes
                // unwrapped fails the case.
                var table = Assert.Throws<TableLoadException>(() => CardVo.Load(doc));
                Assert.Contains("does not decode", table.Message);
                break;
            case Reader.Tree:
                var tree = Assert.Throws<BehaviourTreeLoadException>(() => BehaviourTreeAsset.Parse(doc, "t"));
                Assert.Contains("malformed", tree.Message);
                break;
            case Reader.JsonData:
                Assert.Throws<FormatException>(() => JsonData.Parse(doc));
                break;
        }
    }
}
