using System.Reflection;

namespace GameTests.Architecture;

/// <summary>
/// The assemblies point one way: the app over the game, the game over the framework, the framework over the engine,
/// and the window host over the engine alone. Only the window host and the app may know the drawing library, so
/// everything else runs headless.
/// </summary>
public sealed class AssemblyOrderTests
{
    private const string Drawing = "Raylib-cs";

    // Each of ours with the ones of ours it may reference.
    public static TheoryData<string, string[]> Allowed => new()
    {
        { "MergeKeep.Engine", [] },
        { "MergeKeep.Engine.Raylib", ["MergeKeep.Engine"] },
        { "MergeKeep.Framework", ["MergeKeep.Engine"] },
        { "MergeKeep.Game", ["MergeKeep.Engine", "MergeKeep.Framework"] },
        { "MergeKeep", ["MergeKeep.Engine", "MergeKeep.Engine.Raylib", "MergeKeep.Framework", "MergeKeep.Game"] },
    };

    [Fact]
    public void The_check_sees_the_drawing_library_where_it_is() =>
        Assert.Contains(Load("MergeKeep.Engine.Raylib").GetReferencedAssemblies(), r => r.Name == Drawing);

    [Theory]
    [MemberData(nameof(Allowed))]
    public void An_assembly_references_only_those_below_it(string name, string[] allowed)
    {
        var ours = Ours(Load(name)).ToList();
        Assert.True(ours.All(allowed.Contains), $"{name} references {string.Join(", ", ours.Except(allowed))}, against the order");
        if (name is not ("MergeKeep.Engine.Raylib" or "MergeKeep"))
            Assert.DoesNotContain(Load(name).GetReferencedAssemblies(), r => r.Name == Drawing);
    }

    private static IEnumerable<string> Ours(Assembly a) =>
        a.GetReferencedAssemblies().Select(r => r.Name!).Where(n => n == "MergeKeep" || n.StartsWith("MergeKeep.", StringComparison.Ordinal));

    private static Assembly Load(string name) => Assembly.Load(new AssemblyName(name));
}
