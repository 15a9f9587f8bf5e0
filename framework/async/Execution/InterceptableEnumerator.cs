/*
 * Flattens nested routines onto a stack of its own, so the single try block in MoveNext sees an
 * exception from whichever level threw it. Each MoveNext call steps the top routine, pushes a
 * yielded IEnumerator, pops a finished one, and returns only when a plain value turns up. Handlers
 * have to be registered before the event they wait for, since the end is reached once and nothing
 * is replayed.
 */
using System.Collections;
using MergeKeep.Engine;

namespace Framework.Execution;

/// <summary>
/// Steps a routine and every routine it yields as one flat sequence, and turns its end, its failure and a
/// false condition into calls of registered handlers.
/// </summary>
public class InterceptableEnumerator : IEnumerator
{
    private object? _current;
    private readonly Stack<IEnumerator> _stack = new();
    private readonly List<Action<Exception>> _onException = new();
    private readonly List<Action> _onFinally = new();
    private Func<bool>? _hasNext;
    private bool _finished;

    public InterceptableEnumerator(IEnumerator routine)
    {
        _stack.Push(routine ?? throw new ArgumentNullException(nameof(routine)));
    }

    public object? Current => _current;

    public bool MoveNext()
    {
        if (_finished) return false;
        try
        {
            while (true)
            {
                // Tested before each inner step, so it may run several times in one MoveNext call.
                // False ends the sequence through the finally handlers alone; an exception thrown
                // by the condition itself reaches the catch handlers too.
                if (_hasNext is not null && !_hasNext()) { Finish(); return false; }
                if (_stack.Count == 0) { Finish(); return false; }
                var top = _stack.Peek();
                if (!top.MoveNext())
                {
                    _stack.Pop();
                    continue; // the enclosing routine goes on in the same frame
                }
                var value = top.Current;
                if (value is IEnumerator nested)
                {
                    // If A yields B and B yields 1, one call pushes B and returns true with
                    // Current 1; no extra frame is spent on entering B.
                    _stack.Push(nested);
                    continue;
                }
                if (value is Coroutine)
                    Log.Warning("A routine yielded a started routine: an exception inside it cannot be caught here. Yield the routine itself rather than a started routine.");
                _current = value;
                return true;
            }
        }
        catch (Exception e)
        {
            _stack.Clear();
            RunHandlers(_onException, h => h(e));
            Finish();
            return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public virtual void RegisterConditionBlock(Func<bool> hasNext) => _hasNext = hasNext;

    public virtual void RegisterCatchBlock(Action<Exception> onException)
    {
        if (onException is not null) _onException.Add(onException);
    }

    public virtual void RegisterFinallyBlock(Action onFinally)
    {
        if (onFinally is not null) _onFinally.Add(onFinally);
    }

    private void Finish()
    {
        if (_finished) return;
        // Set before the handlers run, so a handler that calls MoveNext again gets false and the
        // finally handlers run once.
        _finished = true;
        _current = null;
        RunHandlers(_onFinally, h => h());
    }

    private static void RunHandlers<T>(List<T> handlers, Action<T> call)
    {
        // Iterates over a copy, so a handler may register another without breaking the loop. One
        // failing handler is logged and the rest still run.
        foreach (var h in handlers.ToArray())
        {
            try { call(h); }
            catch (Exception e) { Log.Warning(e); }
        }
    }
}
