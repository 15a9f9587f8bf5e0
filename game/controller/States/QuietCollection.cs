namespace MergeKeep.Game.States;

/// <summary>
/// Collections run while nothing on screen moves, so the one that would come due anyway does not land in a fight
/// or in the frame that lays out the board again.
/// </summary>
public static class QuietCollection
{
    /// <summary>
    /// After a boot that ran without a collection (the lobby just up): everything the boot built still sits in the
    /// youngest generation, and the first collection to come due would move all of it, most likely in the first
    /// fight. One full collection now moves it once, to where it stays.
    /// </summary>
    public static void AfterBoot()
    {
        if (GC.CollectionCount(0) == 0) GC.Collect();
    }

    /// <summary>
    /// Once the result screen has copied the board's units ahead: the youngest generation is emptied, so laying out
    /// the board on the way back starts with a whole budget and no collection comes due in that frame.
    /// </summary>
    public static void BeforeBoardLayout() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

    /// <summary>
    /// The frame that starts a fight: the lobby's and the board's objects and the units' running trees are still
    /// young, and the fight's first collections would copy all of them in mid-fight. The young generations are
    /// collected twice (the first moves the youngest only as far as the middle one); the old generation is not
    /// traced, so the cost follows what the lobby and the board made, not the whole heap.
    /// </summary>
    public static void BeforeFight()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }
}
