using System.Collections;

namespace MergeKeep.Engine;

/// <summary>A handle to a running routine; another routine can wait on it.</summary>
public sealed class Coroutine
{
    // The routine running now, and the ones it was started from while it waits inside them (rarely any).
    internal IEnumerator? Top;
    private Stack<IEnumerator>? _outer;

    internal void Push(IEnumerator routine)
    {
        if (Top is not null) (_outer ??= new Stack<IEnumerator>()).Push(Top);
        Top = routine;
    }

    /// <summary>Ends the running routine; false when it was the outermost one.</summary>
    internal bool Pop()
    {
        if (_outer is { Count: > 0 }) { Top = _outer.Pop(); return true; }
        Top = null;
        return false;
    }
    internal WaitKind Kind;
    internal double WaitUntilTime;
    internal int YieldFrame;
    internal object? Wait;
    internal int Slot; // place in the scheduler, one up; zero once it ended

    internal Coroutine(Behaviour owner, IEnumerator root) { Owner = owner; Root = root; }

    public Behaviour Owner { get; }
    internal IEnumerator Root { get; }

    /// <summary>True once the routine has ended, by finishing, failing or being stopped.</summary>
    public bool IsDone { get; internal set; }
}
