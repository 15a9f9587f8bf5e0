/*
 * Base of the states a StateMachine looks up by stateName; on a switch the machine calls Exit on
 * the old state and Enter on the new.
 */
namespace MergeKeep.Game.Battle.States;

/// <summary>One named state of a <see cref="StateMachine"/>.</summary>
public abstract class BasicState
{
    public StateMachine? self;
    public string stateName;

    protected BasicState(string _name, StateMachine? _self)
    {
        stateName = _name;
        self = _self;
    }

    public abstract void Enter();
    public abstract void Exit();
    public virtual void Update(float dt) { }

    public void Init() { }

    /// <summary>
    /// The machine calls this on its current state when destroyed.
    /// </summary>
    public void Clear()
    {
        self = null;
        stateName = "";
    }

    public string StateName() => stateName;
    public StateMachine? GetSelf() => self;
}
