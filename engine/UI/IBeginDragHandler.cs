/*
 * Called once per drag, before its first OnDrag, when the threshold is passed.
 */
namespace MergeKeep.Engine.UI;

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
