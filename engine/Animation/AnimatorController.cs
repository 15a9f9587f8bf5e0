namespace MergeKeep.Engine;

/// <summary>A call made when a clip's playback passes <see cref="Time"/> seconds: the method <see cref="Method"/> on the animator's object's behaviours.</summary>
public sealed record ClipEvent(float Time, string Method);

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

/// <summary>The simple pose the animator gives a primitive-built model while a state plays.</summary>
public enum PoseKind { None, Bob, Swing, Lean, Fall }

/// <summary>A state of an animator: a clip, a speed and the pose it shows.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip, float speed = 1f, PoseKind? pose = null)
    {
        Name = name; Clip = clip; Speed = speed; Pose = pose ?? PoseRig.PoseForName(name);
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }
    public PoseKind Pose { get; }
}

/// <summary>Kinds of animator parameter.</summary>
public enum AnimatorParameterKind { Trigger, Bool, Int, Float }

/// <summary>How a transition condition compares its parameter.</summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test of a transition: a parameter compared with a threshold (triggers and bools use If and IfNot).</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another, taken when every condition holds
/// and, with an exit time, once the state has played that far (normalised).
/// </summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions, float? ExitTime = null, float Duration = 0.1f);

/// <summary>
/// The states, parameters and transitions a template's animators share. Built once in code with the template;
/// animators read it and never change it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimationClip> _clips = new();
    private readonly Dictionary<string, (AnimatorParameterKind Kind, float Default)> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name = "Controller") { Name = name; }

    public string Name { get; }

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimationClip> Clips => _clips;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyDictionary<string, (AnimatorParameterKind Kind, float Default)> Parameters => _parameters;

    /// <summary>Adds a state that plays <paramref name="clip"/>; a later state of the same name replaces it.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f, PoseKind? pose = null)
    {
        _states.RemoveAll(s => s.Name == name);
        _states.Add(new AnimatorState(name, clip, speed, pose));
        if (!_clips.Contains(clip)) _clips.Add(clip);
        DefaultState ??= name;
        return this;
    }

    /// <summary>Adds a state with a clip of the same name.</summary>
    public AnimatorController AddState(string name, float length, float frameRate = 30f, bool loop = false, params ClipEvent[] events)
        => AddState(name, new AnimationClip(name, length, frameRate, loop, events));

    public AnimatorController AddParameter(string name, AnimatorParameterKind kind, float defaultValue = 0f)
    {
        _parameters[name] = (kind, defaultValue);
        return this;
    }

    public AnimatorController AddTransition(string? from, string to, float? exitTime = null, float duration = 0.1f, params AnimatorCondition[] conditions)
    {
        _transitions.Add(new AnimatorTransition(from, to, conditions, exitTime, duration));
        return this;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    /// <summary>The first clip called <paramref name="name"/>, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var c in _clips) if (c.Name == name) return c;
        return null;
    }
}
