
/*
 * Checks that DomainManager makes one domain per registered tag and moves between domains in a
 * fixed order. The constructor resets the manager, registers both domain types with CheckType and
 * then calls Init. Each domain writes its enter and exit calls to the shared list in
 * RecordingDomain, which the tests read back.
 */
namespace Framework.Tests.Managers;

/// <summary>
/// The values equal the Domain tags below, so an enum member and its number lead to the same
/// domain.
/// </summary>
public enum Area { Town = 1, Field = 2 }

public abstract class RecordingDomain : IDomain
{
    /// <summary>
    /// Static, because the manager creates the domains itself; it must be cleared before each test
    /// or earlier calls would show up.
    /// </summary>
    public static readonly List<string> Calls = new();
    public int Name { get; set; }
    public bool IsLoad => true;
    public void BeginEnter(object? data) => Calls.Add($"enter {GetType().Name} {data}");
    public void BeginExit() => Calls.Add($"exit {GetType().Name}");
}

[Domain(1)] public sealed class TownDomain : RecordingDomain { }
[Domain(2)] public sealed class FieldDomain : RecordingDomain { }

public class DomainManagerTests : FrameworkTest
{
    public DomainManagerTests()
    {
        DomainManager.ResetForTests();
        RecordingDomain.Calls.Clear();
        DomainManager.Ins.CheckType(typeof(TownDomain));
        DomainManager.Ins.CheckType(typeof(FieldDomain));
        DomainManager.Ins.Init();
    }

    public override void Dispose()
    {
        DomainManager.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void Domains_are_made_per_tag_and_found_by_name()
    {
        var dm = DomainManager.Ins;
        Assert.IsType<TownDomain>(dm.GetDomain(1));
        Assert.IsType<FieldDomain>(dm.GetDomain(Area.Field));
        Assert.Equal(2, dm.GetDomain(2)!.Name);
        Assert.Null(dm.GetDomain(3));
        // Name 1 is already taken by the domain made from its tag, and a second one is refused
        // instead of replacing it.
        Assert.Throws<ArgumentException>(() => dm.RegisterScreen(new TownDomain { Name = 1 }));
    }

    [Fact]
    public void Navigation_enters_the_new_domain_before_the_old_one_exits()
    {
        var dm = DomainManager.Ins;
        dm.BeginNavTo(Area.Town, "a");
        dm.BeginNavTo(2, "b");
        Assert.Equal(["enter TownDomain a", "enter FieldDomain b", "exit TownDomain"], RecordingDomain.Calls);
        Assert.IsType<FieldDomain>(dm.CurrentDomain);
    }

    [Fact]
    public void Navigating_to_the_current_or_an_unknown_domain_changes_nothing()
    {
        var dm = DomainManager.Ins;
        dm.BeginNavTo(1, null);
        // Drops the record of the first entry, so an empty list proves that neither later call
        // entered or exited anything.
        RecordingDomain.Calls.Clear();
        dm.BeginNavTo(1, null);
        dm.BeginNavTo(42, null);
        Assert.Empty(RecordingDomain.Calls);
        Assert.IsType<TownDomain>(dm.CurrentDomain);
        Assert.Contains(Errors, e => e.Contains("别闹，当前就是TownDomain"));
    }
}
