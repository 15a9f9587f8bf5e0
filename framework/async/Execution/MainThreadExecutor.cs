/*
 * Carries work from any thread to the main thread through two locked queues, one for starts and
 * one for stops. Execute and Stop only add entries; Drain, called from the hooks that Attach
 * subscribes, moves each queue into a private buffer and works through it outside the lock. Attach
 * must run before anything is drained. On quit or destruction the hooks are removed, the executor
 * is taken out of Executors, and its synchronisation context is uninstalled.
 */
using System.Collections;
using System.Diagnostics;
using MergeKeep.Engine;

namespace Framework.Execution;

public static partial class Executors
{
    /// <summary>
    /// The hidden dispatcher component: any thread fills its queues, the main thread drains them in the fixed
    /// step (stop requests first, then queued work in order), and once per frame when no fixed step ran, so
    /// work queued while the time scale is 0 never stalls.
    /// </summary>
    public sealed class MainThreadExecutor : Behaviour
    {
        internal bool useFixedUpdate;
        private readonly List<object> _pendingQueue = new();
        private readonly List<object> _stopingQueue = new();
        /// <summary>
        /// Touched only while draining, so it is iterated without a lock; the same goes for the
        /// buffer of stop requests.
        /// </summary>
        private readonly List<object> _runningQueue = new();
        private readonly List<object> _stopingTempQueue = new();

        internal Runtime? Owner { get; private set; }

        internal void Attach(Runtime rt)
        {
            Owner = rt;
            rt.FixedStepHook += OnFixedStep;
            rt.AfterUpdateHook += OnAfterUpdate;
        }

        /// <summary>
        /// Owner stays set, so this can run twice: removing a handler that is no longer subscribed
        /// does nothing.
        /// </summary>
        private void Detach()
        {
            var rt = Owner;
            if (rt is null) return;
            rt.FixedStepHook -= OnFixedStep;
            rt.AfterUpdateHook -= OnAfterUpdate;
        }

        private void OnFixedStep()
        {
            if (useFixedUpdate) Drain();
        }

        private void OnAfterUpdate()
        {
            // With useFixedUpdate on, a frame with two fixed steps has already drained twice and
            // is skipped here, while a frame with none drains once here. With it off, this is the
            // only drain.
            if (!useFixedUpdate || Owner?.FixedStepsThisFrame == 0) Drain();
        }

        internal void Drain()
        {
            if (IsDestroyed) return;
            // Stops go first so that a running routine that was stopped and then queued again is
            // stopped before its new start, not after it.
            DoStopingQueue();
            DoPendingQueue();
        }

        private void DoStopingQueue()
        {
            lock (_stopingQueue)
            {
                if (_stopingQueue.Count == 0) return;
                // Only the copy happens under the lock; stopping a routine outside it leaves other
                // threads free to queue requests meanwhile.
                _stopingTempQueue.AddRange(_stopingQueue);
                _stopingQueue.Clear();
            }
            try
            {
                foreach (var task in _stopingTempQueue)
                {
                    try
                    {
                        if (task is IEnumerator routine) StopCoroutine(routine);
                        else if (task is Coroutine handle) StopCoroutine(handle);
                    }
                    catch (Exception e) { Log.Warning(string.Format("Task stop exception! error:{0}", e)); }
                }
            }
            finally { _stopingTempQueue.Clear(); }
        }

        private void DoPendingQueue()
        {
            lock (_pendingQueue)
            {
                if (_pendingQueue.Count == 0) return;
                // Work queued by a running task lands in the pending queue and waits for the next
                // drain, so an action that queues itself again cannot keep this loop going
                // forever.
                _runningQueue.AddRange(_pendingQueue);
                _pendingQueue.Clear();
            }
            var clock = Stopwatch.StartNew();
            try
            {
                foreach (var task in _runningQueue)
                {
                    try
                    {
                        // An action runs to its end here, whereas a routine is only started. A
                        // failure is logged per task, so the tasks after it still run.
                        if (task is Action action) action();
                        else if (task is IEnumerator routine) StartCoroutine(routine);
                    }
                    catch (Exception e) { Log.Warning(string.Format("Task execution exception! error:{0}", e)); }
                }
            }
            finally { _runningQueue.Clear(); }
            // Covers this batch only, not the later steps of routines it started. A batch of 0.2
            // seconds is logged as 200 milliseconds; one of 0.1 seconds is not logged.
            double seconds = clock.Elapsed.TotalSeconds;
            if (seconds > 0.15)
                Log.Msg(string.Format("The running time of tasks in the main thread executor is too long.these tasks take {0} milliseconds.", (int)(seconds * 1000)));
        }

        public void Execute(Action action)
        {
            if (action is null) return;
            lock (_pendingQueue) _pendingQueue.Add(action);
        }

        public void Execute(IEnumerator routine)
        {
            if (routine is null) return;
            lock (_pendingQueue) _pendingQueue.Add(routine);
        }

        /// <summary>Stops a routine: one still waiting to start is simply dropped.</summary>
        public void Stop(IEnumerator routine)
        {
            if (routine is null) return;
            // A routine already moved to the running buffer is not found here, so its stop request
            // is queued and handled in the next drain, after it has been started.
            lock (_pendingQueue)
                if (_pendingQueue.Remove(routine)) return;
            lock (_stopingQueue) _stopingQueue.Add(routine);
        }

        public void Stop(Coroutine coroutine)
        {
            if (coroutine is null) return;
            // A Coroutine handle stands for a routine already started, so the pending queue needs
            // no search.
            lock (_stopingQueue) _stopingQueue.Add(coroutine);
        }

        protected override void OnApplicationQuit() => Shutdown();

        protected override void OnDestroy()
        {
            Detach();
            Executors.Destroy(this);
            MainThreadSynchronizationContext.Uninstall(this);
        }

        /// <summary>
        /// Routines are stopped and the hooks removed before the object is destroyed, so no drain
        /// can start new work on it in between.
        /// </summary>
        private void Shutdown()
        {
            StopAllCoroutines();
            Detach();
            Executors.Destroy(this);
            MainThreadSynchronizationContext.Uninstall(this);
            DestroyImmediate(gameObject);
        }
    }
}
