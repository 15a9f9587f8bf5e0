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
}
