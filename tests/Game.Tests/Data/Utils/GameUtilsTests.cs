/*
 * Covers the small helpers of GameUtils and ArrayHelper: text and path lookups, searches and layer
 * changes in the object tree, file writing, ids and array operations. The GameUtils tests run on
 * the GameTest base, which supplies the data folder and the seeded runtime, while the array tests
 * need neither. Tests that change layers or the clock set them up themselves before calling the
 * helper.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Data.Utils;

public class GameUtilsTests() : GameTest(GameRun.Fixture())
{
    /// <summary>
    /// The marker is the exact word "empty"; a null or zero-length string does not count as empty
    /// here.
    /// </summary>
    [Theory]
    [InlineData("empty", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Empty", false)]
    [InlineData("jinzhan_1", false)]
    public void IsEmpty(string? text, bool expected) => Assert.Equal(expected, GameUtils.IsEmpty(text));

    /// <summary>
    /// Qualities outside 0 to 2 give the "empty" marker rather than null or an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "Texture/UI/gaoji")]
    [InlineData(1, "Texture/UI/shishi")]
    [InlineData(2, "Texture/UI/chuanqi")]
    [InlineData(3, "empty")]
    [InlineData(-1, "empty")]
    public void ShopBoxQualityImg(int quality, string path) => Assert.Equal(path, GameUtils.GetShopBoxQualityImg(quality));

    /// <summary>
    /// With no direct child of that name, the match under the first branch wins. Once a direct
    /// child exists it is chosen, even though it was added last.
    /// </summary>
    [Fact]
    public void CheckChildPrefersADirectChildThenSearchesDepthFirst()
    {
        var root = new GameObject("root").transform;
        var a = new GameObject("a").transform; a.SetParent(root);
        var deepTarget = new GameObject("target").transform; deepTarget.SetParent(a);
        var b = new GameObject("b").transform; b.SetParent(root);
        var laterTarget = new GameObject("target").transform; laterTarget.SetParent(b);

        Assert.Same(deepTarget, GameUtils.CheckChild(root, "target"));
        var direct = new GameObject("target").transform; direct.SetParent(root);
        Assert.Same(direct, GameUtils.CheckChild(root, "target"));
        Assert.Null(GameUtils.CheckChild(root, "missing"));
    }

    [Fact]
    public void ChangeLayerReachesActiveDescendantsOnlyAndIgnoresUnknownNames()
    {
        Layers.Define(9, "Hero");
        var root = new GameObject("root");
        var child = new GameObject("child"); child.transform.SetParent(root.transform);
        // An inactive object keeps layer 0, while "below" shows that the change goes deeper than
        // one level.
        var hidden = new GameObject("hidden"); hidden.transform.SetParent(root.transform); hidden.SetActive(false);
        var below = new GameObject("below"); below.transform.SetParent(child.transform);
        try
        {
            GameUtils.ChangeOBJLayer(root, "Hero");
            Assert.Equal((9, 9, 9, 0), (root.layer, child.layer, below.layer, hidden.layer));
            GameUtils.ChangeOBJLayer(root, "NoSuchLayer");
            Assert.Equal(9, root.layer);
        }
        finally { Layers.Reset(); }
    }

    /// <summary>
    /// A relative path loads, while one that climbs out of its folder or starts at the root returns
    /// null instead of throwing.
    /// </summary>
    [Fact]
    public void SpritesLoadByPathAndRefusedPathsGiveNothing()
    {
        Assert.NotNull(GameUtils.GetSprite("UI/Sprites/gold"));
        Assert.Null(GameUtils.GetSprite("../outside"));
        Assert.Null(GameUtils.GetSprite("/etc/passwd"));
    }

    [Fact]
    public void RewardLineStartsEmpty()
    {
        var line = new GetBoxVo();
        Assert.Equal(("empty", "empty", 0, 0), (line.id, line.name, line.type, line.Value));
    }

    [Fact]
    public void SaveJsonWritesUtf8WithoutByteOrderMark()
    {
        var path = Path.Combine(DataDir, "out.json");
        GameUtils.SaveJson("{\"名\":1}", path);
        var bytes = File.ReadAllBytes(path);
        // The first byte must be that of the opening brace; 0xEF would be the start of a
        // byte-order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal("{\"名\":1}", File.ReadAllText(path));
    }

    [Fact]
    public void InstanceIdsAreHexAndReplayWithTheSeed()
    {
        // With the clock held still, two ids in a row can differ only through the random sequence,
        // and reseeding restarts that sequence.
        DateUtils.UtcNow = () => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var first = GameUtils.GuidTo16String();
        Assert.Matches("^[0-9a-f]+$", first);
        Assert.NotEqual(first, GameUtils.GuidTo16String());
        Rt.Reseed(Rt.Options.Seed);
        Assert.Equal(first, GameUtils.GuidTo16String());
    }
}

public class ArrayHelperTests
{
    [Fact]
    public void OrderingAndSelection()
    {
        var a = new[] { 3, 1, 2, 5, 4 };
        // Both sorts reorder the array itself, so each later step works on the result of the one
        // before.
        ArrayHelper.OrderBy(a, x => x);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, a);
        ArrayHelper.OrderByDescending(a, x => x);
        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, a);
        // Matches keep the array's order, now descending, hence 4 before 2.
        Assert.Equal(new[] { 4, 2 }, ArrayHelper.FindAll(a, x => x % 2 == 0));
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, ArrayHelper.Select(a, x => x.ToString()));
    }

    /// <summary>
    /// A later equal key does not replace the current best, so "b" wins over "c". An empty array
    /// has no maximum and throws.
    /// </summary>
    [Fact]
    public void GetMaxKeepsTheFirstOfEqualKeys()
    {
        var items = new[] { (k: 3, n: "a"), (k: 7, n: "b"), (k: 7, n: "c") };
        Assert.Equal("b", ArrayHelper.GetMax(items, x => x.k).n);
        Assert.Throws<ArgumentException>(() => ArrayHelper.GetMax(Array.Empty<int>(), x => x));
    }
}
