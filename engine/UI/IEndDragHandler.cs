/*
 * Called on release, after any click, only if a drag had begun.
 */
namespace MergeKeep.Engine.UI;

public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
