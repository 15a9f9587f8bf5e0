/*
 * Subscribes to a tree event on start and launches the attack from the handler, while OnUpdate
 * fails until the event has come and then runs the attack's timer. The subscription outlives a run
 * that ends without the event and is dropped at the end of a run that received it.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>An attack started by a tree event named <see cref="EventName"/>; it fails while no event came.</summary>
public class AttackWhenEvent : Attack
{
    public SharedString EventName = new() { Value = "" };
    public bool eventReceived;
    public bool registered;
    private Action? _handler;

    public override void OnStart()
    {
        _handler ??= ReceivedEvent;
        if (!registered)
        {
            Owner.RegisterEvent(EventName.Value ?? "", _handler);
            registered = true;
        }
        _attackable = GetComponent<IAttackable>();
        if (_attackable is null) TaskLog.Error("not found interface IAttackable", gameObject);
    }

    public void ReceivedEvent()
    {
        eventReceived = true;
        StartAttack();
    }

    public override NodeStatus OnUpdate()
    {
        if (!eventReceived) return NodeStatus.Failure;
        return CheckFinish() ? NodeStatus.Success : NodeStatus.Running;
    }

    public override void OnEnd()
    {
        // Without an event the handler stays registered, and the flag stays true so that the next
        // OnStart does not subscribe twice.
        if (eventReceived && _handler is not null)
        {
            Owner.UnregisterEvent(EventName.Value ?? "", _handler);
            registered = false;
        }
        eventReceived = false;
        base.OnEnd();
    }
}
