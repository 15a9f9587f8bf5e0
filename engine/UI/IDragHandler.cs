/*
 * Makes an object eligible as drag target at press; called when the pointer moves.
 */
namespace MergeKeep.Engine.UI;

public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
