using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game;

public partial class Game
{
    /// <summary>Highest game level the "level" command sets: far beyond any table, low enough to stay a level.</summary>
    internal const int DebugMaxLevel = 100000;

    private void RegisterDebugCommands()
    {
        // The console outlives this controller, so each command reaches the controller running now.
        DebugConsole.Register("level", "", n => instance?.AddLevel(n));
        DebugConsole.Register("coin", "", n => instance?.AddCoin(n));
        DebugConsole.Register("wood", "", n => instance?.AddWood(n));
        DebugConsole.Register("diamond", "", n => instance?.AddDiamond(n));
        DebugConsole.Register("SetMainCity", "", n => instance?.SetMainCity(n));
        DebugConsole.Register("fenbianlv", "", n => instance?.Resolution(n));
        DebugConsole.Register("jinzhan", "", n => instance?.CreateMeleeSolider(n));
        DebugConsole.Register("yuancheng", "", n => instance?.CreateRemoteSolider(n));
    }

    /// <summary>Clamps a console argument into its range, saying so when it had to.</summary>
    internal static int ClampArg(string command, int n, int min, int max)
    {
        if (n >= min && n <= max) return n;
        int clamped = Math.Clamp(n, min, max);
        EngineLog.Warning($"Console command '{command}': argument {n} is outside {min}..{max}; using {clamped}.");
        return clamped;
    }

    public void AddLevel(int n)
    {
        n = ClampArg("level", n, 1, DebugMaxLevel);
        UserDBManager.Instance.gameLevel = n;
        Prefs.SetInt("gameLevel", n);
        // The lobby shows and lays out the level it was entered with: enter it again for the new one (unlocked
        // cells, prices, level text, the prepared fight). In a battle the next lobby entry shows it.
        if (!IsState(GAME_STATE_MAIN)) return;
        // The old level's enemies go, and the board opens the cells of the new one, as after a fight.
        ClearEnemy();
        GameOnInit();
        SetState(GAME_STATE_MAIN, true);
    }

    public void AddCoin(int n) => UserDBManager.Instance.AddGold(ClampArg("coin", n, 0, int.MaxValue));

    public void AddWood(int n) => UserDBManager.Instance.AddWood(ClampArg("wood", n, 0, int.MaxValue));

    public void AddDiamond(int n) => UserDBManager.Instance.AddDiamond(ClampArg("diamond", n, 0, int.MaxValue));

    /// <summary>Stores the castle level for the next start; the running game keeps its own, so nothing shown changes.</summary>
    public void SetMainCity(int n)
    {
        int max = UpCastle.Data.Count > 0 ? UpCastle.Data.Count : DebugMaxLevel;
        Prefs.SetInt("mainCastleLevel", ClampArg("SetMainCity", n, 1, max));
    }

    /// <summary>The rendering resolution in percent of the screen.</summary>
    public void Resolution(int n) => ApplyRenderScale(ClampArg("fenbianlv", n, 10, 100) / 100f);

    public void CreateMeleeSolider(int n) => CreateDebugSoldier("jinzhan", n);

    public void CreateRemoteSolider(int n) => CreateDebugSoldier("yuancheng", n);

    /// <summary>Puts the n-th card of a kind (table order) on the first free cell and saves.</summary>
    private void CreateDebugSoldier(string kind, int n)
    {
        var ids = new List<string>();
        foreach (var id in CardVo.Data.Keys)
        {
            int cut = id.IndexOf('_');
            if ((cut < 0 ? id : id.Substring(0, cut)) == kind) ids.Add(id);
        }
        if (ids.Count == 0)
        {
            EngineLog.Warning($"Console command '{kind}': the card table has no '{kind}' card.");
            return;
        }
        n = ClampArg(kind, n, 0, ids.Count - 1);
        string key = GetNewCardKey();
        if (GameUtils.IsEmpty(key))
        {
            EngineLog.Warning($"Console command '{kind}': no free cell.");
            return;
        }
        SetCardValue(key, ids[n]);
        UserDBManager.Instance.SaveData();
    }
}
