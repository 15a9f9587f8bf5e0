using MergeKeep.Engine;

/// <summary>
/// The operations the HUD calls on screens whose own forms are not in yet; each does the least its caller needs.
/// A class that declares the member itself is called instead, since an instance member wins over an extension.
/// </summary>
internal static class HudCallFallbacks
{
    /// <summary>The map battle result's way back: to the world map's idle state.</summary>
    public static void OnBack(this MapBattleOverUI ui)
    {
        GameUtils.HideUI(ui.gameObject);
        Game.instance?.SetState(Game.GAME_STATE_MAP);
    }

    /// <summary>Closes the tutorial's buy-card guide, when the tutorial layer has one.</summary>
    public static void HideBuyCardShow(this TutorialUI ui)
    {
        var guide = ui.transform.Find("buyCardShow");
        if (guide is not null && guide.gameObject.activeSelf) guide.gameObject.SetActive(false);
    }
}
