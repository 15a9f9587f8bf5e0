using System.Collections;
using MergeKeep.Engine;

namespace MergeKeep.Game;

/// <summary>
/// Runs the controller's delayed calls and its once-a-second idle tick on an object of its own, so they go on
/// while the controller's object is hidden behind the world map.
/// </summary>
public class GameTicker : Behaviour
{
    public Coroutine Delay(float time, Action callback) => StartCoroutine(DelayRoutine(time, callback));

    /// <summary>Runs the callback first after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds.</summary>
    public Coroutine Repeat(float first, float every, Action callback) => StartCoroutine(RepeatRoutine(first, every, callback));

    private static IEnumerator DelayRoutine(float time, Action callback)
    {
        yield return new WaitSeconds(time);
        callback();
    }

    private static IEnumerator RepeatRoutine(float first, float every, Action callback)
    {
        yield return new WaitSeconds(first);
        while (true)
        {
            try { callback(); }
            catch (Exception e) { EngineLog.Error("Repeating call failed: " + e); }
            yield return new WaitSeconds(every);
        }
    }
}
