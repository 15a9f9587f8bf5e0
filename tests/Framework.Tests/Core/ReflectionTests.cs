/*
 * Exercises lookup and creation of types, assemblies and members at run time, plus loading of the
 * settings asset and the platform facts. The helper under test keeps static state, such as the
 * current game assembly, so tests that change where it looks must reset it before asking again,
 * and Dispose resets it after each test. The nested types supply constructors, base classes and
 * private members for the reflection calls to find.
 */
using MergeKeep.Engine;
using Tool;

namespace Framework.Tests.Core;

public class ReflectionTests : FrameworkTest
{
    /// <summary>
    /// The helper's statics outlive the test object, so they are reset here before the base class
    /// ends the run.
    /// </summary>
    public override void Dispose()
    {
        ReflectionHelper.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Two public constructors make the choice depend on the arguments: (3, "x") fits one, no
    /// arguments fit the other, and a lone string fits neither.
    /// </summary>
    public sealed class Made
    {
        public Made() { }
        public Made(int a, string b) { A = a; B = b; }
        public int A { get; }
        public string? B { get; }
    }

    /// <summary>
    /// Puts List&lt;int&gt; two levels above DerivedList, so a check of the direct base alone would
    /// miss it.
    /// </summary>
    private class BaseList : List<int> { }
    private sealed class DerivedList : BaseList { }

    [Fact]
    public void Assemblies_are_found_by_their_exact_simple_name()
    {
        Assert.Same(typeof(Log).Assembly, AssemblyManager.GetAssembly("MergeKeep.Framework"));
        Assert.Null(AssemblyManager.GetAssembly("mergekeep.framework"));
        Assert.Null(AssemblyManager.GetAssembly("GamePlay"));
    }

    /// <summary>
    /// The fifth row is false because a closed List&lt;int&gt; is not a generic definition; only
    /// the open List&lt;&gt; can match.
    /// </summary>
    public static TheoryData<Type, Type, bool> GenericCases => new()
    {
        { typeof(List<int>), typeof(List<>), true },
        { typeof(DerivedList), typeof(List<>), true },
        { typeof(DerivedList), typeof(IEnumerable<>), true },
        { typeof(string), typeof(IEquatable<>), true },
        { typeof(List<int>), typeof(List<int>), false },
        { typeof(int), typeof(List<>), false },
    };

    [Theory]
    [MemberData(nameof(GenericCases))]
    public void Generic_definitions_are_found_through_bases_and_interfaces(Type type, Type definition, bool expected)
    {
        Assert.Equal(expected, TypeEx.IsSubclassOfGenericTypeDefinition(type, definition));
    }

    [Fact]
    public void Default_values_for_types()
    {
        Assert.Equal(0, TypeEx.DefaultForType(typeof(int)));
        Assert.Equal(0f, TypeEx.DefaultForType(typeof(float)));
        Assert.Null(TypeEx.DefaultForType(typeof(string)));
    }

    [Fact]
    public void Instances_are_made_with_the_matching_public_constructor()
    {
        var made = ReflectionHelper.CreateInstance<Made>(3, "x");
        Assert.Equal((3, "x"), (made.A, made.B));
        Assert.IsType<Made>(ReflectionHelper.CreateInstance(typeof(Made)));
        Assert.ThrowsAny<MissingMethodException>(() => ReflectionHelper.CreateInstance(typeof(Made), "wrong"));
        Assert.Same(typeof(Made), ReflectionHelper.GetCLRType(made));
        Assert.Same(ReflectionHelper.GetRuntimeType(typeof(Made)), ReflectionHelper.GetCLRType(typeof(Made)));
    }

    [Fact]
    public void Without_a_settings_asset_the_defaults_hold_and_set_up_succeeds()
    {
        Assert.Null(ConfigBase.Load<FrameworkRuntimeConfig>());
        // The reset makes the next read resolve the game assembly again. With no asset the name is
        // the default "GamePlay", which matches no loaded assembly, so even a framework type is
        // not found by name.
        ReflectionHelper.ResetForTests();
        Assert.Null(ReflectionHelper.curGameAssembly);
        Assert.Null(ReflectionHelper.GetType("Framework.Log"));
        Assert.Equal("GamePlay", new FrameworkRuntimeConfig().GameDllName);
    }

    [Fact]
    public void A_settings_asset_is_loaded_once_and_names_the_game_assembly()
    {
        var asset = new FrameworkRuntimeConfig { GameDllName = "MergeKeep.Framework" };
        Rt.Resources.Register("Config/FrameworkRuntimeConfig", asset);
        Assert.Same(asset, ConfigBase.Load<FrameworkRuntimeConfig>());
        Assert.Same(asset, ConfigBase.Load<FrameworkRuntimeConfig>());
        // Must follow the registration: the lookup after the reset takes its assembly name from
        // this asset, which is how "Framework.Log" now resolves.
        ReflectionHelper.ResetForTests();
        Assert.Same(typeof(Log), ReflectionHelper.GetType("Framework.Log"));
        Assert.IsType<FrameworkRuntimeConfig>(ReflectionHelper.CreateInstance("Framework.FrameworkRuntimeConfig"));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "", true, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, "Windows", true, false)]
    [InlineData(RuntimePlatform.OSXPlayer, "OSX", true, false)]
    [InlineData(RuntimePlatform.Android, "Android", false, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, "iOS", false, true)]
    public void Platform_facts_and_plain_folder_paths(RuntimePlatform platform, string platformPath, bool pc, bool mobile)
    {
        Rt.App.Platform = platform;
        Assert.Equal(platformPath, FApplication.GetPlatformPath(platform));
        Assert.Equal(pc, FApplication.IsPC);
        Assert.Equal(mobile, FApplication.IsMobile);
        Assert.False(FApplication.IsEditor);
        Assert.Equal(Rt.App.PersistentDataPath, FApplication.persistentDataPath);
        Assert.True(Directory.Exists(FApplication.persistentDataPath));
        Assert.DoesNotContain(FApplication.PathPrefix, FApplication.streamingAssetsPath);
    }

    /// <summary>
    /// All three members are private, so the helpers must search non-public members to reach them.
    /// </summary>
    private sealed class Bag
    {
        private int _hidden = 5;
        private string Greet(string who) => "hi " + who + _hidden;
        private int Prop { get; set; }
    }

    [Fact]
    public void Members_by_name()
    {
        var bag = new Bag();
        Assert.Equal(5, bag.GetFieldByReflect("_hidden"));
        bag.SetFieldByReflect("_hidden", 7);
        // Also proves the write above: Greet joins "hi ", "x" and the field, which is now 7
        // instead of 5.
        Assert.Equal("hi x7", bag.InvokeByReflect("Greet", "x"));
        bag.SetPropertyByReflect("Prop", 9);
        Assert.Equal(9, bag.GetPropertyByReflect("Prop"));
        // A missing method gives null, and a missing field is logged as an error; neither throws.
        Assert.Null(bag.InvokeByReflect("Missing"));
        bag.SetFieldByReflect("missing", 1);
        Assert.Contains("Bag 找不到字段 missing", Errors);
    }
}
