namespace MergeKeep.Game.Data.SaveState;

/// <summary>
/// The number of a save and the preferences as they stood when it was written. The save file carries it and the
/// preferences carry the number, so a start can tell whether the two were written at the same point.
/// </summary>
/// <param name="Preferences">Every preference value, as the store exports them (JSON).</param>
public sealed record SavePoint(long Generation, string Preferences);
