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
}
