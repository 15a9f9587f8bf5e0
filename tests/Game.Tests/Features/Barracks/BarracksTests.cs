/*
 * Drives the barracks screen over a four-cell board and checks each result twice where it matters:
 * in the live stored list and in the save file. A test fills the board and the stored list first,
 * then calls Open, then either calls the screen directly or plays pointer frames through Frame and
 * Hold. Rays at the board are answered from a table of points that Aim fills, so no camera
 * geometry is involved. Presses on rows use real screen positions taken from the laid-out list.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static GameTests.Support.PresetTables;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.States;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Barracks.Layout;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Barracks;

/// <summary>
/// The barracks on their own template over a small board: compounding, the capacity, storing board cards, and taking
/// stored cards out by tap and by held drag, driven through the pointer with a fake ray for the board.
/// </summary>
public sealed class BarracksTests : GameTest
{
    private readonly Game _game;
    private readonly BarracksUI _ui;
    /// <summary>
    /// Keyed by the exact pointer position: a frame must use the very vector Aim returned, and a
    /// point without an entry strikes nothing.
    /// </summary>
    private readonly Dictionary<Vector2, DragHit> _hits = new();

    /// <summary>A point over the board (above the panel) at which the fake ray strikes nothing.</summary>
    private static readonly Vector2 OverNothing = new(540f, 1700f);

    public BarracksTests() : base(GameRun.Board().Tables(LoadTables))
    {
        // The locked argument is a cell index: cells 0 to 2 are open and cell 3 is the locked one,
        // which the full-board and locked-cell tests rely on.
        _game = MakeBoard(4, locked: 3);
        BarracksLayout.RegisterTemplates(Rt);
        var canvas = ScreensBuilder.BuildCanvas();
        _ui = ScreensBuilder.Screen<BarracksUI>(canvas.transform);
        BarracksLayout.Build(_ui);
        _game.barracksUI = _ui;
        // Honours the caller's skip filter as well as the table, so an object the screen asks to
        // ignore counts as no hit, with nothing behind it.
        _ui.CastRay = (p, skip) => _hits.TryGetValue(p, out var h) && !skip(h.GameObject) ? h : null;
    }

    /// <summary>The base tables, with each card's level (its id's number) and one model of its own unit.</summary>
    private static void LoadTables()
    {
        foreach (var card in CardVo.Data.Values)
        {
            var id = card.id!;
            // Takes what follows the first underscore: "jinzhan_2" gives 2. An id whose remainder
            // is not a whole number makes the parse throw and stops the set-up.
            card.level = int.Parse(id[(id.IndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            card.hero_id = card.id;
            // One model per card is what lets the drag test expect a single soldier under the
            // pointer.
            card.hero_num = 1;
            card.unlock_icon = "Texture/Icon/" + card.id;
        }
    }

    private List<CardVo> Stored => Vo.BarracksSoldierList;

    /// <summary>
    /// Adds straight to the list, past the capacity check and without saving. Call it before Open,
    /// so that the rows are built from the finished list.
    /// </summary>
    private void Store(params string[] ids)
    {
        foreach (var id in ids) Stored.Add(CardVo.GetById(id)!);
    }

    private IEnumerable<int> Tips => PerfabManager.Instance.activeTips.Select(t => t.tipId);

    /// <summary>A point over the board at which the fake ray strikes <paramref name="go"/>.</summary>
    private Vector2 Aim(GameObject go)
    {
        // Each entry moves the next point 20 to the right (100, 120, 140), so two targets in one
        // test never share a key.
        var p = new Vector2(100f + _hits.Count * 20f, 1500f);
        _hits[p] = new DragHit(go, go.transform.position);
        return p;
    }

    private Vector2 Ground()
    {
        var g = new GameObject("ground") { tag = GameStateMain.GroundTag };
        return Aim(g);
    }

    /// <summary>
    /// Plays one frame of a sixtieth of a second. Position and button are set between BeginFrame
    /// and Step, so the step sees them as this frame's input; a click therefore takes two calls,
    /// one held and one not.
    /// </summary>
    private void Frame(Vector2 p, bool held)
    {
        Rt.Input.BeginFrame();
        Rt.Input.SetMousePosition(p);
        Rt.Input.SetButton(0, held);
        Rt.Step(1f / 60f);
    }

    /// <summary>
    /// Turns seconds into frames, 0.9 into 54 and 1.1 into 66, rounding so that a float just below
    /// a whole number loses no frame. The button is still down afterwards; the caller must send the
    /// release.
    /// </summary>
    private void Hold(Vector2 p, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) Frame(p, true);
    }

    /// <summary>
    /// Takes the index of a displayed row, not of a stored card. The layout is refreshed first,
    /// because the centre is read from the row's current rectangle.
    /// </summary>
    private Vector2 RowPoint(int i)
    {
        UiContext.Current.Refresh();
        return UiGeometry.ScreenCenter(_ui.items[i].GetComponent<RectTransform>()!);
    }

    private Vector2 PanelPoint => UiGeometry.ScreenCenter(_ui.image!) + new Vector2(0f, 250f);

    /// <summary>
    /// The extra frame with the button up lets the screen run once before any input, and makes the
    /// next held frame a fresh press.
    /// </summary>
    private void Open()
    {
        _ui.ShowUI();
        Frame(OverNothing, false);
    }

    /// <summary>The save file as written last: its stored list and its board.</summary>
    private (int Stored, JsonObject Board) SavedFile()
    {
        var bytes = File.ReadAllBytes(Path.Combine(DataDir, "player_json"));
        // The JSON starts after three leading bytes, which are left out of the decoding so that
        // the parser meets the document's own first character.
        var doc = JsonNode.Parse(new UTF8Encoding(false).GetString(bytes, 3, bytes.Length - 3))!;
        return (doc["BarracksSoldierList"]!.AsArray().Count, doc["soldierCards"]!.AsObject());
    }

    // ---- compounding ----

    [Theory]
    // stored before | stored after (sorted)
    [InlineData("jinzhan_1 jinzhan_1 jinzhan_1 jinzhan_1 jinzhan_2", "jinzhan_2 jinzhan_2 jinzhan_2")]
    [InlineData("jinzhan_1 jinzhan_1 jinzhan_1 jinzhan_1 jinzhan_1", "jinzhan_1 jinzhan_2 jinzhan_2")]
    [InlineData("jinzhan_1 yuancheng_1 jinzhan_1", "jinzhan_2 yuancheng_1")]
    [InlineData("jinzhan_3 jinzhan_3 yuancheng_1", "jinzhan_3 jinzhan_3 yuancheng_1")]
    [InlineData("jinzhan_2 jinzhan_2 jinzhan_2", "jinzhan_2 jinzhan_3")]
    public void Compounding_turns_each_stored_pair_into_one_card_of_the_next_level(string before, string after)
    {
        // In the first case four jinzhan_1 make two jinzhan_2, which join the one already there.
        // Those three are not paired again in the same press, and the jinzhan_3 case shows a pair
        // that stays as it is.
        Store(before.Split(' '));
        Open();
        _ui.OnCompound();
        Assert.Equal(after.Split(' '), Stored.Select(c => c.id!).Order());
        Assert.Equal(Stored.Count, SavedFile().Stored);
    }

    /// <summary>
    /// The first press leaves three jinzhan_2; the second turns two of them into a jinzhan_3 and
    /// leaves the odd one.
    /// </summary>
    [Fact]
    public void A_second_press_compounds_what_the_first_made()
    {
        Store("jinzhan_1", "jinzhan_1", "jinzhan_1", "jinzhan_1", "jinzhan_2");
        Open();
        _ui.OnCompound();
        _ui.OnCompound();
        Assert.Equal(new[] { "jinzhan_2", "jinzhan_3" }, Stored.Select(c => c.id!).Order());
    }

    [Fact]
    public void The_rows_list_the_highest_level_first_with_arrows_on_pairs_and_the_count()
    {
        Store("jinzhan_1", "yuancheng_1", "jinzhan_2", "jinzhan_1");
        Open();
        // Cards of equal level keep their stored order, which is why yuancheng_1 stands between
        // the two jinzhan_1. Both rows of a pair carry the arrow.
        Assert.Equal(new[] { "jinzhan_2", "jinzhan_1", "yuancheng_1", "jinzhan_1" }, _ui.items.Select(i => i.cardVo!.id!));
        Assert.Equal(new[] { false, true, false, true }, _ui.items.Select(i => i.UpIcon!.activeSelf));
        Assert.Equal("4/200", _ui.TextSoldierNumbir!.text);
        Assert.True(_ui.redPoint!.activeSelf);
    }

    // ---- storing board cards ----

    [Theory]
    [InlineData(199, true)]
    [InlineData(200, false)]
    public void The_barracks_hold_200_cards(int already, bool stored)
    {
        for (int i = 0; i < already; i++) Store("yuancheng_1");
        Place((0, "jinzhan_1"));
        Open();
        Assert.Equal(stored, _ui.TakeSoldier(Cell(0)));
        // Both cases end at 200: 199 plus the card taken, or a full list that refused it. Only the
        // first may empty the cell.
        Assert.Equal(stored ? 200 : 200, Stored.Count);
        Assert.Equal(stored ? DEFINE.STRING_EMPTY : "jinzhan_1", Saved(0));
        if (stored)
        {
            // The stored card and the emptied cell are saved together.
            var (count, board) = SavedFile();
            Assert.Equal(200, count);
            Assert.Equal(DEFINE.STRING_EMPTY, (string?)board["gezi_0"]);
        }
        else Assert.Contains(BarracksRules.TipBarracksFull, Tips);
    }

    [Fact]
    public void A_hero_is_never_stored()
    {
        Place((0, "jiansheng_1"));
        Open();
        // A refusal has to leave both sides alone: nothing is added to the list and the hero keeps
        // its cell.
        Assert.False(_ui.TakeSoldier(Cell(0)));
        Assert.Empty(Stored);
        Assert.Equal("jiansheng_1", Saved(0));
        Assert.Contains(BarracksRules.TipSoldiersOnly, Tips);
    }

    [Fact]
    public void A_board_card_released_on_the_panel_is_stored_even_over_a_cell_below_it()
    {
        Place((0, "jinzhan_1"));
        Open();
        var drag = (GameStateMain)_game.GetState(Game.GAME_STATE_MAIN)!;
        // Kept in a local because the fake ray compares points for equality.
        var panel = PanelPoint;
        // Every point except the panel's strikes cell 0, so the press at OverNothing picks up that
        // card. At the panel the ray reports the empty cell 1, which would accept the card if the
        // panel did not come first.
        drag.CastRay = (p, _) => new DragHit(p == panel ? Cell(1).gameObject : Cell(0).gameObject, Vector3.Zero);
        drag.PointerOverUi = () => false;
        drag.Press(OverNothing);
        drag.Move(panel);
        drag.Release(panel);
        Assert.Equal(new[] { "jinzhan_1" }, Stored.Select(c => c.id!));
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(0));
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(1));
    }

    // ---- taking stored cards out ----

    [Fact]
    public void A_tap_puts_the_card_on_the_first_free_cell_and_saves_both_changes()
    {
        Place((0, "yuancheng_1"));
        Store("jinzhan_1", "jinzhan_2");
        Open();
        // The list shows the higher level first, so row 1 is jinzhan_1 although it was stored
        // first.
        var row = RowPoint(1);
        // 0.9 seconds still counts as a tap, while the 1.1 seconds used by the drag tests starts a
        // soldier drag. Keep the two values on either side of that limit.
        Hold(row, 0.9f);
        Frame(row, false);
        Assert.Equal("jinzhan_1", Saved(1));
        Assert.Equal(new[] { "jinzhan_2" }, Stored.Select(c => c.id!));
        var (count, board) = SavedFile();
        Assert.Equal(1, count);
        Assert.Equal("jinzhan_1", (string?)board["gezi_1"]);
        // The marks follow at once.
        Assert.Equal("1/200", _ui.TextSoldierNumbir!.text);
    }

    [Fact]
    public void Scrolling_the_list_places_nothing()
    {
        Store("jinzhan_1");
        Open();
        var row = RowPoint(0);
        Frame(row, true);
        // Moves 8 per frame up to 64, and the release comes at that same last point, so the
        // gesture is a steady scroll without a jump.
        for (int i = 1; i <= 8; i++) Frame(row + new Vector2(0f, 8f * i), true);
        Frame(row + new Vector2(0f, 64f), false);
        Assert.Single(Stored);
        Assert.All(new[] { 0, 1, 2 }, c => Assert.Equal(DEFINE.STRING_EMPTY, Saved(c)));
    }

    [Fact]
    public void A_tap_on_a_full_board_keeps_the_card_stored()
    {
        // Fills all three open cells; the fourth is locked and gives the tap no place.
        Place((0, "yuancheng_1"), (1, "yuancheng_1"), (2, "yuancheng_1"));
        Store("jinzhan_1");
        Open();
        var row = RowPoint(0);
        Frame(row, true);
        Frame(row, false);
        Assert.Single(Stored);
        Assert.Contains(BarracksRules.TipBoardFull, Tips);
    }

    /// <summary>
    /// Where the held drag is let go. The last two pass over cell 1 first, so a cell remembered
    /// from an earlier frame would show up as a wrong drop.
    /// </summary>
    public enum Target { EmptyCell, EqualCard, OtherSoldier, Hero, LockedCell, GroundAfterCell, PanelAfterCell }

    [Theory]
    // where the drag ends | card on cell 1 afterwards | stored afterwards
    [InlineData(Target.EmptyCell, "jinzhan_1", "")]
    [InlineData(Target.EqualCard, "jinzhan_2", "")]
    [InlineData(Target.OtherSoldier, "jinzhan_1", "yuancheng_1")]
    [InlineData(Target.Hero, "jiansheng_1", "jinzhan_1")]
    [InlineData(Target.LockedCell, "empty", "jinzhan_1")]
    [InlineData(Target.GroundAfterCell, "empty", "jinzhan_1")]
    [InlineData(Target.PanelAfterCell, "empty", "jinzhan_1")]
    public void A_held_drag_drops_the_stored_card_by_the_boards_rules(Target target, string onCell, string stored)
    {
        // What stands on cell 1 beforehand; null leaves it empty. An equal card merges, another
        // soldier changes places with the stored card, and a hero refuses it.
        string? there = target switch
        {
            Target.EqualCard => "jinzhan_1",
            Target.OtherSoldier => "yuancheng_1",
            Target.Hero => "jiansheng_1",
            _ => null,
        };
        if (there is not null) Place((1, there));
        Store("jinzhan_1");
        Open();
        var row = RowPoint(0);
        Hold(row, 1.1f);
        Assert.True(_ui.items[0].IsCreateSoldier);

        // Only the locked case aims at cell 3. The drag crosses this cell in all cases before it
        // moves on to its end.
        var aim = Aim(Cell(target == Target.LockedCell ? 3 : 1).gameObject);
        Frame(aim, true);
        // The stored card's soldiers stand under the pointer on the board.
        Assert.Single(_ui.items[0].Objsoldier);
        var end = target switch
        {
            Target.GroundAfterCell => Ground(),
            Target.PanelAfterCell => PanelPoint,
            _ => aim,
        };
        // One more held frame at the end point lets the drag see its final target before the
        // button goes up.
        Frame(end, true);
        Frame(end, false);

        Assert.Equal(onCell, Saved(1));
        // Removing empty entries turns "" into an empty array; a plain split would give one empty
        // string and never match an empty list.
        Assert.Equal(stored.Split(' ', StringSplitOptions.RemoveEmptyEntries), Stored.Select(c => c.id!));
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(3));
        Assert.Equal(Stored.Count, SavedFile().Stored);
        // The dragged models are gone in every case.
        Assert.Null(GameObject.Find("BarracksDragSoldiers"));
        if (target == Target.Hero) Assert.Contains(BarracksRules.TipSoldiersOnly, Tips);
        if (target == Target.EqualCard)
        {
            // A merge by drop counts as the board's own: the new card is known to the handbook.
            Assert.False(Db.IsNewCard("jinzhan_2"));
            Assert.Equal(1, Db.mergeTimes);
        }
    }

    [Fact]
    public void The_hint_finger_shows_once_per_raise_until_the_first_press()
    {
        // Opening the screen uses the flag up, so the second Open shows no finger.
        DEFINE.ShowBarracksMoveHand = true;
        Open();
        Assert.True(_ui.finger!.activeSelf);
        Assert.False(DEFINE.ShowBarracksMoveHand);
        Frame(OverNothing, true);
        Assert.False(_ui.finger.activeSelf);
        _ui.Close();
        Open();
        Assert.False(_ui.finger.activeSelf);
    }

    [Fact]
    public void Closing_goes_back_to_the_line_up_camera_and_drops_nothing()
    {
        Store("jinzhan_1");
        Open();
        Assert.Equal(CameraType.Barracks, CameraManager.Instance.currentTarget);
        var row = RowPoint(0);
        Hold(row, 1.1f);
        // The drag is left over an open, empty cell with the button down, so a drop on closing
        // would succeed and be noticed.
        Frame(Aim(Cell(1).gameObject), true);
        ((IBackKey)_ui).OnBackKey();
        // The release arrives only after the screen has closed, and must not place the card
        // either.
        Frame(OverNothing, false);
        Assert.False(_ui.gameObject.activeSelf);
        Assert.Equal(CameraType.Army, CameraManager.Instance.currentTarget);
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(1));
        Assert.Single(Stored);
    }
}
