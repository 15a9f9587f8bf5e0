/*
 * Declares an empty behaviour with no state or overrides of its own.
 */
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Widgets;

public class PlayerManager : Behaviour
{
}
