/*
 * Checks the battle landscapes: that each template instantiates under the main scene's landscape
 * root, keeps clear of the lobby, and lies below the foot rings of the units tested on it. The two
 * theories run over one shared list of names, while the facts read BattleScenes.Builders and the
 * controller's own scene list, so a new landscape touches all three. Tests start with LoadMain or
 * load templates by path, and those that need a placed landscape hang it under SceneNote, so
 * positions are measured in the scene's world space. The gate test also steps frames, because its
 * result depends on animation.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Content.Units;
using MergeKeep.Game.Content.World;
using MergeKeep.Game.Features.Lobby.Layout;

namespace GameTests.Content;

/// <summary>Every battle landscape the game names is a template that instantiates into a landscape of its own.</summary>
public class BattleSceneTests() : GameTest(GameRun.Scenes())
{
    /// <summary>
    /// Eleven names, the same number the builder count is checked against further down. A landscape
    /// added to the builders but not here would skip both theories.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        "scene_fuben1", "scene_fuben2", "scene_hai", "scene_lv", "scene_huo", "scene_lv2", "scene_sha", "scene_tu", "scene_xue", "boss",
        "scene_sha_door",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Landscape_template_instantiates_with_both_platform_variants_and_leaves_the_lobby_uncovered(string name)
    {
        // Main is loaded first because the landscape is parented to its SceneNote, and the lobby
        // check below compares world positions.
        var p = LoadMain();
        var template = Resources.Load<GameObject>("Perfabs/scenes/" + name);
        Assert.NotNull(template);
        var scene = EngineObject.Instantiate(template!, p.SceneNote.transform);
        Assert.NotNull(scene.transform.Find("taizi"));
        Assert.NotNull(scene.transform.Find("taizi0"));
        // Inactive shapes are included, so a hidden platform variant is checked as well as the
        // visible one.
        var renderers = scene.GetComponentsInChildren<PrimitiveRenderer>(includeInactive: true);
        Assert.True(renderers.Length > 20, $"{name}: only {renderers.Length} shapes");
        // Nothing of the landscape stands on the board or the castle: the lobby stays in sight during a fight.
        float boardFront = LobbyLayout.CellPosition(48).Z + LobbyLayout.CellPitch / 2f;
        // A shape fails only if three things hold together: it lies behind the front edge of cell
        // 48's row, within 12 units of the middle, and its local Y scale is over 0.5. A ground
        // sheet of height 0.1 may run under the board, but a rock of height 2 at X = 5 behind that
        // edge fails.
        Assert.All(renderers, r =>
        {
            var at = r.transform.position;
            bool overLobby = at.Z < boardFront && MathF.Abs(at.X) < 12f && r.transform.localScale.Y > 0.5f;
            Assert.False(overLobby, $"{name}: '{r.name}' at {at} stands over the lobby");
        });
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_enemy_foot_rings_lie_above_the_platform_slab_its_front_edge_and_the_arenas_runes(string name)
    {
        var p = LoadMain();
        var scene = EngineObject.Instantiate(Resources.Load<GameObject>("Perfabs/scenes/" + name)!, p.SceneNote.transform);
        // One soldier and one boss template stand in for the enemies; each is placed without a
        // parent, so its rings keep the height the template gives them.
        foreach (var path in new[] { "Perfabs/soldier/Redjinzhan_1", "Perfabs/boss/Men" })
        {
            var unit = EngineObject.Instantiate(Resources.Load<GameObject>(path)!);
            var rings = unit.GetComponentsInChildren<PrimitiveRenderer>(includeInactive: true).Where(r => r.name == UnitRig.SideRingName).ToList();
            // A unit without rings has nothing to compare, and Min on an empty list would throw.
            if (rings.Count == 0) continue;
            // The lowest underside of the rings: centre height minus half the world height. A ring
            // centred at 0.10 and 0.04 high has its underside at 0.08, so the surfaces below must
            // top out under that.
            float ringBottom = rings.Min(r => r.transform.position.Y - r.transform.lossyScale.Y / 2f);
            // The boss arena's runes lie on its slab too.
            var flat = new[] { BattleScenes.PlatformName, BattleScenes.PlatformAltName }
                .SelectMany(n => scene.transform.Find(n)!.GetComponentsInChildren<PrimitiveRenderer>(includeInactive: true))
                .Where(r => r.name is "slab" or "trimS")
                .Concat(scene.transform.Find(BattleScenes.RunesName)?.GetComponentsInChildren<PrimitiveRenderer>(includeInactive: true) ?? []);
            foreach (var part in flat)
            {
                // A plane has no thickness, so its position is already its top; other shapes add
                // half their world height. The comparison is strict: surfaces at equal height fail
                // too.
                float top = part.transform.position.Y + (part.shape == PrimitiveShape.Plane ? 0f : part.transform.lossyScale.Y / 2f);
                Assert.True(top < ringBottom, $"{name}/{part.transform.parent!.name}/{part.name}: top {top} over the ring of {path} at {ringBottom}");
            }
        }
    }

    [Theory]
    [InlineData("Perfabs/particle/tx_card_levelUp")]
    [InlineData("Perfabs/effect/dianji/faqiu")]
    [InlineData("Perfabs/effect/leibao2")]
    [InlineData("UI/jumpHp")]
    [InlineData("UI/jumpGold")]
    [InlineData("UI/jumpItem")]
    [InlineData("Effects/shenglilihua")]
    [InlineData("Perfabs/soldier/jinzhan_1")]
    [InlineData("Perfabs/boss/Men")]
    public void Content_registers_the_templates_the_game_loads_by_path(string path)
    {
        // Registration is checked on its own first, so a failure tells a path nobody registered
        // from a template that loads as null.
        Assert.True(Rt.Resources.IsRegistered(path), path);
        Assert.NotNull(Resources.Load<GameObject>(path));
    }

    [Fact]
    public void The_game_controller_names_only_landscapes_that_exist()
    {
        var p = LoadMain();
        foreach (var name in p.Game.scenes.Append("scene_sha_door"))
            Assert.True(Rt.Resources.IsRegistered("Perfabs/scenes/" + name), name);
        // Pins the number of builders, so adding or dropping a landscape fails here until the
        // lists in these tests are brought in line.
        Assert.Equal(11, BattleScenes.Builders.Count);
    }

    [Fact]
    public void Landscapes_differ_from_each_other()
    {
        LoadMain();
        // A landscape's look: the colours of its shapes. No two are the same.
        var looks = BattleScenes.Builders.Keys.ToDictionary(n => n, n =>
        {
            var t = Resources.Load<GameObject>("Perfabs/scenes/" + n)!;
            return string.Join(",", t.GetComponentsInChildren<PrimitiveRenderer>(includeInactive: true).Select(r => r.color.ToString()).Distinct().OrderBy(c => c));
        });
        // Colours are reduced to a sorted set before comparing, so order and repeats don't count:
        // red, green, red gives the same look as green, red. Two landscapes with different shapes
        // but one palette therefore fail.
        Assert.Equal(looks.Count, looks.Values.Distinct().Count());
    }

    [Fact]
    public void Gate_scene_holds_the_gate_that_opens_on_a_win()
    {
        var p = LoadMain();
        var door = EngineObject.Instantiate(Resources.Load<GameObject>("Perfabs/scenes/scene_sha_door")!, p.SceneNote.transform);
        // A win activates child 0 and opens the animators under child 1; the lobby hides child 0 when the fight is laid out.
        Assert.True(door.transform.childCount >= 2);
        // Child order matters here: the leaves' animators are looked up under child 1 by index,
        // not by name.
        var animators = door.transform.GetChild(1).GetComponentsInChildren<Animator>(includeInactive: true);
        Assert.Equal(2, animators.Length);
        // ToArray takes the rotations now; a lazy query would be read after the frames and compare
        // the leaves with themselves.
        var closed = animators.Select(a => a.transform.localRotation).ToArray();
        Frames(10);
        Assert.Equal(closed, animators.Select(a => a.transform.localRotation));
        foreach (var a in animators) a.SetBool("IsOpen", true);
        // Gives the swing time to play out before the angles are read.
        Frames(90);
        for (int i = 0; i < animators.Length; i++)
        {
            // Each leaf swings wide about its hinge, the two in opposite directions.
            var forward = Vector3.Transform(Vector3.UnitX, animators[i].transform.localRotation);
            // An unturned leaf keeps X at (1, 0, 0). Turned about the vertical axis, its Z reaches
            // 0.7 at about 44 degrees, so a smaller swing fails.
            Assert.True(MathF.Abs(forward.Z) > 0.7f, $"leaf {i} only turned to {forward}");
        }
        // The product is negative only when the signs differ: 0.9 and -0.9 give -0.81, while two
        // leaves turning the same way give a positive number.
        Assert.True(Vector3.Transform(Vector3.UnitX, animators[0].transform.localRotation).Z
            * Vector3.Transform(Vector3.UnitX, animators[1].transform.localRotation).Z < 0f);
    }

    [Fact]
    public void Boss_arena_marks_where_the_dungeon_boss_and_its_statues_stand_on_the_platform()
    {
        var p = LoadMain();
        var arena = EngineObject.Instantiate(Resources.Load<GameObject>("Perfabs/scenes/boss")!, p.SceneNote.transform);
        var platform = arena.transform.Find("taizi")!;
        // Each marker must lie within 8 units of the platform's origin and point within about 26
        // degrees of -Z, which is what a Z below -0.9 means for a unit vector.
        foreach (var name in new[] { "BossNode", "Statue_1", "Statue_2" })
        {
            var node = arena.transform.Find(name);
            Assert.NotNull(node);
            Assert.True(Vector3.Distance(node!.position, platform.position) < 8f, name);
            // Facing the player's board (towards -Z).
            Assert.True(Vector3.Transform(Vector3.UnitZ, node.rotation).Z < -0.9f, name);
        }
    }
}
