/*
 * Loads the main scene and checks that its objects, references, names and tags fit together: the
 * two boards, the controller's screens, the touch targets and the camera's markers. Most tests use
 * LoadMain, which loads the scene without the boot, so they see it before the game has entered the
 * lobby; the sell pad test boots, since it needs the camera's line-up view. Touch tests project a
 * world point to the screen and cast a ray back, the same way round as a press. The last theory
 * leaves the scene alone and tries the wiring helper on a small holder class.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Content.World;
using MergeKeep.Game.Features.Lobby.Layout;

namespace GameTests.Content;

/// <summary>The main scene holds every object the controller, the board and the camera look up, under the names they use.</summary>
public class MainSceneTests() : GameTest(GameRun.Scenes())
{
    /// <summary>
    /// A cell's child index, object name and card key must agree, because the saved board is keyed
    /// by "gezi_" plus the index.
    /// </summary>
    [Fact]
    public void Board_holds_49_cells_in_key_order_each_a_tagged_collider_with_its_model_parent_and_highlights()
    {
        var p = LoadMain();
        var board = p.Board.transform;
        Assert.Equal(p.Game.geziSoldierBlue, board);
        Assert.Equal(BoardBuilder.BoardRootName, board.name);
        Assert.Equal(49, board.childCount);
        for (int i = 0; i < 49; i++)
        {
            var cell = board.GetChild(i).gameObject;
            Assert.Equal("gezi_" + i, cell.name);
            Assert.Equal("gezi_soldier", cell.tag);
            Assert.NotNull(cell.GetComponent<BoxCollider>());
            var card = cell.GetComponent<Card>();
            Assert.NotNull(card);
            Assert.True(card!.isUser);
            Assert.Equal(cell.name, card.cardKey);
            Assert.Equal("gezi_cd", card.cdParent!.name);
            Assert.Same(cell.transform, card.cdParent.parent);
            Assert.NotNull(card.cardRenderer);
            Assert.NotNull(card.selfParticle);
            Assert.NotNull(card.otherParticle);
            // Both highlights start hidden, which is why the particle search below has to include
            // inactive objects.
            Assert.False(card.selfParticle!.activeSelf);
            Assert.False(card.otherParticle!.activeSelf);
            Assert.NotEmpty(card.selfParticle.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        }
    }

    [Fact]
    public void Cells_lie_seven_by_seven_with_neighbours_a_pitch_apart()
    {
        var p = LoadMain();
        // Reads a cell's world position by its child index, so the checks below depend on the
        // order of the children.
        Vector3 Pos(int i) => p.Board.transform.GetChild(i).position;
        for (int i = 0; i < 49; i++)
        {
            // Cells run row by row, seven to a row. i % 7 < 6 leaves out the last column, since
            // cells 6 and 7 are on different rows, and i < 42 leaves out the last row, where i + 7
            // would pass 48. Distances are compared to three decimals.
            if (i % 7 < 6) Assert.Equal(LobbyLayout.CellPitch, Vector3.Distance(Pos(i), Pos(i + 1)), 3);
            if (i < 42) Assert.Equal(LobbyLayout.CellPitch, Vector3.Distance(Pos(i), Pos(i + 7)), 3);
        }
        // The board stands in front of the castle, between it and the enemy.
        Assert.True(Pos(48).Z < LobbyLayout.EnemyBoardOrigin.Z && Pos(0).Z > LobbyLayout.CastleFrontZ);
    }

    [Fact]
    public void Enemy_board_is_enemyGezi_under_bossParent_with_enemy_cells_of_their_own_names()
    {
        var p = LoadMain();
        Assert.Same(p.EnemyRoot.transform, p.Game.bossParent);
        var enemy = p.Game.bossParent!.Find("enemyGezi");
        Assert.NotNull(enemy);
        // The special levels put their card on child 12.
        Assert.True(enemy!.childCount > 12);
        for (int i = 0; i < enemy.childCount; i++)
        {
            var cell = enemy.GetChild(i).gameObject;
            // An enemy cell that shared the player's name prefix or tag could be taken for one of
            // the player's cells by a lookup that uses them.
            Assert.DoesNotContain("gezi_", cell.name);
            Assert.NotEqual("gezi_soldier", cell.tag);
            var card = cell.GetComponent<Card>();
            Assert.NotNull(card);
            Assert.False(card!.isUser);
        }
        // The loop covers direct children only; this total searches the whole tree, so it also
        // catches a card nested deeper or a wrong number of cells.
        Assert.Equal(LobbyLayout.EnemyCellCount, enemy.GetComponentsInChildren<Card>().Length);
    }

    [Fact]
    public void Controller_gets_every_scene_reference_and_every_screen()
    {
        var p = LoadMain();
        var g = p.Game;
        Assert.Equal("Game", g.gameObject.name);
        // The first state machine found must be the controller itself; a second one in the scene
        // could be returned in its place.
        Assert.Same(g, EngineObject.FindFirstObjectOfType<StateMachine>());
        Assert.Same(p.SellArea, g.delectCard);
        Assert.Equal("delect_card", g.delectCard!.tag);
        Assert.NotNull(g.delectCard.GetComponent<BoxCollider>());
        Assert.Same(p.SellGlow, g.particDelectCard);
        Assert.False(g.particDelectCard!.activeSelf);
        Assert.NotNull(g.bulletParent);
        Assert.NotNull(g.particleLayer);
        Assert.NotNull(g.WaitPlan);
        Assert.NotNull(g.soldierParent_r);
        Assert.NotNull(g.soldierParent_b);
        Assert.NotNull(g.yanhua);
        Assert.False(g.yanhua!.activeSelf);
        // No landscape is present after a plain load; one appears under this root once the lobby
        // lays out a fight.
        Assert.Equal(0, g.sceneNote!.childCount);
        Assert.NotNull(g.Map);
        Assert.False(g.Map!.gameObject.activeSelf);

        // Elements are nullable so that a screen left unwired fails the assertion below. A new
        // screen on the controller is checked only once it is added here.
        Component?[] screens =
        {
            g.gameUI, g.GameCountDownUI, g.mainUI, g.composeUI, g.settlementUI, g.settleUI, g.heroUpgradeUI, g.handBookUI,
            g.mainFubenUI, g.settingUI, g.rewardCardUI, g.luckUI, g.offLineUI, g.taskUI, g.shopUI, g.getboxUI, g.rewardNorUI,
            g.tutorialUI, g.SiginUI, g.gachaUI, g.mapUI, g.mapBattleUI, g.mapAwardUI, g.mapBattleOverUI,
            g.barracksUI, g.bossUI, g.bossGameUI, g.bossOverUI, g.goldShowUI, g.topShowUI, g.taskUpdateItem, g.fubenUI,
        };
        Assert.All(screens, s => Assert.NotNull(s));
        // Screens live outside the controller's object, so hiding the lobby for the world map leaves them alone.
        Assert.All(screens, s => Assert.False(s!.transform.IsChildOf(g.transform)));
        Assert.NotEmpty(g.UiWindow);
        // The main screen must stay out of this list, which holds the other windows.
        Assert.DoesNotContain(g.mainUI!.gameObject, g.UiWindow);
        var ui = g.mainUI;
        Assert.NotNull(ui.functionNode);
        Assert.NotNull(ui.backBtn);
        Assert.NotNull(ui.btnStartGame);
        Assert.NotNull(ui.EmbattleNode);
        Assert.NotNull(ui.moveShow);
        // The full path from the canvas root is compared, so renaming or moving any object along
        // it fails here.
        Assert.Equal("UI/MainUI/EmbattleNode/btnGetNewCardMelee", PathOf(ui.EmbattleNode!.transform.Find("btnGetNewCardMelee")!));
        // The tutorial layer has its parts, so a step can show its finger.
        Assert.True(g.tutorialUI!.transform.childCount > 0);
    }

    [Fact]
    public void Ground_castle_and_gate_carry_the_names_and_tags_the_lobby_touch_tells_apart()
    {
        var p = LoadMain();
        Assert.Equal("DiMian", p.Ground.name);
        Assert.Equal("DiMian", p.Ground.tag);
        // The ground needs its layer as well as its name and tag.
        Assert.Equal(Layers.NameToLayer("Ground"), p.Ground.layer);
        Assert.NotNull(p.Ground.GetComponent<BoxCollider>());
        Assert.Equal("MainHouse", p.Castle.name);
        Assert.Equal("MainHouse", p.Castle.tag);
        Assert.Equal("men", p.Gate.name);
        Assert.Equal("men", p.Gate.tag);
        // The gate is part of the castle's tree yet has its own name and tag, so a press on it can
        // be told from one on the castle around it.
        Assert.True(p.Gate.transform.IsChildOf(p.Castle.transform));
    }

    [Fact]
    public void Camera_service_sits_on_the_main_camera_with_a_marker_for_every_view()
    {
        var p = LoadMain();
        Assert.Same(p.Camera, Camera.main);
        var cm = p.Camera.GetComponent<CameraManager>();
        Assert.Same(cm, CameraManager.Instance);
        Assert.Same(p.Camera, cm!.myCamera);
        // Order matters: the names below are compared position by position. v?.name turns a
        // missing view into a null in the list, so the failure shows which one is absent.
        Transform?[] views = { cm.mainNode, cm.gameNode, cm.enemyNode, cm.armyNode, cm.bossNode, cm.bossNode_2, cm.BarracksNode };
        Assert.Equal(new[] { "mainNode", "gameNode", "enemyNode", "armyNode", "bossNode", "bossNode_2", "BarracksNode" }, views.Select(v => v?.name));
        Assert.Same(p.TintPlane, cm.Plane);
        Assert.NotNull(cm.Eye!.GetComponentInParent<CameraEye>());
        string[] markers = { "mainNode", "gameNode", "enemyNode", "armyNode", "bossNode", "bossNode_2", "BarracksNode", "battleStartNode", "specialFightNode" };
        var root = p.Markers.transform;
        Assert.Same(root.Find("battleStartNode"), cm.battleStartNode);
        Assert.Same(root.Find("specialFightNode"), cm.specialFightNode);
        // Compares the complete child list in order, so a marker added, removed or moved under the
        // root has to be changed here too.
        Assert.Equal(markers, Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).name));
        // Each view looks down onto the world.
        Assert.All(markers, m => Assert.True(Vector3.Transform(Vector3.UnitZ, root.Find(m)!.rotation).Y < 0f, m));
    }

    [Fact]
    public void A_press_on_a_cell_castle_gate_or_sell_area_reaches_its_collider_through_the_main_camera()
    {
        var p = LoadMain();
        var cam = p.Camera;
        // Turns a world point into a screen point, drops the depth and casts a ray through it. The
        // answer is whatever collider that ray hits, which need not be the object aimed at; null
        // means it hit nothing.
        GameObject? HitAt(Vector3 world)
        {
            var screen = cam.WorldToScreenPoint(world);
            return Physics.CastRay(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit) ? hit.GameObject : null;
        }
        // The starting view is the line-up view: the whole board and the sell area in sight.
        for (int i = 0; i < 49; i++)
        {
            var cell = p.Board.transform.GetChild(i);
            Assert.Same(cell.gameObject, HitAt(cell.position));
        }
        // The aim points are raised above each object's origin, by 0.3 for the sell area, 2 for
        // the gate and 8 for the castle, so each ray meets the body of the object. The ground is
        // aimed at 20 units to the side.
        Assert.Same(p.SellArea, HitAt(p.SellArea.transform.position + new Vector3(0f, 0.3f, 0f)));
        Assert.Same(p.Gate, HitAt(p.Gate.transform.position + new Vector3(0f, 2f, 0f)));
        Assert.Same(p.Castle, HitAt(p.Castle.transform.position + new Vector3(0f, 8f, 0f)));
        Assert.Same(p.Ground, HitAt(new Vector3(20f, 0f, 0f)));
    }

    [Fact]
    public void Every_drawn_part_of_the_sell_pad_takes_a_drop_in_the_line_up_view()
    {
        var p = Boot();
        // Rays depend on where the camera is, so the test waits for the move to end; projecting
        // earlier would check some view along the way.
        Frames(90); // the camera's move into the line-up view
        var cam = p.Camera;
        // Offsets below are taken from the pad's origin. Combining -1.65, 0 and 1.65 on X and Z
        // gives nine points: the corners, the edge middles and the centre.
        var pad = p.SellArea.transform;
        GameObject? HitAt(Vector3 world)
        {
            var screen = cam.WorldToScreenPoint(world);
            return Physics.CastRay(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit) ? hit.GameObject : null;
        }
        // The pad's drawn top, edge to edge, and its front face down to the ground.
        foreach (var x in new[] { -1.65f, 0f, 1.65f })
            foreach (var z in new[] { -1.65f, 0f, 1.65f })
                Assert.Same(p.SellArea, HitAt(pad.position + new Vector3(x, 0.2f, z)));
        // Just beyond the last row of points at 1.65 and only 0.02 above the origin, this aims at
        // the foot of the front face.
        Assert.Same(p.SellArea, HitAt(pad.position + new Vector3(0f, 0.02f, 1.7f)));
        // Just past its edges the ground takes the press.
        Assert.Same(p.Ground, HitAt(pad.position + new Vector3(2.4f, 0f, 0f)));
        // The front needs a wider gap than the side, 2.6 against 2.4, measured from the pad's
        // origin.
        Assert.Same(p.Ground, HitAt(pad.position + new Vector3(0f, 0f, 2.6f)));
    }

    /// <summary>
    /// A target with one member for each form a scene reference can take, plus members that must be
    /// refused.
    /// </summary>
    public sealed class Holder
    {
        public GameObject? AsObject;
        public Transform? AsTransform;
        public PrimitiveRenderer? AsRenderer;
        /// <summary>
        /// The object handed over has no camera, so this must stay null and the call must return
        /// false.
        /// </summary>
        public Camera? AsMissingComponent;
        /// <summary>
        /// Text can't hold a scene reference; the starting value lets the test prove it was left
        /// untouched.
        /// </summary>
        public string AsText = "";
        /// <summary>
        /// A property rather than a field, since the helper has to set both.
        /// </summary>
        public Transform? AsProperty { get; set; }
    }

    [Theory]
    [InlineData("AsObject", true)]
    [InlineData("AsTransform", true)]
    [InlineData("AsRenderer", true)]
    [InlineData("AsProperty", true)]
    [InlineData("AsMissingComponent", false)]
    [InlineData("AsText", false)]
    [InlineData("NoSuchField", false)]
    public void Scene_references_are_set_in_the_form_the_field_asks_for(string field, bool set)
    {
        // This object offers a transform and a renderer but no camera, which decides the true and
        // false cases above.
        var go = PrimitiveRenderer.Create("Plane", PrimitiveShape.Plane, Color.White).gameObject;
        var h = new Holder();
        Assert.Equal(set, MainSceneWiring.SetReference(h, field, go));
        // AsText and NoSuchField fall through to null here, so the null check holds for them
        // without proving anything; their real checks are the returned false and, for the text,
        // the last assertion.
        object? got = field switch
        {
            "AsObject" => h.AsObject, "AsTransform" => h.AsTransform, "AsRenderer" => h.AsRenderer,
            "AsProperty" => h.AsProperty, "AsMissingComponent" => h.AsMissingComponent, _ => null,
        };
        if (set) Assert.NotNull(got); else Assert.Null(got);
        // The component found must belong to the object handed over, not to another one in the
        // scene.
        if (got is Component c) Assert.Same(go, c.gameObject);
        Assert.Equal("", h.AsText);
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back: a button under MainUI under UI gives
    /// "UI/MainUI/button".
    /// </summary>
    private static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;
}
