/*
 * Holds the byte and file counts of a download and derives a ratio and a speed from them. The
 * owner sets the counts, then calls OnUpdate, which measures the speed against stored samples; the
 * getters only scale stored values. There is no locking, so updates and reads belong on one
 * thread.
 */
using Framework.Asynchronous;

namespace Framework;

/// <summary>Size units for <see cref="ProgressInfo"/>.</summary>
public enum UNIT
{
    BYTE = 0,
    KB = 1,
    MB = 2,
    GB = 3,
}

/// <summary>How far a download has come: bytes, files and a speed over the last one to two seconds.</summary>
public class ProgressInfo : IMulProgress
{
    private long _totalSize;
    private long _completedSize;
    private float _speed;
    /// <summary>
    /// The newer sample; the pair ending in 2 is the one before it.
    /// </summary>
    private long _lastTime;
    private long _lastValue;
    private long _lastTime2;
    private long _lastValue2;

    public ProgressInfo() : this(0, 0) { }

    public ProgressInfo(long totalSize, long completedSize)
    {
        _totalSize = totalSize;
        _completedSize = completedSize;
        _lastTime = _lastTime2 = NowMs();
        _lastValue = _lastValue2 = completedSize;
    }

    public long TotalSize { get => _totalSize; set => _totalSize = value; }
    public long CompletedSize { get => _completedSize; set => _completedSize = value; }
    public int TotalCount { get; set; }
    public int CompletedCount { get; set; }

    public virtual float Current => _completedSize;
    public virtual float Total => _totalSize;
    public virtual float Progress => _totalSize >= 1 ? (float)_completedSize / _totalSize : 0f;

    private static long NowMs() => DateTime.UtcNow.Ticks / 10000;

    /// <summary>Recomputes the speed from the two latest samples.</summary>
    public void OnUpdate() => OnUpdate(NowMs());

    internal void OnUpdate(long now)
    {
        long bytes, ms;
        // Built at 0 ms and updated at 1000 and 1500, the first update moves the samples on and
        // measures from 0, and the second still measures from 0, over 1.5 s. Using the older
        // sample keeps the window from shrinking to a few milliseconds after a move.
        if (now - _lastTime > 999)
        {
            long oldTime = _lastTime, oldValue = _lastValue;
            _lastTime2 = _lastTime;
            _lastValue2 = _lastValue;
            _lastTime = now;
            _lastValue = CompletedSize;
            bytes = CompletedSize - oldValue;
            ms = now - oldTime;
        }
        else
        {
            bytes = CompletedSize - _lastValue2;
            ms = now - _lastTime2;
        }
        // Zero or negative elapsed time gives speed 0.
        _speed = ms > 0 ? bytes / (ms / 1000f) : 0f;
    }

    public virtual float GetTotalSize(UNIT unit = UNIT.BYTE) => Scale(_totalSize, unit);
    public virtual float GetCompletedSize(UNIT unit = UNIT.BYTE) => Scale(_completedSize, unit);
    public virtual float GetSpeed(UNIT unit = UNIT.BYTE) => Scale(_speed, unit);

    private static float Scale(double value, UNIT unit) => unit switch
    {
        UNIT.KB => (float)(value / 1024),
        UNIT.MB => (float)(value / 1048576),
        UNIT.GB => (float)(value / 1073741824),
        _ => (float)value,
    };

    public override string ToString() => string.Format("{0} / {1} ", CompletedSize, TotalSize);
}
