namespace MergeKeep.Engine.Tweens;

/// <summary>
/// An animation over time: a delay, a duration per loop, an ease, loops, callbacks, and play controls
/// (pause, play, restart, rewind, backwards, complete, kill). Start values are read when the delay has passed.
/// A tween whose target object is destroyed ends quietly, without callbacks.
/// </summary>
public abstract class Tween
{
    internal TweenManager? Manager;
    internal Sequence? Parent;
    private bool _started;
    private bool _startFired;

    protected Tween(float duration) { Duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f); }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 repeats for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopKind LoopKind { get; internal set; }
    /// <summary>The ease; out-quad unless set (sequences are linear).</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>Runs on unscaled time (it goes on while the time scale is 0).</summary>
    public bool Unscaled { get; internal set; }

    /// <summary>Whether the tween is killed when it completes; a kept tween can be played again.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>What the tween animates; kills by target and the destroyed-target check use it.</summary>
    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    internal Action? StartCallback, UpdateCallback, CompleteCallback, KillCallback, RewindCallback, StepCallback;

    /// <summary>Seconds from the start, delay included.</summary>
    public float Position { get; private set; }
    public bool IsPlaying { get; private set; } = true;
    internal bool IsBackwards { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsKilled;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The length a sequence gives this tween (one loop for endless ones).</summary>
    internal float FiniteLength => Delay + Duration * Math.Max(1, Loops);

    /// <summary>The loops completed so far.</summary>
    internal int CompletedLoops => Duration <= 0 ? (Position >= Delay ? Math.Max(1, Loops) : 0) : (int)MathF.Floor(MathF.Max(0, Position - Delay) / Duration);

    // ---- what each kind of tween does -------------------------------------------------------

    /// <summary>Reads the start values (once, when the delay has passed).</summary>
    protected abstract void Capture();

    /// <summary>Shows the state at <paramref name="eased"/> of loop <paramref name="loop"/> (loop counts increments).</summary>
    protected abstract void Apply(float eased, int loop, float rawFraction);

    /// <summary>True when the target is gone and the tween should end quietly.</summary>
    protected internal virtual bool TargetLost => Target is EngineObject eo && eo.IsDestroyed;

    // ---- controls ---------------------------------------------------------------------------

    public void Pause() => IsPlaying = false;

    public void Play() { if (!IsKilled) IsPlaying = true; }

    public void PlayForward() { IsBackwards = false; Play(); }

    public void PlayBackwards() { IsBackwards = true; Play(); }

    /// <summary>Goes back to the start (showing the start values) and plays forwards.</summary>
    public void Restart()
    {
        if (IsKilled) return;
        Rewind();
        IsBackwards = false;
        IsPlaying = true;
    }

    /// <summary>Goes back to the start, shows the start values and pauses.</summary>
    public void Rewind()
    {
        if (IsKilled) return;
        IsPlaying = false;
        IsComplete = false;
        SetPosition(0f, callbacks: false);
    }

    /// <summary>Jumps to the end (the end of the current loop for endless tweens), runs the completion and kills an auto-kill tween.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete) return;
        float end = Loops < 0 ? Delay + Duration * (CompletedLoops + 1) : FullDuration;
        IsBackwards = false;
        SetPosition(end, callbacks: true, forceComplete: true);
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) Complete();
        if (IsKilled) return;
        IsKilled = true;
        IsPlaying = false;
        Safe(KillCallback);
        Manager?.Forget(this);
    }

    /// <summary>Jumps to a time (delay included); it keeps playing or pausing as it was unless <paramref name="andPlay"/>.</summary>
    public void Goto(float position, bool andPlay = false)
    {
        if (IsKilled) return;
        SetPosition(position, callbacks: true);
        if (andPlay) IsPlaying = true;
    }

    internal void KillQuietly()
    {
        if (IsKilled) return;
        IsKilled = true;
        IsPlaying = false;
        Manager?.Forget(this);
    }

    // ---- time -------------------------------------------------------------------------------

    /// <summary>One frame of the manager.</summary>
    internal void Tick(float dt)
    {
        if (IsKilled || !IsPlaying) return;
        if (TargetLost) { KillQuietly(); return; }
        float next = Position + (IsBackwards ? -dt : dt);
        SetPosition(next, callbacks: true);
    }

    /// <summary>Moves to a position, reading start values, applying, and running the callbacks that the move passes.</summary>
    internal void SetPosition(float p, bool callbacks, bool forceComplete = false)
    {
        if (IsKilled) return;
        float full = FullDuration;
        if (float.IsNaN(p)) p = 0;
        p = Math.Clamp(p, 0f, full);
        float old = Position;
        Position = p;
        bool forward = p >= old;
        bool loopDone = false;
        try
        {
            if (!_started && (p > Delay || (p >= Delay && (Delay <= 0 || forceComplete))))
            {
                _started = true;
                Capture();
                if (callbacks && !_startFired) { _startFired = true; Safe(StartCallback); if (IsKilled) return; }
            }
            if (_started)
            {
                if (p < Delay) ApplyAtLoopTime(0, 0f);
                else
                {
                    int loop; float frac;
                    if (Duration <= 0) { loop = Math.Max(0, (Loops < 0 ? 1 : Loops) - 1); frac = 1f; }
                    else
                    {
                        float q = p - Delay;
                        loop = (int)MathF.Floor(q / Duration);
                        frac = q / Duration - loop;
                        if (Loops >= 0 && loop >= Loops) { loop = Loops - 1; frac = 1f; }
                        // Landing exactly on a loop's end while going forwards shows that loop finished.
                        else if (frac <= 0f && loop > 0 && forward && old < p) { loop--; frac = 1f; }
                    }
                    int before = Duration <= 0 ? 0 : (int)MathF.Floor(MathF.Max(0, old - Delay) / Duration);
                    ApplyAtLoopTime(loop, frac);
                    loopDone = Duration > 0 && loop + (frac >= 1f ? 1 : 0) > before && forward;
                }
                // The update sees the loop's last value before the loop is reported done.
                if (callbacks) Safe(UpdateCallback);
                if (callbacks && loopDone && StepCallback is not null && !IsKilled) Safe(StepCallback);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (TargetLost) { KillQuietly(); return; }
            Runtime.CurrentOrNull?.Log.Error($"Tween on {Target ?? "(no target)"} threw and was killed: {e}");
            KillQuietly();
            return;
        }
        if (IsKilled) return;
        // A tween with no length (no delay, zero duration, an empty sequence) completes on its first step.
        if (p >= full && (forward || forceComplete) && !IsComplete && (old < full || forceComplete || (full <= 0f && !IsBackwards)))
        {
            IsComplete = true;
            IsPlaying = false;
            if (callbacks) Safe(CompleteCallback);
            if (AutoKill && Parent is null) Kill();
        }
        else if (p <= 0f && !forward && old > 0f)
        {
            if (Parent is null) IsPlaying = false;
            IsComplete = false;
            if (callbacks) Safe(RewindCallback);
        }
        else if (p < full) IsComplete = false;
    }

    private void ApplyAtLoopTime(int loop, float frac)
    {
        bool back = LoopKind == LoopKind.Yoyo && (loop & 1) == 1;
        float f = back ? 1f - frac : frac;
        float eased = Easing.Evaluate(Ease, f, Overshoot);
        Apply(eased, LoopKind == LoopKind.Incremental ? loop : 0, f);
    }

    /// <summary>Forgets that the start values were read, so the next start reads them again (sequences restarting).</summary>
    internal void ResetStart() { _started = false; }

    internal bool Started => _started;

    private void Safe(Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { Runtime.CurrentOrNull?.Log.Error($"Tween callback threw: {e}"); }
    }
}
