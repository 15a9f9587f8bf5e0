/*
 * Checks how the camera manager moves between views, pans, zooms and turns battle taps into
 * fireballs, and how the shake and the eye overlay play out. The constructor builds the scene once
 * per test, and the tests then act on the manager directly and let frames pass for moves, fades
 * and flights to finish. View tests go through SetCamera, while pan, zoom, tap and shake tests use
 * Pose, which places the camera without starting a move. Tap tests also need a controller state
 * from InState and, for a fireball, a target from Enemy.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Projectiles;
using MergeKeep.Game.Content.Units;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Shared;

namespace GameTests.Battle.Cameras;

/// <summary>
/// The camera on "Main Camera" with its seven viewpoint markers, a row of board cells with meshes, the sell area,
/// the battle screen's tap icon and energy ring, and a ground collider on the "Ground" layer.
/// </summary>
public class CameraTests : GameTest
{
    private readonly CameraManager _cam;
    private readonly Dictionary<CameraType, Transform> _nodes = new();
    private readonly Image _icon;
    private readonly EnergyAnim _energy;

    public CameraTests() : base(GameRun.Rewards())
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        _cam = go.AddComponent<CameraManager>();
        _cam.myCamera = camera;
        int i = 0;
        // Gives each marker its own position and rotation, so arriving at the wrong one fails.
        // Game, at index 1, stands at (2, 11, -6) with angles (35, 10, 0); Boss_2, at index 5, at
        // (10, 15, -10) with (55, 50, 0).
        foreach (var type in Views)
        {
            var node = new GameObject(type + "Node").transform;
            node.position = new Vector3(i * 2f, 10f + i, -5f - i);
            node.rotation = MathEx.FromEuler(30f + i * 5f, i * 10f, 0f);
            _nodes[type] = node;
            i++;
        }
        _cam.mainNode = _nodes[CameraType.Main];
        _cam.gameNode = _nodes[CameraType.Game];
        _cam.enemyNode = _nodes[CameraType.Enemy];
        _cam.armyNode = _nodes[CameraType.Army];
        _cam.bossNode = _nodes[CameraType.Boss];
        _cam.bossNode_2 = _nodes[CameraType.Boss_2];
        _cam.BarracksNode = _nodes[CameraType.Barracks];
        _cam.Plane = PrimitiveRenderer.Create("Plane", PrimitiveShape.Plane, Color.White);

        // The view switch turns the cells' renderers on and off through gridList, so each cell
        // needs a mesh and a place in that list.
        foreach (var card in G.dicSoldierBlueCard.Values)
        {
            card.gameObject.AddComponent<PrimitiveRenderer>();
            G.gridList.Add(card.gameObject);
        }
        G.delectCard = new GameObject("delect_card");

        var ui = new GameObject("GameUI");
        G.gameUI = ui.AddComponent<GameUI>();
        _icon = new GameObject("IconDianji").AddComponent<Image>();
        _icon.gameObject.AddComponent<ImageFrameAnimation>();
        // Starts transparent, so an alpha of 1 after a tap can only come from the tap.
        _icon.color = new Color(1f, 1f, 1f, 0f);
        G.gameUI.IconDianji = _icon;
        G.gameUI.btnPlaySkill = new GameObject("btnPlaySkill").AddComponent<Image>();
        // Starts half transparent, so the energy test can see it turn opaque.
        G.gameUI.btnPlaySkill.color = new Color(1f, 1f, 1f, 0.5f);
        var ring = new GameObject("tranEnergy");
        _energy = ring.AddComponent<EnergyAnim>();
        G.gameUI.tranEnergy = ring.transform;

        // Layer names outlive a single test, so a layer is defined only when its name is not yet
        // known.
        if (Layers.NameToLayer(CameraManager.GroundLayer) < 0) Layers.Define(8, CameraManager.GroundLayer);
        if (Layers.NameToLayer("Soldier") < 0) Layers.Define(9, "Soldier");
        if (Layers.NameToLayer("Hero") < 0) Layers.Define(10, "Hero");
        var ground = new GameObject("ground") { layer = Layers.NameToLayer(CameraManager.GroundLayer) };
        // A box 0.2 high around the origin has its top at y = 0.1, the height the tap test expects
        // for the hit point.
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 0.2f, 200f);
        // Soldier.Create in Enemy needs the unit templates registered for its prefab path.
        UnitTemplates.Register(Rt);
    }

    private static readonly CameraType[] Views =
        { CameraType.Main, CameraType.Game, CameraType.Enemy, CameraType.Army, CameraType.Boss, CameraType.Boss_2, CameraType.Barracks };

    private Transform Rig => _cam.myCamera!.transform;

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The 0.9999 limit allows a difference of about 1.6 degrees.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    // ---- viewpoints ----

    [Theory]
    [InlineData(CameraType.Main)]
    [InlineData(CameraType.Game)]
    [InlineData(CameraType.Enemy)]
    [InlineData(CameraType.Army)]
    [InlineData(CameraType.Boss)]
    [InlineData(CameraType.Boss_2)]
    [InlineData(CameraType.Barracks)]
    public void A_move_ends_at_its_marker_in_one_second_two_for_the_second_boss_view(CameraType type)
    {
        float seconds = type == CameraType.Boss_2 ? 2f : 1f;
        var start = Rig.position;

        _cam.SetCamera(type);
        Assert.Equal(type, _cam.currentTarget);
        Assert.False(G.goldShowUI!.gameObject.activeSelf);

        // Stops a quarter of a second short of the end, counted at sixty frames a second: 45
        // frames for a one-second move, 105 for the two-second one. The half second below then
        // carries it past the end.
        Frames((int)(seconds * 60f) - 15);
        Assert.True(Vector3.Distance(Rig.position, _nodes[type].position) > 0.01f, "arrived early");
        Assert.NotEqual(start, Rig.position);

        Seconds(0.5f);
        Near(_nodes[type].position, Rig.position);
        Near(_nodes[type].rotation, Rig.rotation);
        // The gold display is hidden for the length of the move and comes back on arrival.
        Assert.True(G.goldShowUI.gameObject.activeSelf);
    }

    [Fact]
    public void A_new_move_replaces_the_running_one_so_the_last_view_asked_for_wins()
    {
        _cam.SetCamera(CameraType.Boss_2);
        Frames(20);
        _cam.SetCamera(CameraType.Game);
        // Longer than what is left of either move, so a first move still running would have
        // dragged the camera to Boss_2 by now.
        Seconds(3f);

        Near(_nodes[CameraType.Game].position, Rig.position);
        Near(_nodes[CameraType.Game].rotation, Rig.rotation);
        Assert.True(G.goldShowUI!.gameObject.activeSelf);
    }

    [Fact]
    public void The_lobby_camera_switches_between_the_castle_and_the_enemy_side()
    {
        _cam.SetCamera(CameraType.Main);
        _cam.ChangeMainCamera();
        Assert.Equal(CameraType.Enemy, _cam.currentTarget);
        _cam.ChangeMainCamera();
        Assert.Equal(CameraType.Main, _cam.currentTarget);
        // From a view that is neither side of the pair, the switch goes to Main, not to Enemy.
        _cam.SetCamera(CameraType.Barracks);
        _cam.ChangeMainCamera();
        Assert.Equal(CameraType.Main, _cam.currentTarget);
    }

    [Theory]
    [InlineData(CameraType.Main, false, true, false)]    // the board root goes; the cells keep their meshes
    [InlineData(CameraType.Army, true, true, true)]
    [InlineData(CameraType.Barracks, true, true, true)]
    [InlineData(CameraType.Game, true, false, false)]
    public void The_board_cells_and_sell_area_follow_the_view(CameraType type, bool board, bool meshes, bool sell)
    {
        // Army turns on the board, the meshes and the sell area, so whatever is off afterwards was
        // turned off by the view under test.
        _cam.SetCamera(CameraType.Army);
        _cam.SetCamera(type);
        Assert.Equal(board, G.geziSoldierBlue!.gameObject.activeSelf);
        Assert.All(G.gridList, c => Assert.Equal(meshes, c.GetComponent<PrimitiveRenderer>()!.enabled));
        Assert.Equal(sell, G.delectCard!.activeSelf);
    }

    [Theory]
    [InlineData("scene_xue", 35, 185, 253, 128)]
    [InlineData("scene_lv2", 1, 109, 183, 128)]
    [InlineData("boss", 128, 9, 66, 128)]
    [InlineData("castle", 43, 1, 255, 146)]
    public void The_ground_takes_the_scenes_colour(string scene, int r, int g, int b, int a)
    {
        // The four numbers are red, green, blue and alpha bytes, converted by FromBytes and
        // compared exactly.
        _cam.SetSceneColor(scene);
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), _cam.Plane!.color);
    }

    // ---- pan and zoom ----

    private void Pose(CameraType view, Vector3 position)
    {
        // Sets the view field directly instead of calling SetCamera, which would start a move and
        // pull the camera away from the posed position.
        _cam.currentTarget = view;
        Rig.position = position;
        Rig.rotation = Quaternion.Identity; // right = +x, forward = +z
    }

    /// <summary>
    /// The camera moves against the finger by a tenth of the drag: 10 across and 5 up give -1 in x
    /// and -0.5 in z. Each axis is checked on its own, so a camera past its side bound can still
    /// move in z.
    /// </summary>
    [Theory]
    // view, camera x, camera z, finger dx, finger dy, expected move x, expected move z
    [InlineData(CameraType.Boss, 0f, -10f, 10f, 5f, -1f, -0.5f)]
    [InlineData(CameraType.Boss, -6f, -10f, 10f, 5f, 0f, -0.5f)]   // already left of the bound: only z moves
    [InlineData(CameraType.Boss_2, 9f, -10f, -10f, 0f, 0f, 0f)]    // already right of the bound
    [InlineData(CameraType.Boss, 0f, -21f, 0f, 10f, 0f, 0f)]       // already behind the bound
    [InlineData(CameraType.Boss, 0f, 1f, 0f, -10f, 0f, 0f)]        // already beyond the far bound
    [InlineData(CameraType.Enemy, 0f, 0f, 10f, 5f, 0f, 0f)]        // other views do not pan
    public void A_drag_pans_the_boss_views_within_their_bounds(CameraType view, float x, float z, float dx, float dy, float mx, float mz)
    {
        Pose(view, new Vector3(x, 20f, z));
        _cam.lastPos = new Vector3(100f, 100f, 0f);
        var to = new Vector3(100f + dx, 100f + dy, 0f);

        _cam.FingerMoveing(to, true);

        Near(new Vector3(x + mx, 20f, z + mz), Rig.position);
        // Holds even where nothing moved, as in the Enemy view, so the next drag is measured from
        // the latest finger position.
        Assert.Equal(to, _cam.lastPos);
    }

    /// <summary>
    /// Unlike the other views, these two leave lastPos untouched as well.
    /// </summary>
    [Theory]
    [InlineData(CameraType.Main)]
    [InlineData(CameraType.Game)]
    public void A_drag_in_the_lobby_and_board_views_changes_nothing(CameraType view)
    {
        Pose(view, new Vector3(0f, 20f, 0f));
        _cam.lastPos = new Vector3(1f, 2f, 0f);
        _cam.FingerMoveing(new Vector3(50f, 60f, 0f), true);
        Near(new Vector3(0f, 20f, 0f), Rig.position);
        Assert.Equal(new Vector3(1f, 2f, 0f), _cam.lastPos);
    }

    /// <summary>
    /// A change of 50 in finger distance moves the camera by 2 in the Game view and by 4 in the
    /// Boss view, along its forward axis. The height limits block one direction each: too low stops
    /// moving closer, too high stops moving back.
    /// </summary>
    [Theory]
    // view, camera y, spread (+) or pinch (-), expected move along forward (+z)
    [InlineData(CameraType.Game, 20f, 50f, 2f)]
    [InlineData(CameraType.Game, 20f, -50f, -2f)]
    [InlineData(CameraType.Game, 12f, 50f, 0f)]   // below the lowest height: no closer
    [InlineData(CameraType.Game, 26f, -50f, 0f)]  // above the highest: no further back
    [InlineData(CameraType.Boss, 20f, 50f, 4f)]
    [InlineData(CameraType.Boss_2, 31f, -50f, 0f)]
    [InlineData(CameraType.Enemy, 20f, 50f, 0f)]
    [InlineData(CameraType.Army, 20f, 50f, 0f)]
    [InlineData(CameraType.Barracks, 20f, 50f, 0f)]
    public void A_pinch_zooms_the_board_and_boss_views_within_their_heights(CameraType view, float y, float spread, float move)
    {
        Pose(view, new Vector3(0f, y, 0f));
        // Stores the starting finger distance, here 100; the next call compares the new distance
        // with it, so 150 counts as a spread of 50.
        _cam.TwoFingerMoveStart(new Vector3(0f, 0f, 0f), new Vector3(100f, 0f, 0f));
        Assert.Equal(100f, _cam.lastDis);

        _cam.TwoFingerMoveIng(new Vector3(0f, 0f, 0f), new Vector3(100f + spread, 0f, 0f), true);

        Near(new Vector3(0f, y, move), Rig.position);
        // The stored distance follows the fingers only when the camera moved; a blocked zoom keeps
        // the old 100.
        Assert.Equal(move != 0f ? 100f + spread : 100f, _cam.lastDis);
    }

    // ---- the battle tap ----

    private Soldier Enemy()
    {
        // Replaces the whole soldier table with this one row, which must be in place before Create
        // looks the id up.
        SoldierVo.Data = Table(new SoldierVo
        {
            id = "Redjinzhan_1", hp = 100, attack = 1, attack_range = 1.5f, Max_range = 1f, card_type = SoldierType.Soldier,
            type = SoldierType.Soldier, level = 1, attack_cd = 1f, move_speed = 3f, active_skill = DEFINE.STRING_EMPTY,
            behavior_path = DEFINE.STRING_EMPTY, perfab_path = UnitTemplates.SoldierPrefix + "Redjinzhan_1",
        });
        var s = Soldier.Create("Redjinzhan_1", false, -1, 1f)!;
        Assert.NotNull(s);
        s.transform.position = new Vector3(0f, 0f, 8f);
        // The soldier must be registered with the actor manager for a tap to find it as a target.
        ActorManager.Instance.AddSoldier(s);
        return s;
    }

    /// <summary>
    /// Assigns the state found by name directly to currentState instead of switching through
    /// SetState.
    /// </summary>
    private void InState(string state) => G.currentState = G.GetState(state);

    /// <summary>The screen point of the ground under the camera's view centre.</summary>
    private Vector3 Tap()
    {
        // Pose resets the rotation, so the 60-degree tilt has to come after it. From a height of
        // 20 at z = -10 the centre ray meets the ground near z = 1.5, well short of the enemy at z
        // = 8.
        Pose(CameraType.Game, new Vector3(0f, 20f, -10f));
        Rig.rotation = MathEx.FromEuler(60f, 0f, 0f);
        return new Vector3(540f, 960f, 0f);
    }

    private int Fireballs() => EngineObject.FindObjectsOfType<FlyingObj>().Count;

    [Fact]
    public void A_battle_tap_throws_a_fireball_that_counts_and_hits_with_the_tap_damage()
    {
        var enemy = Enemy();
        int hp = enemy.Hp;
        // A value unlike the default makes it visible that the hit takes its damage from here:
        // health must drop by exactly 7.
        Db.UpClickDamageTimes = 7;
        InState(Game.GAME_STATE_PLAYING);
        var p = Tap();

        _cam.FingerMoveStart(p);

        Assert.Equal(p, _cam.lastPos);
        Assert.Same(enemy, _cam.target);
        Assert.True(_cam.mouseToWorldPos.Z > -10f && MathF.Abs(_cam.mouseToWorldPos.Y - 0.1f) < 0.2f, _cam.mouseToWorldPos.ToString());
        Assert.Equal(1f, _icon.color.A);
        Assert.True(_icon.GetComponent<ImageFrameAnimation>()!.IsPlaying);
        Assert.Contains(SoundKey.ClickFaqiu, Fakes.Sounds);
        // With no earlier taps counted, the energy ring stays off.
        Assert.False(_energy.isActive);

        Seconds(0.3f);
        Assert.Equal(0f, _icon.color.A);
        Assert.Equal(1, Db.ClickTimes);

        // Leaves time for the fireball to reach the enemy and be removed, hence the zero count of
        // flying objects.
        Seconds(3f);
        Assert.Equal(hp - 7, enemy.Hp);
        Assert.Equal(0, Fireballs());
    }

    [Fact]
    public void A_tap_while_paused_only_records_the_position()
    {
        // An enemy and the playing state are both present, so the pause alone stops the throw. The
        // world point stays zero because a paused tap ends before it records one.
        Enemy();
        InState(Game.GAME_STATE_PLAYING);
        Db.isGamePause = true;
        var p = Tap();

        _cam.FingerMoveStart(p);
        Seconds(1f);

        Assert.Equal(p, _cam.lastPos);
        Assert.Equal(Vector3.Zero, _cam.mouseToWorldPos);
        Assert.Equal(0, Db.ClickTimes);
        Assert.Equal(0f, _icon.color.A);
        Assert.DoesNotContain(SoundKey.ClickFaqiu, Fakes.Sounds);
    }

    [Fact]
    public void A_tap_with_no_enemy_records_the_ground_point_but_throws_nothing()
    {
        InState(Game.GAME_STATE_PLAYING);
        var p = Tap();

        _cam.FingerMoveStart(p);
        Seconds(1f);

        // The ground point is recorded before a target is needed, so it is set even though nothing
        // is thrown.
        Assert.NotEqual(Vector3.Zero, _cam.mouseToWorldPos);
        Assert.Equal(0, Db.ClickTimes);
        Assert.Equal(0, Fireballs());
        Assert.DoesNotContain(SoundKey.ClickFaqiu, Fakes.Sounds);
    }

    [Fact]
    public void A_tap_in_the_lobby_throws_no_fireball()
    {
        // The enemy is there to be hit, so only the lobby state can keep its health and the tap
        // count unchanged.
        var enemy = Enemy();
        int hp = enemy.Hp;
        InState(Game.GAME_STATE_MAIN);
        var p = Tap();

        _cam.FingerMoveStart(p);
        Seconds(3f);

        Assert.Equal(p, _cam.lastPos);
        Assert.Equal(0, Db.ClickTimes);
        Assert.Equal(hp, enemy.Hp);
    }

    [Fact]
    public void The_hundredth_fireball_fills_the_energy_and_the_next_tap_shows_it()
    {
        Enemy();
        InState(Game.GAME_STATE_PLAYING);
        // One below the threshold. The tap checks the count before its own fireball is added, so
        // this tap sees 99 and raises it to 100, and only the next tap finds enough and lights the
        // ring and skill button.
        Db.ClickTimes = 99;
        var p = Tap();

        _cam.FingerMoveStart(p);
        Seconds(0.5f);
        Assert.Equal(100, Db.ClickTimes);
        Assert.False(_cam.isEnough);
        Assert.False(_energy.isActive);

        _cam.FingerMoveStart(p);
        Assert.True(_cam.isEnough);
        Assert.True(_energy.isActive);
        Assert.Equal(1f, G.gameUI!.btnPlaySkill!.color.A);
        Seconds(0.5f);
        Assert.Equal(101, Db.ClickTimes);
    }

    // ---- shake and eye ----

    [Fact]
    public void A_shake_ends_where_it_began()
    {
        Pose(CameraType.Game, new Vector3(1f, 20f, 2f));
        _cam.SharkCamera();
        // Samples the camera in the middle of the shake, where it must be off its place, then
        // waits until the shake is over.
        Frames(20);
        Assert.NotEqual(new Vector3(1f, 20f, 2f), Rig.position);
        Seconds(1.2f);
        Near(new Vector3(1f, 20f, 2f), Rig.position);
    }

    [Fact]
    public void The_eye_closes_and_opens_over_one_second()
    {
        var lids = new GameObject("CameraEye");
        // The overlay has to be a child before CameraEye is added, because the component picks it
        // up by itself; the check on eye.eye below relies on that.
        var overlay = PrimitiveRenderer.Create("Eye", PrimitiveShape.Plane, Color.Black.WithAlpha(0f), lids.transform);
        var eye = lids.AddComponent<CameraEye>();
        Assert.Same(overlay, eye.eye);
        Assert.True(eye.isOpen);

        eye.CloseEye();
        Frames(30);
        // Halfway through the one-second close the alpha should be near 0.5; the wide range
        // tolerates easing and frame steps.
        Assert.InRange(overlay.color.A, 0.3f, 0.7f);
        Seconds(0.7f);
        // Fully closed means param.Y has come down to minY and the overlay is opaque; opening must
        // bring the alpha back to 0.
        Assert.Equal(eye.minY, eye.param.Y);
        Assert.Equal(1f, overlay.color.A);

        eye.OpenEye();
        Seconds(1.2f);
        Assert.True(eye.isOpen);
        Assert.Equal(0f, overlay.color.A);
    }
}
