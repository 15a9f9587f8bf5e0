namespace MergeKeep.Engine;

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
    internal IReadOnlyList<AnimatorTransition> Transitions => _transitions;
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

    internal AnimatorState? FindState(string name)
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
