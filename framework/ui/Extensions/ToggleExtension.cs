/*
 * Adds listeners to a toggle's value-change event.
 */
using MergeKeep.Engine.UI;

namespace Framework.UI;

public static class ToggleExtension
{
    /// <summary>
    /// Returns nothing, so it ends a call chain.
    /// </summary>
    public static void RegOnValueChangedEvent(this Toggle toggle, Action<bool> listener) => toggle.onValueChanged.AddListener(listener);
}
