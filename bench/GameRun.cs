using System.Numerics;
using Framework.Execution;
using GameSupport;
using TestSupport;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Bench;

// Here "Game" would name the game's namespace; the controller is meant.
using Game = MergeKeep.Game.Game;

/// <summary>
/// The whole game headless in a fresh engine run, over the repository's data and the shipped content: booted from
/// the boot scene as a player past the tutorial, so the lobby comes up with nothing masking it.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private readonly string _dataDir;

    public GameRun(int seed = 12345)
    {
        Executors.InstallStartupHook();
        _dataDir = Path.Combine(Path.GetTempPath(), "mk-bench", Guid.NewGuid().ToString("N"));
        Runtime = Runtime.Start(new RuntimeOptions { DataPath = _dataDir, AssetRoot = RepoFolder.Data, EchoLogToStdErr = false, Seed = seed });
        MergeKeep.Engine.Services.PlatformServices.RegisterDesktop(Runtime);
        GameContent.Register(Runtime);
        Prefs.SetString("tutorialStep", "step_2");
        Runtime.Scenes.LoadScene(StartScene.Name);
    }

    public Runtime Runtime { get; }
    public Game Game => Game.instance ?? throw new InvalidOperationException("The game controller is not up.");

    /// <summary>Frames run so far (headless steps, or frames a window host reported).</summary>
    public int Frames { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            HeadlessHost.Advance(Runtime, 1, FrameTime);
            Frames++;
        }
    }

    /// <summary>True once the controller runs the lobby state.</summary>
    public bool InLobby => Game.instance is { } g && g.IsState(Game.GAME_STATE_MAIN);

    /// <summary>Steps until the lobby state is entered; false when it did not come within <paramref name="maxFrames"/>.</summary>
    public bool StepUntilLobby(int maxFrames = 3000)
    {
        while (!InLobby && Frames < maxFrames) Step();
        return InLobby;
    }

    /// <summary>Steps until the controller is in <paramref name="state"/>; false on time-out.</summary>
    public bool StepUntilState(string state, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !Game.IsState(state); i++) Step();
        return Game.IsState(state);
    }

    /// <summary>Every cell of the board unlocked and holding <paramref name="cardId"/>, shown afresh.</summary>
    public void FillBoard(string cardId)
    {
        var g = Game;
        UserDBManager.Instance.mainCastleLevel = 50;
        g.CheckUnlockCard();
        foreach (var key in g.dicSoldierBlueCard.Keys) UserDBManager.Instance.SetCardValue(key, cardId);
        g.RushCards();
    }

    /// <summary>Empties both boards and the roster.</summary>
    public void ClearBoards()
    {
        var g = Game;
        foreach (var card in g.dicSoldierBlueCard.Values) card.ClearCard();
        g.ClearEnemy();
        ActorManager.Instance.Clear();
    }

    /// <summary>The centre of the cells under a board object.</summary>
    public static Vector3 Centre(GameObject board)
    {
        var cards = board.GetComponentsInChildren<Card>(true);
        if (cards.Length == 0) return board.transform.position;
        var sum = Vector3.Zero;
        foreach (var c in cards) sum += c.transform.position;
        return sum / cards.Length;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
