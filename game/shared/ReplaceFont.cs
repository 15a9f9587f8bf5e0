/*
 * A component type that adds no state or logic to Behaviour.
 */
using MergeKeep.Engine;

namespace MergeKeep.Game.Shared;

public class ReplaceFont : Behaviour
{
}
