/*
 * Pins down the string extensions: parsing with defaults, text edits, splitting, conversion
 * between text and typed values, type names and path handling. Most tests are tables of input and
 * expected output, so a new case is usually one more row. Conversion runs both ways, with GetValue
 * reading text into a requested type and ConverToString writing a value back. Types outside the
 * built-in set can join in through marked static methods, as Level does.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Framework.Tests.Core;

public class StringExtensionTests : FrameworkTest
{
    /// <summary>
    /// The last row is one above int.MaxValue, so overflow counts as not parsing and gives the
    /// default. The null row works because an extension method can be called on a null reference.
    /// </summary>
    [Theory]
    [InlineData("12x", 7, 7)]
    [InlineData("-3", 7, -3)]
    [InlineData("", 7, 7)]
    [InlineData(null, 7, 7)]
    [InlineData("2147483648", 1, 1)]
    public void ToInt_gives_the_default_for_what_does_not_parse(string? text, int def, int expected)
    {
        Assert.Equal(expected, text.ToInt(def));
    }

    [Fact]
    public void RemoveString_applies_the_removals_in_order()
    {
        // Traced: removing "/" gives "ab--cd--", then removing "--" gives "abcd". Each removal
        // takes out every occurrence, not just the first.
        Assert.Equal("abcd", "a/b--c/d--".RemoveString("/", "--"));
        Assert.Equal("ac", "abbc".RemoveString("b", "bb"));
        Assert.Equal("x", "x".RemoveString());
    }

    /// <summary>
    /// When a marker is missing, the row expects the text back unchanged rather than an empty
    /// result. "a=b=c" is cut at the first "=", leaving "b=c", and a text that already has its
    /// spaces gets no extra ones.
    /// </summary>
    [Theory]
    [InlineData("FindBetween", "key[value]rest", "[", "]", "value")]
    [InlineData("FindBetween", "no markers", "[", "]", "no markers")]
    [InlineData("FindAfter", "a=b=c", "=", null, "b=c")]
    [InlineData("ReplaceFirst", "a.b.c", ".", "/", "a/b.c")]
    [InlineData("ReplaceFirst", "abc", "x", "/", "abc")]
    [InlineData("LastWord", "UI/Sprites/coin", null, null, "coin")]
    [InlineData("UppercaseFirst", "gold", null, null, "Gold")]
    [InlineData("LowercaseFirst", "Gold", null, null, "gold")]
    [InlineData("ToSpacedCamelCase", "playerGoldText", null, null, "Player Gold Text")]
    [InlineData("ToSpacedCamelCase", "A B", null, null, "A B")]
    [InlineData("ToUnixLineEndings", "a\r\nb", null, null, "a\nb")]
    [InlineData("AddPrefix", "log", "[M]", null, "[M]log")]
    public void Text_helpers(string op, string text, string? a, string? b, string expected)
    {
        // The name in each row picks the helper. AddPrefix is handled by the discard arm, so a row
        // for a new helper needs its own arm or it would run AddPrefix instead.
        string result = op switch
        {
            "FindBetween" => text.FindBetween(a!, b!),
            "FindAfter" => text.FindAfter(a!),
            "ReplaceFirst" => text.ReplaceFirst(a!, b!),
            "LastWord" => text.LastWord(),
            "UppercaseFirst" => text.UppercaseFirst(),
            "LowercaseFirst" => text.LowercaseFirst(),
            "ToSpacedCamelCase" => text.ToSpacedCamelCase(),
            "ToUnixLineEndings" => text.ToUnixLineEndings(),
            _ => text.AddPrefix(a!),
        };
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Checks_and_splits()
    {
        Assert.True("勇士".HasChinese());
        Assert.False("hero".HasChinese());
        Assert.True("a b".HasSpace());
        Assert.True(" ".IsNotNullAndEmpty());
        Assert.False(" ".IsTrimNotNullAndEmpty());
        // Called through the class because string's own Split would win over an extension method
        // of the same name.
        Assert.Equal(new[] { "a", "b" }, StringExtention.Split("a|b", '|'));
        Assert.Equal(new[] { "a", "b" }, " a , b ".SplitAndTrim(','));
        // Entries are trimmed and empty ones dropped before joining; ParseList below does the same
        // when reading.
        Assert.Equal("a, b", new[] { " a ", "", "b" }.ToCSV());
        Assert.Equal(new[] { "a", "b" }, "a , b".ArrayFromCSV());
        Assert.Equal(new[] { "x", "y" }, "x,, y ,".ParseList());
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, "a:1, b:2".ParseMap());
        Assert.Equal("1-2", "{0}-{1}".FillFormat(1, 2));
        Assert.Equal("ab", "a".Append("b").ToString());
        Assert.Equal("1.5,(1,2)", new object[] { 1.5f, new Vector2(1, 2) }.Join(","));
    }

    /// <summary>
    /// "2.6" as an int gives 3, so the number is rounded to the nearest whole; cutting off the
    /// fraction would give 2.
    /// </summary>
    public static TheoryData<string, Type, object> Values => new()
    {
        { "2.6", typeof(int), 3 },
        { "-4", typeof(long), -4L },
        { "1.25", typeof(float), 1.25f },
        { "true", typeof(bool), true },
        { "Error", typeof(LogLevel), LogLevel.Error },
        { "(1,2,3)", typeof(Vector3), new Vector3(1, 2, 3) },
        { "(1,0,0,1)", typeof(Color), new Color(1, 0, 0, 1) },
        { "", typeof(int), 0 },
        { "text", typeof(string), "text" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Texts_convert_to_values(string text, Type type, object expected)
    {
        Assert.Equal(expected, text.GetValue(type));
    }

    [Fact]
    public void Collections_convert_both_ways()
    {
        // GetValue returns object, so these casts also check that the exact requested collection
        // type was built.
        var list = (List<int>)"1,2,3".GetValue(typeof(List<int>))!;
        Assert.Equal(new[] { 1, 2, 3 }, list);
        var dict = (Dictionary<string, int>)"a:1,b:2".GetValue(typeof(Dictionary<string, int>))!;
        Assert.Equal(2, dict["b"]);
        var array = (float[])"0.5,1".GetValue(typeof(float[]))!;
        Assert.Equal(new[] { 0.5f, 1f }, array);

        Assert.Equal("1,2,3", StringExtention.ConverToString(list));
        Assert.Equal("a:1,b:2", StringExtention.ConverToString(dict));
        Assert.Equal("(1,2,3)", StringExtention.ConverToString(new Vector3(1, 2, 3)));
        Assert.Equal("Warning", StringExtention.ConverToString(LogLevel.Warning));
        Assert.Equal("k:5", StringExtention.ConverToString(new KeyValuePair<string, int>("k", 5)));
    }

    /// <summary>
    /// Carries its own conversion: the marked methods are found by their attributes, not by their
    /// names. Parse skips the first character, so "L7" becomes 7, and Write puts the "L" back.
    /// </summary>
    public sealed class Level
    {
        public int Value;

        [FromString]
        public static Level Parse(string text) => new() { Value = int.Parse(text[1..]) };

        [ToString]
        public static string Write(Level level) => "L" + level.Value;
    }

    [Fact]
    public void Marked_methods_convert_their_type()
    {
        var level = (Level)"L7".GetValue(typeof(Level))!;
        Assert.Equal(7, level.Value);
        Assert.Equal("L7", StringExtention.ConverToString(level));
        Assert.True(typeof(Level).IsConvertableType());
    }

    [Fact]
    public void Unconvertible_types_warn_and_give_the_default()
    {
        // Two kinds of failure differ here. A type with no conversion logs a warning and gives
        // null, while a supported type with unreadable text throws; TryGetValue turns that throw
        // into the caller's fallback, 9.
        Assert.Null("x".GetValue(typeof(Uri)));
        Assert.Contains(Lines, l => l.Level == LogLevel.Warning && l.Line == "字符转换 没有适合的转换类型，返回默认值");
        Assert.Throws<FormatException>(() => "abc".GetValue(typeof(int)));
        Assert.Equal(9, "abc".TryGetValue(typeof(int), 9));
    }

    [Theory]
    [InlineData("int", typeof(int))]
    [InlineData("Vector3", typeof(Vector3))]
    [InlineData("List<string>", typeof(List<string>))]
    [InlineData("Dictionary<string,List<int>>", typeof(Dictionary<string, List<int>>))]
    [InlineData("float[]", typeof(float[]))]
    [InlineData("System.Guid", typeof(Guid))]
    public void Type_names(string name, Type expected)
    {
        Assert.Equal(expected, name.GetTypeByString());
    }

    [Fact]
    public void Parses_of_vectors_and_random_ranges()
    {
        Assert.True("(1, 2)".ParseVector2(out var v2));
        Assert.Equal(new Vector2(1, 2), v2);
        // Brackets are optional and the separator can be chosen, here ";" in place of the comma.
        Assert.True("1;2;3;4".ParseQuaternion(out var q, ';'));
        Assert.Equal(new Quaternion(1, 2, 3, 4), q);
        // One bad component fails the whole parse, and the out value is then Clear rather than a
        // partly filled colour.
        Assert.False("(1,x,0,1)".ParseColor(out var c));
        Assert.Equal(Color.Clear, c);
        // The bounds may come in either order, so "5~2" still draws from 2 to 5. Twenty draws are
        // made because a single one could land inside by luck.
        for (int i = 0; i < 20; i++) Assert.InRange("5~2".GetRandom(), 2f, 5f);
        // Without "~" there is no second bound to read, and the index error reaches the caller.
        Assert.Throws<IndexOutOfRangeException>(() => "5".GetRandom());
    }

    /// <summary>
    /// In the first row "." is dropped and ".." removes the "b" before it, leaving "a/c". A leading
    /// ".." has nothing to remove and stays.
    /// </summary>
    [Theory]
    [InlineData("a/./b/../c", "a/c")]
    [InlineData("a\\b\\c.txt", "a/b/c.txt")]
    [InlineData("../a", "../a")]
    public void Paths_normalise(string path, string expected)
    {
        Assert.Equal(expected, IOExtension.Normalize(path)); // the string type has its own Normalize
    }

    [Fact]
    public void Path_parts_and_files()
    {
        Assert.Equal("c.txt", "a/b/c.txt".GetFileName());
        Assert.Equal("c", "a/b/c.txt".GetFileNameWithoutExtention());
        Assert.Equal(".txt", "a/b/c.txt".GetFileExtendName());
        Assert.Equal("a/b", "a\\b\\c.txt".GetDirectoryName());
        // The trailing slash does not count as an empty last part.
        Assert.Equal("b", "a/b/".GetLastDirName());
        Assert.Equal("a/b/c", "a/b/c.txt".GetFilePathWithoutExtention());

        // The nested folders are not created here, so SaveText has to make them. The search then
        // starts at "io", one level above the file, and finds it only by going into subfolders.
        var file = Path.Combine(DataDir, "io", "deep", "f.txt");
        "hello".SaveText(file);
        Assert.Equal("hello", file.ReadText());
        Assert.Single(Path.Combine(DataDir, "io").GetDirSubFilePathList(true, ".txt"));
        Assert.True(file.DeleteFileIfExists());
        // The file is already gone, so the second call reports false instead of failing.
        Assert.False(file.DeleteFileIfExists());
        Assert.StartsWith("file://", "x.json".GetStreamPath());
    }
}
