using MergeKeep.Engine;

namespace GameTests.Progression.Screens;

/// <summary>
/// The rewards fixture (a controller with four free cells, the reward pop-ups and a fresh saved state) with strong
/// soldier cards for the luck bonus and helpers that build a progression screen from its own layout.
/// </summary>
public abstract class ScreensTest : Rewards.RewardsTest
{
    protected override void LoadTables()
    {
        CardVo.Data = Table(SoldierCard("jinzhan_1"), HeroCard("jiansheng_1"), Strong("jinzhan_5", 5), Strong("yuancheng_7", 7), SoldierCard("yuancheng_1"));
        SoldierVo.Data = Table(
            new SoldierVo { id = "jinzhan_1", name = "Shield", hp = 100, attack = 10 },
            new SoldierVo { id = "jinzhan_5", name = "Knight", hp = 500, attack = 50 },
            new SoldierVo { id = "yuancheng_7", name = "Mage", hp = 300, attack = 90 },
            new SoldierVo { id = "yuancheng_1", name = "Archer", hp = 60, attack = 12 },
            new SoldierVo { id = "jiansheng_1", name = "King", card_type = SoldierType.Hero, type = SoldierType.Hero, hp = 500 });
    }

    private static CardVo Strong(string id, int level)
    {
        var card = SoldierCard(id);
        card.level = level;
        return card;
    }

    /// <summary>A hidden screen object carrying <typeparamref name="T"/>, laid out by <paramref name="layout"/>.</summary>
    protected static T Screen<T>(Action<T> layout) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        var screen = go.AddComponent<T>()!;
        layout(screen);
        go.SetActive(false);
        return screen;
    }

    /// <summary>Stands in for the ad service: the rewards asked for, with their placements, not yet run.</summary>
    protected List<(Action Reward, string Placement)> Videos { get; } = new();

    protected void CatchVideos() => Rt.Services.Register<IRewardedVideo>(new Support.VideoStandIn((reward, placement) => Videos.Add((reward, placement))));

    /// <summary>A seed whose first real draw, scaled to <paramref name="min"/>..<paramref name="max"/> and floored, is <paramref name="value"/>.</summary>
    protected static int SeedFor(float min, float max, int value) => Enumerable.Range(0, 1_000_000)
        .First(s => (int)MathF.Floor(min + (float)new Random(s).NextDouble() * (max - min)) == value);
}
