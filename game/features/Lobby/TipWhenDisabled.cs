using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Lobby;

/// <summary>
/// Says why a button that is switched off does nothing: a press on it while it is not interactable shows a tip.
/// The button itself runs its handlers only while it is interactable, so the two never both answer.
/// </summary>
public class TipWhenDisabled : Behaviour, IPointerClickHandler
{
    public int tipId;

    public void OnPointerClick(PointerEventData e)
    {
        var button = GetComponent<Button>();
        if (!isActiveAndEnabled || button is null || button.IsInteractable()) return;
        ScreenCalls.Toast(tipId);
    }

    /// <summary>Adds the tip to <paramref name="button"/>'s object, once.</summary>
    public static void On(BtnClick? button, int tip)
    {
        if (button is null) return;
        var t = button.gameObject.GetComponent<TipWhenDisabled>() ?? button.gameObject.AddComponent<TipWhenDisabled>();
        t.tipId = tip;
    }
}
