/*
 * Called when the wheel turns over a target; scrollDelta is reset to zero afterwards.
 */
namespace MergeKeep.Engine.UI;

public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData e); }
