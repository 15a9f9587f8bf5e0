using MergeKeep.Engine;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Features.Tutorial;

namespace MergeKeep.Game.Features.Hud;

/// <summary>
/// The pause panel every battle screen shares: pausing stops the units and sets the pause flag, continuing undoes
/// both, Esc toggles between the two, and leaving goes back the way the battle HUD's leave button does.
/// </summary>
internal static class BattlePause
{
    public static void Open(GameObject? panel)
    {
        panel?.SetActive(true);
        Game.instance?.PauseGame();
    }

    public static void Close(GameObject? panel)
    {
        Game.instance?.ResumeGame();
        panel?.SetActive(false);
    }

    /// <summary>
    /// The back key: closes an open panel as its continue button does, else pauses. While a guide's hint holds the
    /// battle under its mask it does nothing: the panel would open under the mask, and the hinted button, which
    /// resumes the battle, would leave it showing over a running fight.
    /// </summary>
    public static void BackKey(GameObject? panel)
    {
        if (Screens.Find<TutorialUI>() is { Masking: true }) return;
        if (panel is not null && panel.activeSelf) Close(panel);
        else Open(panel);
    }

    public static void Leave(GameObject? panel)
    {
        panel?.SetActive(false);
        Screens.Find<GameUI>()?.BackClick();
    }


    /// <summary>Wires a screen's pause button, and its panel's continue and leave buttons, to this panel.</summary>
    public static void Wire(GameObject? panel, BtnClick? pause, BtnClick? goon, BtnClick? back)
    {
        HudButtons.Wire(pause, () => Open(panel));
        HudButtons.Wire(goon, () => Close(panel));
        HudButtons.Wire(back, () => Leave(panel));
    }
}
