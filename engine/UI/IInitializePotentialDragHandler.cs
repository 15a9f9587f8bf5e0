/*
 * Called at press, before any movement, on the object found through IDragHandler.
 */
namespace MergeKeep.Engine.UI;

public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData e); }
