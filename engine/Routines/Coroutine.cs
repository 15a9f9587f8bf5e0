using System.Collections;

namespace MergeKeep.Engine;

/// <summary>A handle to a running routine; another routine can wait on it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal double WaitUntilTime;
    internal int YieldFrame;
    internal object? Wait;

    internal Coroutine(Behaviour owner, IEnumerator root) { Owner = owner; Root = root; }

    public Behaviour Owner { get; }
    internal IEnumerator Root { get; }

    /// <summary>True once the routine has ended, by finishing, failing or being stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, EndOfFrame, FixedStep, Condition, Handle }

/// <summary>
/// Runs routines. A wait checked after update never resumes in the frame in which it was yielded,
/// so a zero-second wait always lasts until the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime _rt;
    private readonly List<Coroutine> _all = new();

    public RoutineScheduler(Runtime rt) { _rt = rt; }

    public int Count => _all.Count;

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
        co.Stack.Push(routine);
        _all.Add(co);
        owner.RoutineCount++;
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
        if (owner.RoutineCount == 0) return;
        foreach (var co in _all.ToArray())
            if (co.Owner == owner && ReferenceEquals(co.Root, routine)) Stop(co);
    }

    public void StopAll(Behaviour owner)
    {
        // Most behaviours run no routine: disabling them must not walk every routine.
        if (owner.RoutineCount == 0) return;
        for (int i = _all.Count - 1; i >= 0 && owner.RoutineCount > 0; i--)
        {
            var co = _all[i];
            if (!ReferenceEquals(co.Owner, owner)) continue;
            co.IsDone = true;
            _all.RemoveAt(i);
            owner.RoutineCount--;
        }
    }

    public void StopEverything()
    {
        foreach (var co in _all) { co.IsDone = true; co.Owner.RoutineCount = 0; }
        _all.Clear();
    }

    private void Drop(Coroutine co)
    {
        if (_all.Remove(co)) co.Owner.RoutineCount--;
    }

    /// <summary>The routines running as a pass begins (a reused copy: routines started during the pass wait for the next).</summary>
    private List<Coroutine> PassCopy()
    {
        var copy = _passBusy ? new List<Coroutine>(_all) : _pass;
        if (!_passBusy) { _pass.Clear(); _pass.AddRange(_all); }
        _passBusy = true;
        return copy;
    }

    private void EndPass(List<Coroutine> copy)
    {
        if (!ReferenceEquals(copy, _pass)) return;
        _pass.Clear();
        _passBusy = false;
    }

    private readonly List<Coroutine> _pass = new();
    private bool _passBusy;

    /// <summary>The pass after update: frames, seconds, conditions and handles.</summary>
    public void ResumeAfterUpdate()
    {
        if (_all.Count == 0) return;
        int frame = _rt.Time.FrameCount;
        var pass = PassCopy();
        try
        {
            foreach (var co in pass)
            {
                if (co.IsDone || co.YieldFrame >= frame) continue;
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
        finally { EndPass(pass); }
    }

    public void ResumeEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);
    public void ResumeFixedStep() => ResumeKind(WaitKind.FixedStep);

    private void ResumeKind(WaitKind kind)
    {
        if (_all.Count == 0) return;
        var pass = PassCopy();
        try
        {
            foreach (var co in pass)
                if (!co.IsDone && co.Kind == kind && co.Wait is not null) { co.Wait = null; Advance(co); }
        }
        finally { EndPass(pass); }
    }

    private bool SafeKeepWaiting(Coroutine co)
    {
        try { return ((IYieldCondition)co.Wait!).KeepWaiting; }
        catch (Exception e)
        {
            Fail(co, e);
            return true;
        }
    }

    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(co, e); return; }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsDone = true; Drop(co); return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { co.Stack.Push(nested); continue; }
            SetWait(co, y);
            return;
        }
    }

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

    private void Fail(Coroutine co, Exception e)
    {
        co.IsDone = true;
        Drop(co);
        string owner = co.Owner.IsDestroyed ? "(destroyed)" : co.Owner.name;
        _rt.Log.Error($"Routine on '{owner}' ({co.Owner.GetType().Name}) failed: {e}");
    }
}
