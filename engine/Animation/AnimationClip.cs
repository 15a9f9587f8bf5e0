namespace MergeKeep.Engine;

/// <summary>An animation clip as data: name, length, frame rate, looping and timed events.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, float frameRate = 30f, bool loop = false, params ClipEvent[] events)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        Name = name;
        Length = float.IsFinite(length) && length > 0 ? length : 1f / Math.Max(1f, frameRate);
        FrameRate = float.IsFinite(frameRate) && frameRate > 0 ? frameRate : 30f;
        Loop = loop;
        Events = events.OrderBy(e => e.Time).ToList();
    }

    public string Name { get; }

    /// <summary>Seconds of one playback at speed 1.</summary>
    public float Length { get; }
    public float FrameRate { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipEvent> Events { get; }

    /// <summary>Frames in one playback (length × frame rate).</summary>
    public float FrameCount => Length * FrameRate;
}
