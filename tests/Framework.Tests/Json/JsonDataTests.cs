/*
 * Pins how JSON text becomes a JsonData tree and is written back, and what the JsonHelper
 * functions do with nodes, hashes and registered types. Most tests parse a literal and then check
 * kinds, member order or the rewritten text. AssertSameTree walks two trees side by side for the
 * round-trip test. Only the type reader test starts an engine run, because registration lasts for
 * one run and is gone after a restart.
 */
using System.Numerics;
using System.Text.Json;
using Framework.Helper;
using MergeKeep.Engine;

namespace Framework.Tests.Json;

public class JsonDataTests
{
    /// <summary>
    /// A fraction or an exponent makes a number a Double even when its value is whole, as in 5.0
    /// and 1e3. Plain digits become Int up to 2147483647, Long from 2147483648 on, and Double once
    /// they no longer fit a long, as 2^64 does here. The integer -0 loses its sign.
    /// </summary>
    [Theory]
    [InlineData("5", JsonType.Int, "5")]
    [InlineData("-0", JsonType.Int, "0")]
    [InlineData("5.0", JsonType.Double, "5")]
    [InlineData("1e3", JsonType.Double, "1000")]
    [InlineData("2E-1", JsonType.Double, "0.2")]
    [InlineData("2147483647", JsonType.Int, "2147483647")]
    [InlineData("2147483648", JsonType.Long, "2147483648")]
    [InlineData("-9223372036854775808", JsonType.Long, "-9223372036854775808")]
    [InlineData("18446744073709551616", JsonType.Double, "1.8446744073709552E+19")]
    [InlineData("\"x\"", JsonType.String, "x")]
    [InlineData("true", JsonType.Boolean, "True")]
    [InlineData("false", JsonType.Boolean, "False")]
    [InlineData("{}", JsonType.Object, "JsonData object")]
    [InlineData("[]", JsonType.Array, "JsonData array")]
    public void Tokens_get_their_kind_from_their_spelling(string json, JsonType kind, string text)
    {
        var node = JsonData.Parse(json)!;
        Assert.Equal(kind, node.GetJsonType());
        Assert.Equal(text, node.ToString());
    }

    [Fact]
    public void Null_is_no_node_and_an_empty_node_is_uninitialized()
    {
        // A JSON null comes back as a C# null and not as a node, at the top level as well as
        // inside objects and arrays, so callers of Parse must be ready for it.
        Assert.Null(JsonData.Parse(" null "));
        var row = JsonData.Parse("""{"a":null,"b":[null,1]}""")!;
        Assert.Null(row["a"]);
        Assert.Null(row["b"]![0]);
        Assert.Equal("Uninitialized JsonData", new JsonData().ToString());
    }

    [Theory]
    [InlineData("""{"z":1,"a":2.5,"m":[1,"x",true,null,{"k":3000000000}],"e":{}}""")]
    [InlineData("""[5.0,-0.0,1e300,0.1,"名字 \"q\" \\ \n"]""")]
    [InlineData("\"only text\"")]
    [InlineData("[[[]]]")]
    public void Text_survives_a_round_trip_with_order_and_number_kinds(string json)
    {
        var first = JsonData.Parse(json)!;
        // The second writing is compared with the first and not with the input, whose spelling the
        // writer may change. Equal texts alone would not prove enough: if 5.0 were written as 5,
        // both writings would still agree, and only the tree comparison would notice that Double
        // had become Int.
        string written = first.ToJson();
        var second = JsonData.Parse(written)!;
        Assert.Equal(written, second.ToJson());
        AssertSameTree(first, second);
    }

    [Fact]
    public void Written_text_keeps_doubles_as_doubles_and_member_order()
    {
        // Spaces between tokens go, 5.0 keeps its fraction so that it parses as a Double again,
        // and the non-ASCII character is written as itself and not as an escape.
        Assert.Equal("""{"z":1,"a":5.0,"b":"名"}""", JsonData.Parse("""{ "z": 1, "a": 5.0, "b": "名" }""")!.ToJson());
        Assert.Equal(["z", "a"], JsonData.Parse("""{"z":1,"a":2}""")!.Keys);
    }

    [Fact]
    public void A_repeated_member_name_keeps_the_later_value_at_the_first_place()
    {
        // The second "a" overwrites the value in the slot the first one took, so the order stays
        // a, b while the value becomes 3.
        var node = JsonData.Parse("""{"a":1,"b":2,"a":3}""")!;
        Assert.Equal(["a", "b"], node.Keys);
        Assert.Equal("3", node["a"]!.ToString());
    }

    /// <summary>
    /// Two cases are easy to miss: [1e999] is correct grammar but lies beyond the range of a
    /// double, and "1 2" holds a complete value followed by leftover text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("""{"a":}""")]
    [InlineData("[1,]")]
    [InlineData("{'a':1}")]
    [InlineData("1 2")]
    [InlineData("[1e999]")]
    [InlineData("""{"a":1} x""")]
    public void Invalid_text_is_rejected_with_a_clear_error(string json)
    {
        var e = Assert.Throws<FormatException>(() => JsonData.Parse(json));
        Assert.StartsWith("Invalid JSON", e.Message);
    }

    [Fact]
    public void Deep_nesting_fails_cleanly_when_parsed_and_when_written()
    {
        // Unlimited recursion over this many levels could exhaust the stack, which ends the whole
        // process instead of raising something a caller can catch. The depth limit has to turn it
        // into a FormatException first.
        var deep = new string('[', 100_000) + new string(']', 100_000);
        var e = Assert.Throws<FormatException>(() => JsonData.Parse(deep));
        Assert.Contains("depth", e.Message);

        // The limit is inclusive: exactly MaxDepth nested arrays still parse.
        Assert.NotNull(JsonData.Parse(new string('[', JsonData.MaxDepth) + new string(']', JsonData.MaxDepth)));

        // A node that contains itself has no end, so only the depth check in ToJson stops the
        // walk.
        var cyclic = new JsonData();
        cyclic["self"] = cyclic;
        Assert.Contains("deeper than", Assert.Throws<InvalidOperationException>(() => cyclic.ToJson()).Message);
    }

    [Fact]
    public void A_huge_flat_document_parses()
    {
        // The limit applies to depth and not to width, so 200,000 elements on one level must pass.
        var text = "[" + string.Join(",", Enumerable.Range(0, 200_000)) + "]";
        Assert.Equal(200_000, JsonData.Parse(text)!.Count);
    }

    [Fact]
    public void Keys_fail_on_a_scalar_and_turn_an_empty_node_into_an_object()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new JsonData("x").Keys);
        Assert.Equal("Instance of JsonData is not a dictionary", e.Message);

        // Reading Keys has a side effect: an uninitialized node becomes an empty object. After
        // that, a missing key throws, whereas a key that holds a JSON null reads as null.
        var empty = new JsonData();
        Assert.Empty(empty.Keys);
        Assert.True(empty.IsObject);
        Assert.Throws<KeyNotFoundException>(() => empty["missing"]);
    }

    [Fact]
    public void Helpers_read_set_and_edit_nodes()
    {
        var node = JsonData.Parse("""{"s":"t","i":3,"l":3000000000,"d":1.5,"b":true,"n":null}""")!;
        Assert.True(JsonHelper.HasField(node, "s"));
        Assert.False(JsonHelper.HasField(node, "zz"));
        Assert.Equal("t", JsonHelper.GetJsonStrField(node, "s"));
        Assert.Null(JsonHelper.GetJsonStrField(node, "zz"));
        Assert.Null(JsonHelper.GetJsonStrField(node, "n"));
        // A missing or null member gives null, but a member of another kind is an error and is not
        // converted to text.
        Assert.Throws<InvalidOperationException>(() => JsonHelper.GetJsonStrField(node, "i"));
        Assert.Equal(3, JsonHelper.GetJsonInt(node["i"]!));
        Assert.Equal(3000000000L, JsonHelper.GetJsonLong(node["l"]!));
        Assert.True(JsonHelper.GetJsonBool(node["b"]!));
        // Widening is accepted, so Int 3 reads as 3.0 and the Long as 3e9. Reading 1.5 as an int
        // would lose the fraction and throws.
        Assert.Equal(3.0, JsonHelper.GetJsonDouble(node["i"]!));
        Assert.Equal(3e9, JsonHelper.GetJsonDouble(node["l"]!));
        Assert.Equal(1.5f, JsonHelper.GetJsonFloat(node["d"]!));
        Assert.Throws<InvalidOperationException>(() => JsonHelper.GetJsonInt(node["d"]!));
        Assert.Throws<InvalidOperationException>(() => JsonHelper.GetJsonDouble(node["s"]!));

        // The setters change the node in place, kind included, so the parent sees it without a new
        // assignment: "s" goes from a string to 0.5 and then to 7, and the final text shows 7 in
        // the first position.
        var target = node["s"]!;
        JsonHelper.SetJsonFloat(target, 0.5f);
        Assert.Equal(JsonType.Double, target.GetJsonType());
        Assert.Null(JsonHelper.GetJsonStrField(node, "n"));
        JsonHelper.SetJsonInt(target, 7);
        Assert.Equal("7", target.ToString());

        JsonHelper.AddField(node, "new", 2.5f);
        // Adding refuses a name that is already there, while removing an absent name does nothing.
        Assert.Throws<ArgumentException>(() => JsonHelper.AddField(node, "new", 1));
        JsonHelper.RemoveField(node, "i");
        JsonHelper.RemoveField(node, "absent");
        Assert.Equal(["s", "l", "d", "b", "n", "new"], node.Keys);
        Assert.Equal("""{"s":7,"l":3000000000,"d":1.5,"b":true,"n":null,"new":2.5}""", node.ToJson());
    }

    [Fact]
    public void Format_hash_and_encoding_helpers()
    {
        string formatted = JsonHelper.ToFormatJson(JsonData.Parse("""{"a":1}""")!);
        Assert.Equal("{\n  \"a\": 1\n}", formatted.ReplaceLineEndings("\n"));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", JsonHelper.GetMD5(""));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", JsonHelper.GetMD5("abc"));
        // The encoding runs over UTF-8 bytes: two characters of three bytes each give six bytes,
        // hence eight Base64 characters without padding.
        Assert.Equal("5L2g5aW9", JsonHelper.GetBase64("你好"));
    }

    [Fact]
    public void Writing_a_non_finite_number_fails_clearly()
    {
        // JSON has no spelling for NaN, so the writer must throw instead of producing text that no
        // parser accepts.
        var node = new JsonData(double.NaN);
        Assert.Throws<InvalidOperationException>(() => node.ToJson());
    }

    [Fact]
    public void The_type_reader_resolves_only_registered_types_of_its_run()
    {
        using var run = TestRun.Create("mk-fw-json").Start();
        Registered();
        run.Restart();
        Assert.False(JsonHelper.IsRegistered); // the next run starts with none
    }

    private static void Registered()
    {
        JsonHelper.Register();
        Assert.True(JsonHelper.IsRegistered);
        Assert.Equal(typeof(Vector3), JsonSerializer.Deserialize<Type>("\"System.Numerics.Vector3\"", JsonHelper.Options));
        // Process is a real framework type, yet its name yields null: a type name in JSON resolves
        // only if that type was registered.
        Assert.Null(JsonSerializer.Deserialize<Type>("\"System.Diagnostics.Process\"", JsonHelper.Options));
        Assert.Null(JsonHelper.ResolveType("System.IO.File"));
        JsonHelper.RegisterType(typeof(Row));
        Assert.Equal(typeof(Row), JsonHelper.ResolveType(typeof(Row).FullName));

        // The vector's components are public fields, which System.Text.Json skips by default, so
        // these Options are needed to get x, y and z at all. Reading goes by name, which is why y
        // may come before x below.
        Assert.Equal("""{"x":1,"y":2,"z":3}""", JsonSerializer.Serialize(new Vector3(1, 2, 3), JsonHelper.Options));
        Assert.Equal("""{"r":1,"g":0,"b":0,"a":1}""", JsonSerializer.Serialize(Color.Red, JsonHelper.Options));
        Assert.Equal("\"System.Numerics.Quaternion\"", JsonSerializer.Serialize(typeof(Quaternion), JsonHelper.Options));
        Assert.Equal(new Vector2(1.5f, 2), JsonSerializer.Deserialize<Vector2>("""{"y":2,"x":1.5}""", JsonHelper.Options));
    }

    /// <summary>
    /// Compares kind and text first, then descends. The descent is needed because a container's
    /// text says only "JsonData object" or "JsonData array". Keys are compared as a sequence, so a
    /// changed member order fails too, and a null child must meet a null child.
    /// </summary>
    private static void AssertSameTree(JsonData? a, JsonData? b)
    {
        if (a is null) { Assert.Null(b); return; }
        Assert.NotNull(b);
        Assert.Equal(a.GetJsonType(), b!.GetJsonType());
        Assert.Equal(a.ToString(), b.ToString());
        if (a.IsObject)
        {
            Assert.Equal(a.Keys, b.Keys);
            foreach (var k in a.Keys) AssertSameTree(a[k], b[k]);
        }
        else if (a.IsArray)
        {
            Assert.Equal(a.Count, b.Count);
            for (int i = 0; i < a.Count; i++) AssertSameTree(a[i], b[i]);
        }
    }
}
