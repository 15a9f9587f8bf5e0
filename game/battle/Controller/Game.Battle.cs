using Framework.MessageCenter;

public partial class Game
{
    private GameServices _services = new();
    private bool? _battleOutcome;
    private bool _battleSettled;

    /// <summary>The sound, analytics, ad and vibration services the controller calls.</summary>
    public GameServices Services
    {
        get => _services;
        set => _services = value ?? new GameServices();
    }

    /// <summary>True when the fight prepared is a campaign reward level, fought against piles until its countdown ends.</summary>
    public bool IsRewardFight => GateType == GateType.Main && SettlementRoute.IsRewardLevel(LevelType);

    /// <summary>A fight starts: it may be settled again.</summary>
    public void BeginBattle()
    {
        _battleSettled = false;
        _battleOutcome = null;
        // Every battle counts its own gold from nothing.
        battleGold = 0;
    }

    /// <summary>
    /// Ends the running battle once, with the outcome of the moment one side was wiped out: "GameEnd" 0.1 s
    /// later and the settlement 1 s later. A second call for the same battle (a late hit, or a reward level's
    /// countdown running out as the last unit falls) changes nothing. The countdown ends at once: delays 0.
    /// </summary>
    public bool TrySettleBattle(bool playerWon, float endDelay = 0.1f, float settleDelay = 1f)
    {
        if (_battleSettled) return false;
        _battleSettled = true;
        _battleOutcome = playerWon;
        if (endDelay <= 0f) Message.defaultEvent.Post("GameEnd");
        else Delay(endDelay, () => Message.defaultEvent.Post("GameEnd"));
        if (settleDelay <= 0f) SetState(GAME_STATE_SETTLEMENT);
        else Delay(settleDelay, () => SetState(GAME_STATE_SETTLEMENT));
        return true;
    }

    /// <summary>The outcome fixed by <see cref="TrySettleBattle"/>, once; none when the battle ended another way.</summary>
    public bool? TakeBattleOutcome()
    {
        var outcome = _battleOutcome;
        _battleOutcome = null;
        return outcome;
    }

    public void PauseGame()
    {
        ActorManager.Instance.PauseAll();
        UserDBManager.Instance.isGamePause = true;
    }

    public void ResumeGame()
    {
        ActorManager.Instance.ResumAll();
        UserDBManager.Instance.isGamePause = false;
    }

    public void PlaySoldierAttack() => Services.PlaySoldierBGM();
}
