/*
 * Called at press; the object that handles it becomes pointerPress and later gets OnPointerUp.
 */
namespace MergeKeep.Engine.UI;

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }
