/// <summary>
/// The screens' side of the parts' events: the board and the bookkeeping never call a screen; the controller, which
/// owns both them and the screen registry, passes what they announce to the screens that show it.
/// </summary>
public partial class Game
{
    private void WireViews()
    {
        Board.CardStored += () => Screens.Get<MainUI>()?.CheckCanHeCheng();
        Board.NewCardMade += (last, next) => Screens.Get<ComposeUI>()?.ShowUI(last, next);
        Board.HeroesChanged += () => Screens.Get<HeroUpgradeUI>()?.ResetItems();
    }
}
