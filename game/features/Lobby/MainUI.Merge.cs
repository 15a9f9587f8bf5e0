using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Lobby;

// The merge button: every pair of identical cards at once, pass after pass.
public partial class MainUI
{
    /// <summary>The board's non-empty cells grouped by card id, groups in the board order of their first cell.</summary>
    private static List<List<string>> CardGroups()
    {
        var groups = new List<List<string>>();
        var byId = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var board = Board.Current?.Cells;
        var saved = Db.playerVo?.soldierCards;
        if (board is null) return groups;
        foreach (var (key, card) in board)
        {
            // The saved board is what a merge reads; the cell's own copy only stands in without one.
            string id = saved is not null && saved.TryGetValue(key, out var v) ? v : card ? card.cardId : DEFINE.STRING_EMPTY;
            if (string.IsNullOrEmpty(id) || GameUtils.IsEmpty(id)) continue;
            if (!byId.TryGetValue(id, out var g))
            {
                byId[id] = g = new List<string>();
                groups.Add(g);
            }
            g.Add(key);
        }
        return groups;
    }

    private static int FilledCells() => CardGroups().Sum(g => g.Count);

    /// <summary>Merges every pair of identical cards, pass after pass, until a pass merges nothing.</summary>
    public void HeCheng()
    {
        var game = Game.instance;
        if (game is null) return;
        // Every pass but the last removes a card, so this many passes always suffice.
        int limit = FilledCells() + 1;
        for (int pass = 0; pass < limit; pass++)
        {
            int before = FilledCells();
            foreach (var group in CardGroups())
            {
                for (int i = 0; i + 1 < group.Count; i += 2) game.OnCardHeCheng(group[i], group[i + 1]);
            }
            if (FilledCells() >= before) break;
        }
    }

    /// <summary>Enables the merge button exactly while some card id stands on two cells or more.</summary>
    public void CheckCanHeCheng()
    {
        var groups = CardGroups();
        bool pair = groups.Any(g => g.Count >= 2);
        if (!pair) EndMergeHint();
        if (groups.Count == 0) return;
        canHeCheng = pair;
        var platform = btnHeCheng?.gameObject.GetComponent<Button>();
        if (platform is not null) platform.interactable = pair;
        var db = Db;
        if (pair && db.gameLevel >= 3 && !db.HasFirstOneHeCheng)
        {
            db.HasFirstOneHeCheng = true;
            if (Screens.Find<TutorialUI>() is { } tutorial) GameUtils.ShowUI(tutorial.gameObject);
            TargetBtnShow(btnHeCheng);
        }
    }

    // The merge hint's undoing on the button's next press: dropped when the hint ends without that press.
    private UnRegister _mergeHintClick;

    /// <summary>The merge hint's step is done once no pair is left, however it went (dragged together, sold).</summary>
    private void EndMergeHint()
    {
        // A later merge must not undo guidance that came since.
        _mergeHintClick.Clear();
        _mergeHintClick = default;
        var tutorial = Screens.Find<TutorialUI>();
        if (tutorial is not null && btnHeCheng is not null && ReferenceEquals(tutorial.focusTarget, btnHeCheng.gameObject)) tutorial.EndFocus();
    }
}
