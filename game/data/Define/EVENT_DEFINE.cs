/*
 * Holds an event name as a compile-time constant whose text equals its identifier.
 */
namespace MergeKeep.Game.Data.Define;

/// <summary>Event names.</summary>
public static class EVENT_DEFINE
{
    public const string GAME_START = "GAME_START";
}
