/*
 * Common base, without members, of the pointer, drag and scroll handler interfaces.
 */
namespace MergeKeep.Engine.UI;

public interface IEventSystemHandler { }
