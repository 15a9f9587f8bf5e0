/*
 * Fixes how parsed JSON is turned into typed objects, member by member. The types at the top are
 * targets for the conversion, with Row holding members of many kinds and the small classes each
 * provoking one failure. Convert parses a text and insists on a Row, after which the tests check
 * the members and the logged errors. A bad scalar costs only its own member, a null inside a list
 * of numbers costs that whole collection, and a throwing setter costs the whole object. Failures
 * are logged with the target type's name first and the reason after it.
 */
using System.Reflection;

namespace Framework.Tests.Json;

/// <summary>
/// The numbers matter to the tests: the token 1 must read as Hero, and Hero | Boss is 1 | 3, which
/// equals Boss.
/// </summary>
public enum Kind { Soldier = 0, Hero = 1, Boss = 3 }

public sealed class Sub
{
    public int x { get; set; }
}

public sealed class Row
{
    public string? id { get; set; }
    public int hp { get; set; }
    public float speed { get; set; }
    public double atk { get; set; }
    public long big { get; set; }
    public bool on { get; set; }
    public Kind kind { get; set; }
    /// <summary>
    /// The starting value shows whether a member was left alone: 42 remains unless the JSON names
    /// this member exactly.
    /// </summary>
    public int keep { get; set; } = 42;
    /// <summary>
    /// A field, not a property, so the converter has to look at both kinds of member.
    /// </summary>
    public int field;
    public List<string?>? tags { get; set; }
    public List<int>? nums { get; set; }
    public List<Sub?>? subs { get; set; }
    public int[]? arr { get; set; }
    public Dictionary<string, int>? map { get; set; }
    public Dictionary<int, string>? byInt { get; set; }
    public Dictionary<long, string>? byLong { get; set; }
    public Dictionary<string, Sub?>? subMap { get; set; }
    public Sub? sub { get; set; }
    public short small { get; set; }
    public int? maybe { get; set; }
    /// <summary>
    /// Has no setter, so a JSON entry of this name must be passed over; the value follows hp alone.
    /// </summary>
    public int Computed => hp * 2;
    /// <summary>
    /// Static, so it is shared by the whole class; data for one row must not replace it.
    /// </summary>
    public static Dictionary<string, Row>? Data { get; set; }
}

/// <summary>
/// The first property sets normally and the second always throws, which would leave a half-filled
/// object if the failure were not handled for the object as a whole.
/// </summary>
public sealed class Exploding
{
    public int a { get; set; }
    public int b { get => 0; set => throw new InvalidOperationException("b refused"); }
}

public sealed class NoDefaultConstructor
{
    public NoDefaultConstructor(int v) { V = v; }
    public int V { get; set; }
}

/// <summary>
/// Refers to its own type, so a JSON tree that contains itself would nest without end unless a
/// limit applies.
/// </summary>
public sealed class Nest
{
    public Nest? self { get; set; }
}

public class JsonConversionTests : FrameworkTest
{
    /// <summary>
    /// Only for input that should yield a row. Tests that expect no object call ToObject directly,
    /// because a null here fails the test.
    /// </summary>
    private Row Convert(string json)
    {
        var row = JsonData.Parse(json)!.ToObject<Row>();
        Assert.NotNull(row);
        return row!;
    }

    /// <summary>
    /// Tries the property first and then a field. A property holding null also falls through to the
    /// field lookup, which finds nothing, so the result is still null.
    /// </summary>
    private static object? Member(Row row, string name)
        => (object?)typeof(Row).GetProperty(name)?.GetValue(row) ?? typeof(Row).GetField(name)?.GetValue(row);

    // Each scalar member takes only its own kind of token; the failing type, when any, is logged by its simple name.
    [Theory]
    [InlineData("""{"id":"a"}""", "id", "a", null)]
    [InlineData("""{"id":5}""", "id", null, null)]
    [InlineData("""{"id":true}""", "id", null, null)]
    [InlineData("""{"hp":10}""", "hp", 10, null)]
    [InlineData("""{"hp":10.0}""", "hp", 0, null)]
    [InlineData("""{"hp":"10"}""", "hp", 0, null)]
    [InlineData("""{"hp":3000000000}""", "hp", 0, null)]
    [InlineData("""{"hp":null}""", "hp", 0, null)]
    [InlineData("""{"speed":1.5}""", "speed", 1.5f, null)]
    [InlineData("""{"speed":2}""", "speed", 2f, null)]
    [InlineData("""{"speed":"2.5"}""", "speed", 2.5f, null)]
    [InlineData("""{"speed":3000000000}""", "speed", 3e9f, null)]
    [InlineData("""{"speed":null}""", "speed", 0f, null)]
    [InlineData("""{"speed":"fast"}""", "speed", 0f, "Single")]
    [InlineData("""{"speed":true}""", "speed", 0f, "Single")]
    [InlineData("""{"speed":1e300}""", "speed", 0f, "Single")]
    [InlineData("""{"atk":1.5}""", "atk", 1.5, null)]
    [InlineData("""{"atk":2}""", "atk", 0.0, null)]
    [InlineData("""{"atk":"2.5"}""", "atk", 0.0, null)]
    [InlineData("""{"big":7}""", "big", 0L, null)]
    [InlineData("""{"big":3000000000}""", "big", 3000000000L, null)]
    [InlineData("""{"big":-3000000000}""", "big", -3000000000L, null)]
    [InlineData("""{"big":7.0}""", "big", 0L, null)]
    [InlineData("""{"on":true}""", "on", true, null)]
    [InlineData("""{"on":1}""", "on", false, null)]
    [InlineData("""{"on":"true"}""", "on", false, null)]
    [InlineData("""{"kind":"Hero"}""", "kind", Kind.Hero, null)]
    [InlineData("""{"kind":1}""", "kind", Kind.Hero, null)]
    [InlineData("""{"kind":"hero"}""", "kind", Kind.Soldier, "Kind")]
    [InlineData("""{"kind":"Knight"}""", "kind", Kind.Soldier, "Kind")]
    [InlineData("""{"field":9}""", "field", 9, null)]
    [InlineData("""{"zzz":1,"Hp":5}""", "keep", 42, null)]
    [InlineData("""{"zzz":1,"Hp":5}""", "hp", 0, null)]
    [InlineData("""{"small":5}""", "small", (short)0, "Int16")]
    [InlineData("""{"maybe":5}""", "maybe", null, "Nullable`1")]
    public void Scalar_members_follow_the_token_rules(string json, string member, object? expected, string? failedType)
    {
        // Number rules are narrow. An int member refuses 10.0, and a long member takes 3000000000
        // but leaves 7 as 0, so a token that fits an int is not widened; a float member accepts
        // integers and numeric text.
        var row = Convert(json);
        Assert.Equal(expected, Member(row, member));
        // A wrong kind of token can leave the default silently, as "hp":"10" does, or be logged as
        // a failure, as "speed":"fast" is. The null in a row's last column asserts the silent
        // case, so changing which one applies breaks the row even if the value stays the same.
        if (failedType is null) Assert.Empty(Errors);
        else
        {
            Assert.Equal("not support parse type " + failedType, Errors[0]);
            Assert.True(Errors.Count >= 2, "the reason follows the type line");
        }
    }

    [Fact]
    public void A_full_row_sets_every_named_member_and_the_rest_of_a_row_survives_a_bad_member()
    {
        // The unreadable speed sits in the middle on purpose: members before and after it must
        // still be set, and the unknown name is ignored without harm.
        var row = Convert("""{"id":"a","hp":10,"speed":"fast","tags":["x","y"],"sub":{"x":4},"unknown":[1]}""");
        Assert.Equal("a", row.id);
        Assert.Equal(10, row.hp);
        Assert.Equal(0f, row.speed);
        Assert.Equal(["x", "y"], row.tags!);
        Assert.Equal(4, row.sub!.x);
        Assert.Equal(42, row.keep);
        Assert.Null(row.nums);
    }

    [Fact]
    public void Lists_of_numbers_zero_wrong_kinds_and_fail_whole_on_null()
    {
        // 2.5 is not an integer token, so its place becomes 0 and nothing is logged. A null
        // element is stricter and loses the whole list.
        Assert.Equal([1, 0, 3], Convert("""{"nums":[1,2.5,3]}""").nums!);
        Assert.Empty(Errors);

        Assert.Null(Convert("""{"nums":[1,null,3]}""").nums);
        Assert.Contains("not support parse type List`1", Errors);
    }

    [Fact]
    public void Lists_of_objects_take_an_empty_entry_for_a_failed_element()
    {
        // The 5 cannot become a Sub, so its place holds null and the later element keeps index 2.
        // Dropping the entry would shift the positions that callers may rely on.
        var row = Convert("""{"subs":[{"x":1},5,{"x":3}],"tags":["x",5]}""");
        Assert.Equal(3, row.subs!.Count);
        Assert.Equal(1, row.subs[0]!.x);
        Assert.Null(row.subs[1]);
        Assert.Equal(3, row.subs[2]!.x);
        Assert.Equal(["x", null], row.tags!);
        Assert.Contains("not support parse type Sub", Errors);
    }

    [Fact]
    public void A_list_member_from_a_non_array_fails_and_stays_empty()
    {
        Assert.Null(Convert("""{"nums":{"a":1}}""").nums);
        Assert.Null(Convert("""{"tags":"x"}""").tags);
        Assert.Contains("not support parse type List`1", Errors);
    }

    [Fact]
    public void Arrays_store_defaults_for_failed_elements_and_fail_whole_on_null()
    {
        // The text element becomes 0 in its own place, while a null element gives up the whole
        // array, as it does for lists.
        Assert.Equal([1, 0, 3], Convert("""{"arr":[1,"x",3]}""").arr!);
        Assert.Null(Convert("""{"arr":[1,null]}""").arr);
        Assert.Contains("not support parse type Int32[]", Errors);
    }

    [Fact]
    public void Dictionaries_follow_their_key_rules()
    {
        var map = Convert("""{"map":{"a":1,"b":2.5,"c":3}}""").map!;
        // Entries keep the order of the JSON text, and 2.5 becomes 0 under its own key.
        Assert.Equal(["a", "b", "c"], map.Keys);
        Assert.Equal([1, 0, 3], map.Values);

        Assert.Equal("b", Convert("""{"byInt":{"1":"a","2":"b"}}""").byInt![2]);
        // One key that is not a number fails the whole dictionary.
        Assert.Null(Convert("""{"byInt":{"1":"a","x":"b"}}""").byInt);
        // "1" and "01" both read as the key 1, and the duplicate fails the whole dictionary
        // instead of overwriting.
        Assert.Null(Convert("""{"byInt":{"1":"a","01":"b"}}""").byInt);
        // Long keys are not filled in: the result is an empty dictionary, not null and not the
        // entry from the text.
        Assert.Empty(Convert("""{"byLong":{"1":"a"}}""").byLong!);
        Assert.Null(Convert("""{"map":{"a":null}}""").map);
        // A null value fails the whole dictionary even for class values, whereas the wrong-kind
        // value 5 below only leaves null under its key.
        Assert.Null(Convert("""{"subMap":{"a":null}}""").subMap);

        var subs = Convert("""{"subMap":{"a":5,"b":{"x":2}}}""").subMap!;
        Assert.Null(subs["a"]);
        Assert.Equal(2, subs["b"]!.x);
    }

    [Fact]
    public void A_row_never_reaches_class_wide_members_or_read_only_properties()
    {
        // The static outlives a test, so it is cleared first; otherwise an older value could hide
        // or fake a write.
        Row.Data = null;
        var row = Convert("""{"Data":{"x":{"id":"x"}},"Computed":5,"hp":2}""");
        Assert.Null(Row.Data);
        // hp is 2, so the computed value is 4; the 5 in the JSON had no effect.
        Assert.Equal(4, row.Computed);
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("5")]
    public void A_row_that_is_not_an_object_gives_nothing_and_names_the_type(string json)
    {
        // Unlike a bad member, a wrong token at the top leaves nothing to keep, so the result is
        // null. The type line is logged before the reason.
        Assert.Null(JsonData.Parse(json)!.ToObject(typeof(Row)));
        Assert.Equal("not support parse type Row", Errors[0]);
        Assert.Contains("not a dictionary", Errors[1]);
    }

    [Fact]
    public void A_row_whose_member_cannot_be_set_gives_nothing_rather_than_half_an_object()
    {
        // The property a converts without trouble, but the throw from b's setter discards the
        // object, so callers get null and never a partly set instance.
        Assert.Null(JsonData.Parse("""{"a":1,"b":2}""")!.ToObject(typeof(Exploding)));
        Assert.Equal("not support parse type Exploding", Errors[0]);
        Assert.Contains("b refused", string.Join("\n", Errors));
    }

    [Fact]
    public void A_type_without_a_public_parameterless_constructor_fails()
    {
        Assert.Null(JsonData.Parse("""{"V":1}""")!.ToObject(typeof(NoDefaultConstructor)));
        Assert.Equal("not support parse type NoDefaultConstructor", Errors[0]);
    }

    [Fact]
    public void A_self_referencing_tree_stops_at_the_depth_limit_instead_of_overflowing()
    {
        var node = new JsonData();
        // Makes the node its own child, a cycle that parsed text could not contain.
        node["self"] = node;
        var nest = node.ToObject<Nest>();
        int depth = 0;
        // Counts the objects actually built. The chain must stop exactly at the limit, with the
        // reason logged, and the outer objects are kept.
        for (var n = nest; n is not null; n = n.self) depth++;
        Assert.Equal(JsonData.MaxDepth, depth);
        Assert.Contains(Errors, e => e.Contains("deeper than"));
    }

    [Fact]
    public void Top_level_scalars_and_enumerations_convert_directly()
    {
        Assert.Equal(5, JsonData.Parse("5")!.ToObject(typeof(int)));
        // A comma list of names combines their bits: 1 | 3 is 3.
        Assert.Equal(Kind.Hero | Kind.Boss, JsonData.Parse("\"Hero, Boss\"")!.ToObject(typeof(Kind)));
        Assert.Equal(new[] { "a", "b" }, (string[])JsonData.Parse("""["a","b"]""")!.ToObject(typeof(string[]))!);
        Assert.Null(JsonData.Parse("""{"a":1}""")!.ToObject(typeof(int[])));
    }

    [Fact]
    public void Property_lookup_is_exact_and_members_keep_constructor_values()
    {
        // Both names differ from the members only in case, so neither is applied.
        var row = Convert("""{"ID":"x","Keep":1}""");
        Assert.Null(row.id);
        Assert.Equal(42, row.keep);
        // Confirms that the member exists under its exact name, so the untouched 42 comes from the
        // case mismatch and not from a missing property.
        Assert.NotNull(typeof(Row).GetProperty("keep", BindingFlags.Public | BindingFlags.Instance));
    }
}
