/*
 * Called parents first on objects newly under the pointer, ancestors of the hit included.
 */
namespace MergeKeep.Engine.UI;

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }
