/*
 * Checks that the unit templates offer what the battle code looks up in them by name: nodes,
 * animation states, clip events and components. Most tests load a template by path, instantiate it
 * and inspect the copy, because a renamed node or state still compiles and would only be missed at
 * run time. The others pin the rules that give each level its look, rank, size and colour. Path
 * lists come from UnitTemplates.Paths, so a new template is picked up without a change here.
 */
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Battle.AI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Content.Units;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace GameTests.Battle.Actors;

public class UnitTemplateTests() : GameTest(GameRun.Board())
{
    /// <summary>
    /// Leaves out the names jinbi, shu2 and shuijing2, which are not held to the checks for
    /// fighting units. The leading slash makes the whole last part of the path count, not just its
    /// ending.
    /// </summary>
    public static IEnumerable<object[]> UnitPaths() =>
        UnitTemplates.Paths.Where(p => !p.EndsWith("/jinbi") && !p.EndsWith("/shu2") && !p.EndsWith("/shuijing2")).Select(p => new object[] { p });

    [Theory]
    [MemberData(nameof(UnitPaths))]
    public void EveryUnitTemplateCarriesWhatTheActorsRead(string path)
    {
        var go = Rt.Resources.Load<GameObject>(path);
        Assert.NotNull(go);
        var copy = EngineObject.Instantiate(go!);
        Assert.NotNull(copy.GetComponent<NavigationAgent>());
        var animator = copy.GetComponentInChildren<Animator>(true);
        Assert.NotNull(animator);
        // The same five state names that the soldiers play; a state without a clip, or with an
        // empty one, fails here.
        foreach (var state in new[] { "idle", "run", "attack", "skill", "die" })
        {
            Assert.True(animator!.HasState(state), state);
            Assert.True(animator.Controller!.FindClip(state)!.Length > 0f);
        }
        // The node paths below must match letter by letter, odd spellings included, as Find gives
        // null for anything else.
        var col = copy.transform.Find("collider");
        Assert.NotNull(col);
        Assert.Equal(CardTag.Soldier, col!.gameObject.tag);
        Assert.NotNull(col.gameObject.GetComponent<Collider>());
        Assert.Contains(col.gameObject.layer, new[] { Layers.NameToLayer("Soldier"), Layers.NameToLayer("Hero") });
        Assert.NotNull(copy.transform.Find("soldierInfo/Slider/Fill Area/Fill"));
        Assert.NotNull(copy.transform.Find("touying/pPlane1"));
        Assert.NotNull(copy.transform.Find("particle"));
        Assert.NotNull(copy.transform.Find("AttackPatical"));
        Assert.NotEmpty(copy.transform.Find("model/m_shanbai")!.gameObject.GetComponentsInChildren<PrimitiveRenderer>(true));
    }

    [Fact]
    public void A_shown_hp_bar_lets_taps_through_to_the_battlefield()
    {
        // The camera looks at the origin from in front and above, so that a unit left at its
        // template's place comes into view.
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new System.Numerics.Vector3(0f, 3f, -6f);
        cam.transform.LookAt(System.Numerics.Vector3.Zero);
        var unit = EngineObject.Instantiate(Rt.Resources.Load<GameObject>("Perfabs/soldier/jinzhan_1")!);
        var bar = unit.transform.Find(SoldierView.SliderInfoName)!;
        bar.gameObject.SetActive(true);
        HeadlessHost.Advance(Rt, 1);
        var fill = unit.transform.Find(SoldierView.HpFillPath)!.gameObject.GetComponent<MergeKeep.Engine.UI.RectTransform>()!;
        var at = MergeKeep.Engine.UI.UiGeometry.ScreenCenter(fill);
        // Guards the check below: a bar outside the 1080 × 1920 screen would not be hit by the ray
        // either, and the test would pass without showing anything.
        Assert.True(at.X is > 0 and < 1080 && at.Y is > 0 and < 1920, $"the bar is on screen at {at}");
        Assert.DoesNotContain(MergeKeep.Engine.UI.EventSystem.RaycastAll(at), h => h.Object.transform.IsChildOf(bar));
    }

    [Fact]
    public void SoldierChainsChangeLookByLevelAndSidesDifferInColour()
    {
        // Levels 3 and 4 lie on either side of a change of look, so a boundary moved by one level
        // fails here.
        Assert.Equal(UnitTemplates.Look.Shield, UnitTemplates.MeleeLook(3));
        Assert.Equal(UnitTemplates.Look.Spearman, UnitTemplates.MeleeLook(4));
        Assert.Equal(UnitTemplates.Look.Giant, UnitTemplates.MeleeLook(12));
        Assert.Equal(UnitTemplates.Look.Mage, UnitTemplates.RangedLook(5));
        Assert.Equal(UnitTemplates.Look.Demolisher, UnitTemplates.RangedLook(9));
        Assert.NotEqual(UnitTemplates.SideColor(false, 1), UnitTemplates.SideColor(true, 1));
        Assert.NotEqual(UnitTemplates.SideColor(false, 1), UnitTemplates.SideColor(false, 12));
        // 4 chains × 12 levels, 8 heroes, 6 special units, 3 pickups, 3 reward-level props.
        Assert.Equal(48 + 8 + 6 + 3 + 3, UnitTemplates.Paths.Distinct().Count());
    }

    /// <summary>
    /// Searches for the chain name anywhere after the folder prefix, so names that carry Red in
    /// front of it are taken as well.
    /// </summary>
    private static IEnumerable<string> SoldierChainPaths() =>
        UnitTemplates.Paths.Where(p => p.StartsWith(UnitTemplates.SoldierPrefix) && (p.Contains("jinzhan_") || p.Contains("yuancheng_")));

    public static IEnumerable<object[]> SoldierPaths() => SoldierChainPaths().Select(p => new object[] { p });

    /// <summary>Up to nine soldiers of a card stand 0.6 apart on one cell: each must stay narrower than that, or they melt into one block.</summary>
    [Theory]
    [MemberData(nameof(SoldierPaths))]
    public void EverySoldierFitsNineToACellAndCarriesTheSideTint(string path)
    {
        var copy = EngineObject.Instantiate(Rt.Resources.Load<GameObject>(path)!);
        // Collider and agent sizes are stored unscaled, so each is multiplied by the root's scale
        // to get the width on the board. A spacing of 0.6 allows a radius of at most 0.3, and the
        // lower limits catch units that have become too thin.
        float scale = copy.transform.localScale.X;
        var box = copy.transform.Find("collider")!.gameObject.GetComponent<BoxCollider>()!;
        Assert.InRange(box.Size.X * scale, 0.2f, 0.6f);
        Assert.InRange(box.Size.Z * scale, 0.2f, 0.6f);
        Assert.InRange(copy.GetComponent<NavigationAgent>()!.Radius * scale, 0.1f, 0.3f);
        var flash = copy.transform.Find("model/m_shanbai")!.gameObject;
        // SetSoldierColor paints the part with this name; without it a unit would not show its
        // colour.
        Assert.Contains(flash.GetComponentsInChildren<PrimitiveRenderer>(true), r => r.gameObject.name == SoldierView.TintPartName);
    }

    [Fact]
    public void LevelsWithinALookStepUpAndHeroesStandAboveEverySoldier()
    {
        // Rank counts the levels since a look began: Shield starts at level 1, so level 3 gives 2,
        // and Spearman starts at 4, so level 4 gives 0. Demolisher starts at 9, which makes level
        // 12 rank 3.
        Assert.Equal(0, UnitTemplates.Rank(UnitTemplates.Look.Shield, 1));
        Assert.Equal(2, UnitTemplates.Rank(UnitTemplates.Look.Shield, 3));
        Assert.Equal(0, UnitTemplates.Rank(UnitTemplates.Look.Spearman, 4));
        Assert.Equal(3, UnitTemplates.Rank(UnitTemplates.Look.Archer, 4));
        Assert.Equal(3, UnitTemplates.Rank(UnitTemplates.Look.Demolisher, 12));
        // Height is the collider's height times the root's scale, so a template can grow through
        // either of them.
        float Height(string path)
        {
            var go = EngineObject.Instantiate(Rt.Resources.Load<GameObject>(path)!);
            return go.transform.Find("collider")!.gameObject.GetComponent<BoxCollider>()!.Size.Y * go.transform.localScale.Y;
        }
        Assert.True(Height("Perfabs/soldier/jinzhan_3") > Height("Perfabs/soldier/jinzhan_1"));
        // The tallest is taken over both chains and both sides, so each hero must also stand above
        // the level 12 soldiers.
        float tallest = SoldierChainPaths().Max(Height);
        foreach (var kind in UnitTemplates.HeroKinds)
        {
            Assert.True(Height(UnitTemplates.HeroPrefix + kind) > tallest, kind);
            // The red variant is a template of its own and must carry the crest as well, at
            // whatever depth.
            var hero = EngineObject.Instantiate(Rt.Resources.Load<GameObject>(UnitTemplates.HeroPrefix + "Red" + kind)!);
            Assert.NotNull(hero.transform.FindDeep("crest"));
        }
    }

    [Fact]
    public void ADrawnUnitOnTheBoardIsTintedByLevelOnItsShadow()
    {
        // The level is set on the row before the unit is created, because the shadow gets its
        // colour from it; level 4 gives cyan at 0.59 opacity.
        SoldierVo.Data["jinzhan_1"].level = 4;
        var s = Soldier.Create("jinzhan_1", true, -1, 1f)!;
        var view = SoldierView.Of(s)!;
        Assert.NotNull(view.yinYingMat);
        Assert.Equal(new Color(0f, 1f, 1f, 0.59f), view.yinYingMat!.color);
        view.SetSoldierColor(Color.Red);
        Assert.Contains(s.GetComponentsInChildren<PrimitiveRenderer>(true), r => r.gameObject.name == SoldierView.TintPartName && r.color == Color.Red);
    }

    /// <summary>
    /// Both spellings of the path must load a boss with the same events, so neither may be dropped
    /// as a duplicate.
    /// </summary>
    [Theory]
    [InlineData("Perfabs/boss/Boss")]
    [InlineData("Perfabs/boss/boss")]
    public void TheBossAttackRaisesItsEventsOnTheDamageComponent(string path)
    {
        var copy = EngineObject.Instantiate(Rt.Resources.Load<GameObject>(path)!);
        var animator = copy.GetComponentInChildren<Animator>(true)!;
        // The component is looked for on the animator's own object, not on its parents or
        // children, so it has to stay there when the template is rearranged.
        var harm = animator.gameObject.GetComponent<BossAttackHarm>();
        Assert.NotNull(harm);
        Assert.NotNull(harm!.effectNode);
        var events = animator.Controller!.FindClip("attack")!.Events.Select(e => e.Method).ToArray();
        // The events are bound by method name and their order is checked too: the strike comes
        // before the effect.
        Assert.Equal(new[] { "SkillAttack", "PlayEffect" }, events);
    }
}
