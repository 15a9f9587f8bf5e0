using MergeKeep.Engine;

namespace Framework.UI;

/// <summary>
/// What the list binding needs of a recycling scroll list: the number of items, an event for every row it places at
/// an index (so the row can be filled), a rebuild from an index and a refresh of the rows it shows.
/// </summary>
public interface ILoopScrollList
{
    int totalCount { get; set; }

    event Action<Transform, int> OnItemShow;

    void RefillCells(int offset = 0, bool fillViewRect = false);

    void RefreshCells();
}
