/*
 * Presses, moves and releases are fed to GameStateMain, and the tests check what the drag does to
 * the save, the models and the sell glow. Setup builds the board and replaces the ray cast and the
 * UI check, so it must run before any other helper. At then registers a screen point together with
 * the object it strikes, and the drag finds that object again through _hits. Points on models need
 * Place first, since they use the cell's first soldier. Most tests call Press, Move and Release
 * directly, while two go through Update and the input state.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.States;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Define;

namespace GameTests.Battle.Cards;

/// <summary>The lobby drag driven through a fake ray: each screen point names what the ray strikes.</summary>
public class DragTests() : GameTest(GameRun.Board())
{
    /// <summary>
    /// At only hands out points with a Y of 5, so this one is never registered and the ray finds
    /// nothing there.
    /// </summary>
    private static readonly Vector2 Nothing = new(900, 900);
    private readonly Dictionary<Vector2, DragHit> _hits = new();
    private GameStateMain _drag = null!;

    /// <summary>
    /// The numbers after the cell count are the indexes of locked cells, so Setup(3, 2) gives three
    /// cells with the last one locked.
    /// </summary>
    private void Setup(int cells = 3, params int[] locked)
    {
        var game = MakeBoard(cells, locked);
        _drag = (GameStateMain)game.GetState(Game.GAME_STATE_MAIN)!;
        // A point missing from the dictionary gives null, which stands for a ray that strikes
        // nothing.
        _drag.CastRay = (p, _) => _hits.TryGetValue(p, out var h) ? h : null;
        _drag.PointerOverUi = () => false;
    }

    /// <summary>A screen point at which the ray strikes <paramref name="go"/> at <paramref name="point"/>.</summary>
    private Vector2 At(GameObject go, Vector3 point)
    {
        // The X value grows with the number of stored hits, giving (10, 5), then (20, 5), and so
        // on. Every call therefore yields a new key, even for an object that was registered
        // before.
        var p = new Vector2(_hits.Count * 10 + 10, 5);
        _hits[p] = new DragHit(go, point);
        return p;
    }

    private Vector2 CellPoint(int i) => At(Cell(i).gameObject, Cell(i).transform.position);

    /// <summary>
    /// The cell must already hold a unit, because the collider is looked up under its first
    /// soldier.
    /// </summary>
    private GameObject ModelCollider(int i) => Cell(i).soldiers[0].transform.Find("collider")!.gameObject;

    private Vector2 ModelPoint(int i) => At(ModelCollider(i), Cell(i).transform.position + Vector3.UnitY * 0.5f);

    private GameObject Tagged(string name, string tag, Vector3 pos)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = pos;
        return go;
    }

    /// <summary>
    /// The last point of the path is where the button is let go, and only those before it are
    /// moves. A path of (onto, onto) thus hovers the target once and then releases on it, while an
    /// empty path releases where it was pressed.
    /// </summary>
    private void Drag(Vector2 press, params Vector2[] path)
    {
        _drag.Press(press);
        foreach (var p in path.SkipLast(1)) _drag.Move(p);
        _drag.Release(path.Length > 0 ? path[^1] : press);
    }

    [Fact]
    public void DraggingAModelOntoAnEqualCardMerges()
    {
        Setup();
        Place((0, "jinzhan_1"), (1, "jinzhan_1"));
        var onto = ModelPoint(1);
        Drag(ModelPoint(0), onto, onto);
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(0));
        Assert.Equal("jinzhan_2", Saved(1));
        // The release has to clear the whole drag state, or the next press would start with the
        // old card still chosen.
        Assert.False(_drag.isChoice);
        Assert.Null(_drag.tMove);
        Assert.Equal(DEFINE.STRING_EMPTY, _drag.moveCardKey);
    }

    [Fact]
    public void DraggingACellOntoAnEmptyCellMovesIt()
    {
        Setup();
        Place((0, "yuancheng_1"));
        var onto = CellPoint(2);
        Drag(CellPoint(0), onto, onto);
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(0));
        Assert.Equal("yuancheng_1", Saved(2));
        Assert.True(_drag.isMoveNull);
    }

    [Fact]
    public void TheModelsFollowThePointerOverTheGroundAtTheirHeight()
    {
        Setup();
        Place((0, "jinzhan_1"));
        var ground = Tagged("ground", GameStateMain.GroundTag, Vector3.Zero);
        var cd = Cell(0).cdParent!;
        float y = cd.position.Y;
        _drag.Press(CellPoint(0));
        // The ground is struck at a height of 7, yet only X and Z are taken over, so the models
        // keep the height they had before the press.
        _drag.Move(At(ground, new Vector3(4f, 7f, -3f)));
        Assert.Equal(new Vector3(4f, y, -3f), cd.position);
        _drag.Release(Nothing);
        // A release on nothing puts the model parent back on its cell, and the save is not
        // touched.
        Assert.Equal(Cell(0).transform.position, cd.position);
        Assert.Equal("jinzhan_1", Saved(0));
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("castle")]
    [InlineData("ground")]
    public void AReleaseOffTheBoardSendsTheCardBackEvenAfterHoveringACell(string where)
    {
        Setup();
        Place((0, "jinzhan_1"));
        var castle = Tagged("castle", CardTag.MainHouse, new Vector3(0, 0, 20));
        var ground = Tagged("ground", GameStateMain.GroundTag, Vector3.Zero);
        var release = where switch
        {
            "castle" => At(castle, castle.transform.position),
            "ground" => At(ground, new Vector3(1, 0, 1)),
            _ => Nothing,
        };
        // Hover the empty cell 1 (it becomes the last hovered cell), then the castle.
        Drag(ModelPoint(0), CellPoint(1), At(castle, castle.transform.position), release);
        // Cell 1 was empty and hovered on the way, so it would have received the card if the
        // release went by the last hovered cell instead of what lies under the pointer.
        Assert.Equal("jinzhan_1", Saved(0));
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(1));
        Assert.Single(Cell(0).soldiers);
        Assert.Equal(Cell(0).transform.position, Cell(0).cdParent!.position);
    }

    [Fact]
    public void HoveringSomethingThatIsNotACellKeepsTheLastHoveredCell()
    {
        Setup();
        Place((0, "jinzhan_1"));
        var castle = Tagged("castle", CardTag.MainHouse, new Vector3(0, 0, 20));
        _drag.Press(ModelPoint(0));
        // Both moves strike the same cell but at different screen points, since each call
        // registers a new one.
        _drag.Move(CellPoint(1));
        _drag.Move(CellPoint(1));
        Assert.Same(Cell(1), _drag.tmpMove);
        _drag.Move(At(castle, castle.transform.position));
        _drag.Move(At(castle, castle.transform.position));
        Assert.Same(Cell(1), _drag.tmpMove);
        _drag.Release(Nothing);
    }

    [Fact]
    public void TheModelHiddenAtPressIsTheOneShownAgain()
    {
        Setup(3, 2);
        Place((0, "jinzhan_1"), (1, "jinzhan_1"));
        // The collider objects are fetched before the press, so the later checks look at these
        // same objects and not at replacements.
        var pressed = ModelCollider(0);
        var other = ModelCollider(1);
        _drag.Press(ModelPoint(0));
        Assert.False(pressed.activeSelf);
        Assert.False(_drag.isMoveNull);
        // Released on the locked cell: the card stays, no cell is refreshed.
        _drag.Release(CellPoint(2));
        Assert.True(pressed.activeSelf);
        Assert.True(other.activeSelf);
        Assert.Equal("jinzhan_1", Saved(0));
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(2));
        // Finding the same Soldier instance shows that the cell was not rebuilt, so the collider
        // can only be active because the release showed it again.
        Assert.Same(pressed.transform.parent!.GetComponent<Soldier>(), Cell(0).soldiers[0]);
    }

    [Fact]
    public void DroppingOnTheSellAreaSellsSoldiersButNotHeroes()
    {
        Setup();
        Place((0, "jinzhan_1"), (1, "jiansheng_1"));
        var sell = G.delectCard!;
        int gold = Db.gold;
        // One move over the sell area comes before the release on it, and the sale pays the 50
        // that jinzhan_1 is worth.
        Drag(ModelPoint(0), At(sell, sell.transform.position), At(sell, sell.transform.position));
        Assert.Equal(gold + 50, Db.gold);
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(0));
        Assert.False(G.particDelectCard!.activeSelf);

        // The hero takes exactly the same path, but the gold stays at the sum reached by the first
        // sale and the card stays saved.
        Drag(ModelPoint(1), At(sell, sell.transform.position), At(sell, sell.transform.position));
        Assert.Equal(gold + 50, Db.gold);
        Assert.Equal("jiansheng_1", Saved(1));
    }

    [Fact]
    public void ThePressShowsTheSellGlowForSoldierCardsOnly()
    {
        Setup();
        Place((0, "jinzhan_1"), (1, "jiansheng_1"));
        _drag.Press(ModelPoint(0));
        Assert.True(G.particDelectCard!.activeSelf);
        Assert.True(Cell(0).selfParticle!.activeSelf);
        _drag.Release(Nothing);
        // The glow must be off before the second press, otherwise the check after it could not
        // tell a hero's press from a leftover glow.
        Assert.False(G.particDelectCard.activeSelf);
        _drag.Press(ModelPoint(1));
        Assert.False(G.particDelectCard.activeSelf);
        _drag.Release(Nothing);
    }

    [Fact]
    public void APressOnNothingOrOverTheUiStartsNoDrag()
    {
        Setup();
        Place((0, "jinzhan_1"));
        _drag.Press(Nothing);
        Assert.False(_drag.isChoice);
        // Without a chosen card, a move and a release over a free cell are ignored, so the soldier
        // is not carried to it.
        _drag.Move(CellPoint(1));
        _drag.Release(CellPoint(1));
        Assert.Equal("jinzhan_1", Saved(0));

        // Through the frame step: a press over a UI element is ignored.
        _drag.PointerOverUi = () => true;
        var p = ModelPoint(0);
        // The order matters: a new input frame is opened, then the pointer and button are set, and
        // only then does Update read them.
        Rt.Input.BeginFrame();
        Rt.Input.SetMousePosition(p);
        Rt.Input.SetButton(0, true);
        _drag.Update(0.016f);
        Assert.False(_drag.isChoice);
    }

    [Fact]
    public void TheFrameStepRunsPressMoveAndRelease()
    {
        Setup();
        Place((0, "jinzhan_1"));
        var from = ModelPoint(0);
        var to = CellPoint(2);
        void Frame(Vector2 pos, bool held)
        {
            Rt.Input.BeginFrame();
            Rt.Input.SetMousePosition(pos);
            Rt.Input.SetButton(0, held);
            _drag.Update(0.016f);
        }
        // Three frames make up the drag: the button goes down on the model, stays down over cell
        // 2, and is up in the last one, which counts as the release.
        Frame(from, true);
        Assert.True(_drag.isChoice);
        Frame(to, true);
        Frame(to, false);
        Assert.False(_drag.isChoice);
        Assert.Equal("jinzhan_1", Saved(2));
        Assert.Equal(DEFINE.STRING_EMPTY, Saved(0));
    }

    [Fact]
    public void TheEnemysModelsCannotBeDragged()
    {
        Setup();
        var enemyCell = new GameObject("enemy_0");
        // The model node is made before the Card is added, and isUser and cardId are set before
        // RushCard, which creates the soldiers that the test then reads.
        new GameObject("gezi_cd").transform.SetParent(enemyCell.transform, false);
        var card = enemyCell.AddComponent<Card>();
        card.isUser = false;
        card.cardId = "Redjinzhan_1";
        card.RushCard(1f);
        var model = card.soldiers[0].transform.Find("collider")!.gameObject;
        _drag.Press(At(model, enemyCell.transform.position));
        Assert.False(_drag.isChoice);
        // A press on one of the player's models hides its collider object, so an active one
        // confirms that nothing was picked up.
        Assert.True(model.activeSelf);
    }
}
