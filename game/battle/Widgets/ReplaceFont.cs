/*
 * Declares a behaviour that adds nothing to its base class.
 */
using MergeKeep.Engine;

public class ReplaceFont : Behaviour
{
}
