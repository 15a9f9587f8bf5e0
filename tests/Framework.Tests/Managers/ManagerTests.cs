/*
 * Covers the registry that maps attribute keys to types, and the table loading of ConfigManager.
 * TagManager is a bare registry over int tags, while the row classes carry a table path and a
 * static Load that receives the table's text. Table tests register the assets and types first,
 * then call Start or AddConfig and run frames until loading ends. The managers and row classes
 * keep static state, so the constructor resets it before each test.
 */
using MergeKeep.Engine;

namespace Framework.Tests.Managers;

public sealed class TagManager : ManagerBase<TagManager, ManagerAttribute, int> { }

/// <summary>
/// Shares key 1 with SecondOne, so that registering both shows which one stays.
/// </summary>
[Manager(1)] public class FirstOne { }
[Manager(1)] public class SecondOne { }
[Manager(2)] public class WithArgs { public WithArgs(string text) { Text = text; } public string Text { get; } }
public class Undecorated { }
/// <summary>
/// Carries no attribute of its own; the one on its base class must not count.
/// </summary>
public class InheritsOnly : FirstOne { }

[Config("Tables/Fruit")]
public sealed class FruitRow
{
    public string? id { get; set; }
    public int price { get; set; }
    public static Dictionary<string, FruitRow>? Data { get; set; }

    /// <summary>
    /// Private here, internal in StoneRow and public in BrokenRow, and ConfigManager reaches all
    /// three. Rows are stored under their id and not under the member name, so "a" ends up as
    /// "apple". A repeated id overwrites the earlier row, and a row without an id throws because a
    /// dictionary key cannot be null.
    /// </summary>
    private static void Load(string text)
    {
        Data = new Dictionary<string, FruitRow>();
        var root = JsonData.Parse(text)!;
        foreach (var key in root.Keys)
            if (root[key]!.ToObject<FruitRow>() is { } row) Data[row.id!] = row;
    }
}

[Config("Tables/Stone")]
public sealed class StoneRow
{
    public static string? Text;
    internal static void Load(string text) => Text = text;
}

[Config("Tables/Broken")]
public sealed class BrokenRow
{
    public static void Load(string text) => throw new FormatException("row 3 is bad");
}

public class ManagerTests : FrameworkTest
{
    public ManagerTests()
    {
        TagManager.ResetForTests();
        ConfigManager.ResetForTests();
        DomainManager.ResetForTests();
        FruitRow.Data = null;
        StoneRow.Text = null;
    }

    public override void Dispose()
    {
        TagManager.ResetForTests();
        ConfigManager.ResetForTests();
        DomainManager.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void The_registry_keys_types_by_their_own_attribute_and_the_later_type_wins()
    {
        var m = TagManager.Ins;
        Assert.Same(m, TagManager.Ins);
        foreach (var t in new[] { typeof(FirstOne), typeof(SecondOne), typeof(WithArgs), typeof(Undecorated), typeof(InheritsOnly) })
            m.CheckType(t);

        // Five types leave two entries: SecondOne replaced FirstOne under key 1, WithArgs holds
        // key 2, and the other two have no attribute of their own. A replaced type can no longer
        // be found by type either.
        Assert.Equal(2, m.ClassDataMap.Count);
        Assert.Equal(typeof(SecondOne), m.GetClassData(1)!.Type);
        Assert.Null(m.GetClassData<FirstOne>());
        Assert.Null(m.GetClassData(typeof(InheritsOnly)));
        Assert.Equal(2, m.GetClassData<WithArgs>()!.Attribute.IntTag);
        Assert.Null(m.GetClassData(7));
    }

    [Fact]
    public void Instances_are_created_by_key_with_arguments_and_an_unknown_key_is_logged()
    {
        var m = TagManager.Ins;
        m.CheckType(typeof(WithArgs));
        m.CheckType(typeof(SecondOne));
        Assert.Equal("hi", m.CreateInstance<WithArgs>(2, "hi")!.Text);
        Assert.IsType<SecondOne>(m.CreateInstance<object>(1));
        // Key 1 makes a SecondOne, which is not a WithArgs; the mismatch gives null and not a cast
        // exception.
        Assert.Null(m.CreateInstance<WithArgs>(1));

        Assert.Null(m.CreateInstance<object>(9));
        Assert.Contains(Errors, e => e.Contains("没有找到:") && e.Contains('9'));
    }

    private void RegisterTables()
    {
        // The price 4.5 does not fit an int property. The pear row is still kept, with its price
        // left at 0.
        Rt.Resources.Register("Tables/Fruit", new TextAsset("Fruit", """{"a":{"id":"apple","price":3},"b":{"id":"pear","price":4.5}}"""));
        Rt.Resources.Register("Tables/Stone", new TextAsset("Stone", "granite"));
        ConfigManager.Ins.CheckType(typeof(FruitRow));
        ConfigManager.Ins.CheckType(typeof(StoneRow));
    }

    [Fact]
    public void ConfigManager_loads_every_table_with_progress_then_reports_loaded_a_frame_later()
    {
        RegisterTables();
        var cm = ConfigManager.Ins;
        Assert.Equal("Tables/Fruit", cm.GetClassData<FruitRow>() is { Attribute: ConfigAttribute a } ? a.Path : null);
        int callbacks = 0;
        cm.AddLoadedCallback(() => callbacks++);
        cm.Start();
        // Start only begins the work; nothing counts as loaded until frames have run.
        Assert.False(cm.Loaded);

        var progress = new List<float>();
        // The cap of 10 frames makes a load that never ends fail at the next assertion instead of
        // hanging the test.
        for (int i = 0; i < 10 && !cm.Loaded; i++)
        {
            Frames(1);
            progress.Add(cm.LoadResult!.Progress);
        }
        Assert.True(cm.Loaded);
        Assert.Equal(1, callbacks);
        Assert.Equal(1f, progress[^1]);
        // Comparing the list with its sorted copy proves that progress never went down; repeated
        // values are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(3, FruitRow.Data!["apple"].price);
        Assert.Equal(0, FruitRow.Data!["pear"].price);
        Assert.Equal("granite", StoneRow.Text);
    }

    [Fact]
    public void A_failing_or_missing_table_is_logged_and_the_others_still_load()
    {
        RegisterTables();
        Rt.Resources.Register("Tables/Broken", new TextAsset("Broken", "{}"));
        var cm = ConfigManager.Ins;
        cm.CheckType(typeof(BrokenRow));
        // The hook rewrites a table's path before it is loaded. Stone is sent to a path with no
        // asset, which gives a missing table next to BrokenRow, whose Load throws.
        ConfigManager.CustomLoadPath = p => p == "Tables/Stone" ? "Tables/Nowhere" : p;
        cm.Start();
        for (int i = 0; i < 10 && !cm.Loaded; i++) Frames(1);

        Assert.True(cm.Loaded);
        Assert.NotNull(FruitRow.Data);
        Assert.Null(StoneRow.Text);
        Assert.Contains(Errors, e => e.Contains("加载") && e.Contains(nameof(BrokenRow)) && e.Contains("出错") && e.Contains("row 3 is bad"));
        Assert.Contains(Errors, e => e.Contains("加载") && e.Contains(nameof(StoneRow)) && e.Contains("Tables/Nowhere"));
        // Loaded means that loading has finished and not that every table succeeded, so it is true
        // here while the result still carries an exception.
        Assert.NotNull(cm.LoadResult!.Exception);
    }

    [Fact]
    public void AddConfig_loads_one_table_or_fails_with_the_error()
    {
        RegisterTables();
        var ok = ConfigManager.Ins.AddConfig(typeof(StoneRow));
        FramesUntil(() => ok.IsCompleted);
        Assert.True(ok.IsCompletedSuccessfully);
        Assert.Equal("granite", StoneRow.Text);

        // A type without a Config attribute has nothing to load, so its task is already complete
        // without a single frame.
        Assert.True(ConfigManager.Ins.AddConfig(typeof(Undecorated)).IsCompletedSuccessfully);

        Rt.Resources.Register("Tables/Broken", new TextAsset("Broken", "{}"));
        var bad = ConfigManager.Ins.AddConfig(typeof(BrokenRow));
        FramesUntil(() => bad.IsCompleted);
        // The task wraps the error in an AggregateException. Directly inside is the exception Load
        // threw, with no reflection wrapper in between.
        Assert.IsType<FormatException>(bad.Exception!.InnerException);
    }
}
