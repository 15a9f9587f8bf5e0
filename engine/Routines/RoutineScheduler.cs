/*
 * Steps iterator routines and parks each until the thing it yielded is over. Start files a
 * Coroutine in the slot list and runs it at once to its first wait; Advance records that wait
 * through SetWait, and a later call to one of the three Resume methods tests it and advances
 * again. Ending by finish, failure or Stop sets IsDone and goes through Drop, which leaves a hole.
 * Slots keep their index while a pass runs, so squeezing waits until _passes is back at zero.
 */
using System.Collections;

namespace MergeKeep.Engine;

/// <summary>
/// Runs routines. A wait checked after update never resumes in the frame in which it was yielded,
/// so a zero-second wait always lasts until the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime _rt;

    // Running routines in the order they started. Stopping one clears its slot in constant time; a pass walks the
    // slots that existed when it began (routines started during a pass wait for the next), and holes are
    // squeezed out between passes once they are half the slots. Each owner keeps its own routines too, so
    // stopping an owner's routines does not walk everyone's.
    private Coroutine?[] _slots = new Coroutine?[64];
    private int _used;
    private int _live;
    private int _passes;

    public RoutineScheduler(Runtime rt) { _rt = rt; }

    public int Count => _live;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (!owner.isActiveAndEnabled)
        {
            _rt.Log.Warning($"Routine not started: '{owner.name}' ({owner.GetType().Name}) is inactive or disabled.");
            co.IsDone = true;
            return co;
        }
        co.Push(routine);
        // Filed before its first step, so code in that step can already stop it through its
        // owner's routines.
        Keep(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsDone = true;
        Drop(co);
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        if (owner.OwnRoutines is not { Count: > 0 } own) return;
        foreach (var co in own.ToArray())
            if (ReferenceEquals(co.Root, routine)) Stop(co);
    }

    public void StopAll(Behaviour owner)
    {
        // Most behaviours run no routine: disabling them must not walk every routine.
        if (owner.OwnRoutines is not { Count: > 0 } own) return;
        foreach (var co in own.ToArray()) Stop(co);
    }

    internal void StopEverything()
    {
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is not { } co) continue;
            co.IsDone = true;
            co.Slot = 0;
            co.Owner.OwnRoutines?.Clear();
        }
        Array.Clear(_slots, 0, _used);
        _used = _live = 0;
    }

    private void Keep(Coroutine co)
    {
        if (_used == _slots.Length)
        {
            // During a pass the array grows instead, since moving routines to lower slots would
            // make the walk skip some.
            if (_passes == 0 && _live < _used) Squeeze();
            if (_used == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        }
        _slots[_used] = co;
        co.Slot = ++_used;
        _live++;
        (co.Owner.OwnRoutines ??= new OrderedSet<Coroutine>()).Add(co);
    }

    private void Drop(Coroutine co)
    {
        // A routine stopped during its own step gets here again when it finishes; zero makes that
        // second call do nothing.
        if (co.Slot == 0) return;
        _slots[co.Slot - 1] = null;
        co.Slot = 0;
        _live--;
        co.Owner.OwnRoutines?.Remove(co);
        if (_passes == 0) SqueezeIfSparse();
    }

    private void SqueezeIfSparse()
    {
        // With 100 slots used, 49 live ones trigger a squeeze and 50 do not; up to 64 slots, holes
        // are left alone here.
        if (_used > 64 && _live * 2 < _used) Squeeze();
    }

    /// <summary>
    /// Keeps the order and renumbers: A, hole, B becomes A, B, and B's Slot goes from 3 to 2.
    /// </summary>
    private void Squeeze()
    {
        int n = 0;
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is not { } co) continue;
            _slots[n] = co;
            co.Slot = ++n;
        }
        Array.Clear(_slots, n, _used - n);
        _used = n;
    }

    private int BeginPass()
    {
        _passes++;
        return _used;
    }

    private void EndPass()
    {
        if (--_passes == 0) SqueezeIfSparse();
    }

    /// <summary>The pass after update: frames, seconds, conditions and handles.</summary>
    internal void ResumeAfterUpdate()
    {
        if (_live == 0) return;
        int frame = _rt.Time.FrameCount;
        int end = BeginPass();
        try
        {
            for (int i = 0; i < end; i++)
            {
                var co = _slots[i];
                // A wait set in frame 10 is first tested in frame 11. End-of-frame and fixed-step
                // waits fall to the false case below; ResumeKind handles them.
                if (co is null || co.IsDone || co.YieldFrame >= frame) continue;
                bool ready = co.Kind switch
                {
                    WaitKind.NextFrame => true,
                    WaitKind.ScaledSeconds => _rt.Time.TimeSinceStart >= co.WaitUntilTime,
                    WaitKind.RealSeconds => _rt.Time.RealTime >= co.WaitUntilTime,
                    WaitKind.Condition => !SafeKeepWaiting(co),
                    WaitKind.Handle => ((Coroutine)co.Wait!).IsDone,
                    _ => false,
                };
                if (ready) Advance(co);
            }
        }
        finally { EndPass(); }
    }

    internal void ResumeEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);
    internal void ResumeFixedStep() => ResumeKind(WaitKind.FixedStep);

    private void ResumeKind(WaitKind kind)
    {
        if (_live == 0) return;
        int end = BeginPass();
        try
        {
            // Clearing Wait first keeps a pass begun inside this step from advancing the same
            // routine again.
            for (int i = 0; i < end; i++)
                if (_slots[i] is { } co && !co.IsDone && co.Kind == kind && co.Wait is not null) { co.Wait = null; Advance(co); }
        }
        finally { EndPass(); }
    }

    private bool SafeKeepWaiting(Coroutine co)
    {
        try { return ((IYieldCondition)co.Wait!).KeepWaiting; }
        catch (Exception e)
        {
            Fail(co, e);
            // The routine has just ended, so true keeps the caller from advancing it.
            return true;
        }
    }

    /// <summary>
    /// Runs the innermost iterator until it yields a wait. A yielded iterator is started in the
    /// same call, and a finished one hands back to its outer iterator at once, so nesting costs no
    /// extra frame.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.Top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(co, e); return; }
            if (!moved)
            {
                if (!co.Pop()) { co.IsDone = true; Drop(co); return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { co.Push(nested); continue; }
            SetWait(co, y);
            return;
        }
    }

    /// <summary>
    /// Deadlines are fixed at the yield: 0.5 seconds yielded at time 2.0 is ready in the first pass
    /// where the clock reads 2.5 or more. Null and unknown objects wait for the next frame.
    /// </summary>
    private void SetWait(Coroutine co, object? y)
    {
        co.YieldFrame = _rt.Time.FrameCount;
        co.Wait = y;
        switch (y)
        {
            case WaitSeconds s: co.Kind = WaitKind.ScaledSeconds; co.WaitUntilTime = _rt.Time.TimeSinceStart + s.Seconds; break;
            case WaitRealSeconds r: co.Kind = WaitKind.RealSeconds; co.WaitUntilTime = _rt.Time.RealTime + r.Seconds; break;
            case WaitEndOfFrame: co.Kind = WaitKind.EndOfFrame; co.YieldFrame = -1; break;
            case WaitFixedStep: co.Kind = WaitKind.FixedStep; co.YieldFrame = -1; break;
            case Coroutine h: co.Kind = WaitKind.Handle; break;
            case IYieldCondition: co.Kind = WaitKind.Condition; break;
            default: co.Kind = WaitKind.NextFrame; break;
        }
    }

    /// <summary>
    /// IsDone also releases routines waiting on this handle, so a failure does not block them.
    /// </summary>
    private void Fail(Coroutine co, Exception e)
    {
        co.IsDone = true;
        Drop(co);
        string owner = co.Owner.IsDestroyed ? "(destroyed)" : co.Owner.name;
        _rt.Log.Error($"Routine on '{owner}' ({co.Owner.GetType().Name}) failed: {e}");
    }
}
