
namespace MergeKeep.Engine;

/// <summary>The audio of a runtime: the backend the sources play on, the listener and the master volume.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioListener> _listeners = new();
    private readonly List<AudioSource> _sources = new();
    private bool _warnedListeners;
    private float _masterVolume = 1f;

    public static AudioSystem Current => Of(Runtime.Current);
    public static AudioSystem Of(Runtime rt) => rt.Services.GetOrAdd(static _ => new AudioSystem());

    /// <summary>The backend sources play on; silent until a host installs a device backend.</summary>
    public IAudioBackend Backend { get; private set; } = new NullAudioBackend();

    /// <summary>Volume of everything heard, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set { _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; foreach (var s in _sources.ToArray()) s.ApplyVolume(); }
    }

    /// <summary>The listener in use: the first one enabled.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>Switches to another backend; sources that play now are stopped.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        foreach (var s in _sources.ToArray()) s.DropVoice();
        var old = Backend;
        Backend = backend;
        if (!ReferenceEquals(old, backend)) old.Dispose();
    }

    internal void Add(AudioSource s) => _sources.Add(s);
    internal void Remove(AudioSource s) => _sources.Remove(s);

    internal void Add(AudioListener l)
    {
        if (_listeners.Contains(l)) return;
        _listeners.Add(l);
        if (_listeners.Count > 1 && !_warnedListeners)
        {
            _warnedListeners = true;
            EngineLog.Warning($"There are {_listeners.Count} audio listeners; only the first ('{_listeners[0].name}') is used.");
        }
    }

    internal void Remove(AudioListener l) => _listeners.Remove(l);
}
