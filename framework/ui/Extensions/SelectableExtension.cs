using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>Chainable interactable and transition helpers on any selectable control.</summary>
public static class SelectableExtension
{
    public static T EnableInteract<T>(this T selectable) where T : Selectable
    {
        selectable.interactable = true;
        return selectable;
    }

    public static T DisableInteract<T>(this T selectable) where T : Selectable
    {
        selectable.interactable = false;
        return selectable;
    }

    /// <summary>No colour feedback on hover, press or disable; the control stays as interactable as it was.</summary>
    public static T CancalAllTransitions<T>(this T selectable) where T : Selectable
    {
        selectable.transition = SelectionTransition.None;
        return selectable;
    }
}
