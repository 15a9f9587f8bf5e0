/*
 * Called on release if the pressed object is also the click handler there.
 */
namespace MergeKeep.Engine.UI;

public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
