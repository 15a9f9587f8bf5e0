
namespace GameTests.Screens;

/// <summary>
/// A started game whose lobby carries its real template, with the analytics events, rewarded videos and toasts
/// the lobby asks for recorded.
/// </summary>
public abstract class LobbyTest : Battle.BattleTest
{
    protected readonly List<string> Events = new();
    protected readonly List<(Action Reward, string Placement)> Videos = new();

    protected LobbyTest()
    {
        Rt.Services.Register<IAnalytics>(new Support.AnalyticsStandIn((name, pairs) => Events.Add(Line(name, pairs))));
        Rt.Services.Register<IRewardedVideo>(new Support.VideoStandIn((reward, placement) => Videos.Add((reward, placement))));
    }

    protected MainUI Ui => G.mainUI!;

    protected static string Line(string name, (string key, string value)[] pairs)
        => string.Join(" ", new[] { name }.Concat(pairs.Select(p => $"{p.key}={p.value}")));

    /// <summary>The controller with the lobby's template, started and in the lobby.</summary>
    protected Game StartLobby()
    {
        MakeGame();
        MainUILayout.Build(G.mainUI!);
        Frames(1);
        Frames(1);
        return G;
    }

    /// <summary>The id of the last toast shown, or null.</summary>
    protected int? LastTip()
    {
        var tips = G.topShowUI!.GetComponentsInChildren<TipsUI>(true);
        return tips.Length == 0 ? null : tips[^1].tipId;
    }

    protected int CardsOnBoard(string id) => Db.GetSoldierCardDic().Values.Count(v => v == id);

    protected void FillBoard(string id)
    {
        foreach (var key in Db.GetSoldierCardDic().Keys.ToList()) G.SetCardValue(key, id);
    }
}
