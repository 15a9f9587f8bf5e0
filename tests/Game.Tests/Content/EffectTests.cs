using MergeKeep.Engine;
using MergeKeep.Game.Shared;

namespace GameTests.Content;

/// <summary>The board's merge burst plays where a cell is and leaves nothing behind.</summary>
public class EffectTests() : GameTest(GameRun.Scenes())
{
    [Fact]
    public void Merge_burst_shows_over_its_cell_and_removes_itself_when_done()
    {
        // Booted, the lobby shows the board (the line-up view), as when two cards merge.
        var p = Boot();
        var cell = p.Board.transform.GetChild(24);
        var template = Resources.Load<GameObject>("Perfabs/particle/tx_card_levelUp");
        Assert.NotNull(template);
        var fx = EngineObject.Instantiate(template!, cell, false);
        var ps = fx.GetComponentInChildren<ParticleSystem>(true)!;
        ps.Play();
        Frames(10);
        Assert.True(ps.ParticleCount > 0);
        Assert.All(ps.Particles.ToArray(), q => Assert.True(q.Position.Y > cell.position.Y));
        Frames(180);
        Assert.True(fx.IsDestroyed);
        Assert.Equal(4, cell.childCount); // gezi_cd, the two highlights and the padlock's holder stay
    }

    [Fact]
    public void Fireball_template_is_a_glowing_ball_that_trails_flame()
    {
        LoadMain();
        var fb = EngineObject.Instantiate(Resources.Load<GameObject>("Perfabs/effect/dianji/faqiu")!);
        Assert.NotEmpty(fb.GetComponentsInChildren<PrimitiveRenderer>());
        var systems = fb.GetComponentsInChildren<ParticleSystem>();
        Assert.NotEmpty(systems);
        Frames(20);
        Assert.True(systems.Sum(s => s.ParticleCount) > 0);
        // It carries no collider: the battle tap's ground ray must never stop on it.
        Assert.Empty(fb.GetComponentsInChildren<Collider>());
    }
}

/// <summary>The floating numbers come from their templates: a figure, and a picture where the widget shows one.</summary>
public class WidgetTemplateTests() : GameTest(GameRun.Scenes())
{
    [Fact]
    public void Floating_numbers_are_made_from_their_templates_with_figure_and_picture()
    {
        var p = Boot();
        var hp = PerfabManager.Instance.GetJumpHp();
        var gold = PerfabManager.Instance.GetJumpGold();
        var item = PerfabManager.Instance.GetJumpItem("mutou");
        Assert.Equal(new[] { "jumpHp", "jumpGold", "jumpItem" }, new Component[] { hp, gold, item }.Select(w => w.gameObject.name.Replace("(Clone)", "")));
        Assert.Equal("txtValue", hp.txtValue!.name);
        Assert.Null(hp.imgIcon);
        Assert.Equal("imgIcon", gold.imgIcon!.name);
        Assert.NotNull(gold.imgIcon.sprite);
        Assert.True(item.txtValue!.transform.IsChildOf(item.transform));
        Assert.DoesNotContain(Lines, l => l.Line.StartsWith("PerfabManager", StringComparison.Ordinal));
        hp.PlayJumpAni(new System.Numerics.Vector3(500f, 900f, 0f), 12);
        Assert.Equal("-12", hp.txtValue.text);
    }
}
