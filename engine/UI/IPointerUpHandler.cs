/*
 * Called on release, or earlier when a different object takes over the drag.
 */
namespace MergeKeep.Engine.UI;

public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
