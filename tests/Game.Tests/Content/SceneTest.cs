using MergeKeep.Engine;

namespace GameTests.Content;

/// <summary>A runtime with the game's scenes and templates registered, on the fixture tables.</summary>
public abstract class SceneTest : Data.DataTest
{
    protected SceneTest() => GameContent.Register(Rt);

    /// <summary>Loads "Main" on its own (no boot) and lets its objects wake.</summary>
    protected MainSceneParts LoadMain()
    {
        Rt.Scenes.LoadScene(MainScene.Name);
        return MainScene.Last!;
    }

    /// <summary>Boots from "Start" until "Main" is loaded and "Start" gone, or fails after <paramref name="maxFrames"/>.</summary>
    protected MainSceneParts Boot(int maxFrames = 300)
    {
        Rt.Scenes.LoadScene(StartScene.Name);
        for (int i = 0; i < maxFrames; i++)
        {
            Frames(1);
            if (Rt.Scenes.GetSceneByName(StartScene.Name) is null && MainScene.Last is { } p && p.Game && p.Game.IsState(MainState))
                return p;
        }
        throw new Xunit.Sdk.XunitException("The game did not reach the lobby from \"Start\":\n" + string.Join("\n", Lines.Select(l => l.Line)));
    }

    protected const string MainState = "GAME_STATE_MAIN";
    protected const string PlayingState = "GAME_STATE_PLAYING";
}
