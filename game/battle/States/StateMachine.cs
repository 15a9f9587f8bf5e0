using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Battle.States;

/// <summary>
/// A table of named states switched once per frame. A switch is only ever queued by name and performed in
/// the next frame step, so no state is entered from inside the call that asks for it.
/// </summary>
public abstract class StateMachine : Behaviour
{
    public bool isPause;
    public string smId = DEFINE.STRING_EMPTY;
    public Dictionary<string, BasicState>? stateTable;
    public BasicState? currentState;
    public BasicState? nextState;
    public BasicState? lastState;

    protected abstract void OnRegister();
    protected virtual void OnInit() { }
    protected virtual void DoUpdate() { }

    protected override void Awake()
    {
        stateTable = new Dictionary<string, BasicState>();
        currentState = null;
        nextState = null;
        lastState = null;
        isPause = false;
        smId = GameUtils.GuidTo16String();
        OnInit();
        OnRegister();
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the machine: a queued switch, then the current state's update, then <see cref="DoUpdate"/>.</summary>
    public void Step(float dt)
    {
        if (isPause) return;
        if (nextState is not null)
        {
            if (currentState is not null)
            {
                lastState = currentState;
                currentState.Exit();
            }
            // Read again: a request made during Exit replaces the one being switched to.
            currentState = nextState;
            nextState = null;
            currentState?.Enter();
        }
        currentState?.Update(dt);
        DoUpdate();
    }

    protected override void OnDestroy()
    {
        stateTable = null;
        currentState?.Clear();
        currentState = null;
        nextState = null;
        lastState = null;
        isPause = false;
        smId = DEFINE.STRING_EMPTY;
    }

    public void RegisterState(BasicState state)
    {
        if (stateTable is null || state is null) return;
        stateTable.TryAdd(state.stateName, state);
    }

    public void SetState(string name)
    {
        if (stateTable is null) return;
        if (currentState is not null && currentState.stateName == name) return;
        if (GetNextStateName() == name) return;
        if (!stateTable.TryGetValue(name, out var state)) return;
        nextState = state;
    }

    /// <summary>The forced form: queues even the current or the queued state, so it is left and entered again.</summary>
    public void SetState(string name, bool IsSetNextState)
    {
        if (!IsSetNextState || stateTable is null) return;
        if (stateTable.TryGetValue(name, out var state)) nextState = state;
    }

    public bool IsState(string name) => currentState is not null && currentState.stateName == name;

    public BasicState? GetState(string name)
        => stateTable is not null && stateTable.TryGetValue(name, out var s) ? s : null;

    public BasicState? GetCurrentState() => currentState;
    public BasicState? GetLastState() => lastState;
    public BasicState? GetNextState() => nextState;

    public string GetCurrentStateName() => currentState?.stateName ?? DEFINE.STRING_EMPTY;
    public string GetLastStateName() => lastState?.stateName ?? DEFINE.STRING_EMPTY;
    public string GetNextStateName() => nextState?.stateName ?? DEFINE.STRING_EMPTY;

    public void Pause() => isPause = true;
    public void Resume() => isPause = false;
    public bool IsPause() => isPause;
    public string GetSMID() => smId;
}
