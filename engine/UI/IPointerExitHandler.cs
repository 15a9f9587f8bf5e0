/*
 * Called children first on objects the pointer left, before any OnPointerEnter.
 */
namespace MergeKeep.Engine.UI;

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }
