using System.Runtime.CompilerServices;
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>
/// The living units of a fight's fixed list of opponents, in the list's order, shared by every unit that fights the
/// same list. It is filtered afresh at most once a frame (and when the list grows), so a unit looking for a new target
/// or splashing its hit walks the living only, not every unit that has died since the fight began. A unit that died
/// since the filter is still in it: every walk skips the dead as it did over the whole list.
/// </summary>
public sealed class Opponents
{
    // The run's filters, one per fixed list (a list the fight dropped takes its filter with it).
    private sealed class Table
    {
        public readonly ConditionalWeakTable<List<IDamageable>, Opponents> Filters = new();
    }

    private readonly List<IDamageable> _all;
    // Two buffers: a walk in progress keeps its own while the next frame's filter fills the other.
    private List<IDamageable> _living = new(), _spare = new();
    private int _frame = -1;
    private int _filteredCount = -1;

    private Opponents(List<IDamageable> all) { _all = all; }

    /// <summary>The one filter of <paramref name="all"/>, made on first use.</summary>
    public static Opponents Of(List<IDamageable> all) => Runtime.Current.Services.Of<Table>().Filters.GetValue(all, static l => new Opponents(l));

    public bool Filters(List<IDamageable> all) => ReferenceEquals(all, _all);

    /// <summary>The opponents that lived when this frame's filter ran, in the fixed list's order.</summary>
    public List<IDamageable> Living
    {
        get
        {
            int frame = Runtime.Current.Time.FrameCount;
            if (frame != _frame || _all.Count != _filteredCount) Filter(frame);
            return _living;
        }
    }

    private void Filter(int frame)
    {
        _frame = frame;
        _filteredCount = _all.Count;
        (_living, _spare) = (_spare, _living);
        _living.Clear();
        foreach (var d in _all) if (d is not null && Soldier.Alive(d)) _living.Add(d);
    }
}
