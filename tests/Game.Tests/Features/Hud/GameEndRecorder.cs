using Framework.MessageCenter;

namespace GameTests.Features.Hud;

/// <summary>Counts the posts of "GameEnd" on the default message center.</summary>
public sealed class GameEndRecorder
{
    public int Count;

    [Subscriber("GameEnd")]
    public void OnGameEnd() => Count++;
}
