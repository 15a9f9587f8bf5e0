namespace GameTests.Architecture;

/// <summary>
/// References against the layer order that are still to cut, by the two top-level types: each one is a place where a
/// lower layer still reaches a screen or a part above it. Cut one (an event the screen listens to, or a small
/// interface the run's services hold) and take it off; nothing may be added.
/// </summary>
public static class LayerDebt
{
    public static readonly HashSet<string> Pairs = new(StringComparer.Ordinal)
    {
        "Shared.PerfabManager → Features.Hud.BtnHeroItem",
        "Shared.PerfabManager → Features.Hud.HeroInfoItem",
        "Shared.ScreenCalls → Features.Heroes.HeroUpgradeUI",
        "Shared.ScreenCalls → Features.Lobby.MainUI",
        "Shared.ScreenCalls → Features.Shop.ShopItemDay",
        "Shared.ScreenCalls → Features.Shop.ShopUI",
        "Shared.ScreenCalls → Features.Tutorial.TutorialManager",
        "Shared.ScreenCalls → Features.Tutorial.TutorialUI",
    };
}
