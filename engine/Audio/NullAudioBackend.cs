namespace MergeKeep.Engine;

/// <summary>
/// No device: nothing is heard, but voices keep time as if they played (a clip "plays" for its length
/// divided by its pitch on the given clock), so code that waits for a sound to end behaves the same.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;

    /// <param name="clock">Seconds now; the runtime's unscaled time by default.</param>
    public NullAudioBackend(Func<double>? clock = null)
    {
        _clock = clock ?? (() => Runtime.CurrentOrNull?.Time.UnscaledTime ?? 0d);
    }

    public string Name => "null";
    public bool IsSilent => true;
    public IAudioVoice CreateVoice() => new Voice(_clock);
    public void Update() { }
    public void Dispose() { }

    private sealed class Voice : IAudioVoice
    {
        private readonly Func<double> _clock;
        private float _length, _pitch = 1f;
        private bool _loop, _active, _paused;
        private double _started;     // clock time at which position 0 would have played
        private double _pausedAt;    // position in clip seconds when paused

        public Voice(Func<double> clock) { _clock = clock; }

        private double Position => (_clock() - _started) * _pitch;

        public void Play(AudioClip clip, bool loop, float volume, float pitch)
        {
            _length = clip.length;
            _loop = loop;
            _pitch = SafePitch(pitch);
            _started = _clock();
            _active = true;
            _paused = false;
        }

        public void Stop() { _active = false; _paused = false; }

        public void Pause()
        {
            if (!IsPlaying) return;
            _pausedAt = Position;
            _paused = true;
        }

        public void Resume()
        {
            if (!_active || !_paused) return;
            _paused = false;
            _started = _clock() - _pausedAt / _pitch;
        }

        public void SetVolume(float volume) { }

        public void SetPitch(float pitch)
        {
            var pos = Position;
            _pitch = SafePitch(pitch);
            _started = _clock() - pos / _pitch;
        }

        public void SetLoop(bool loop) => _loop = loop;

        public bool IsPlaying
        {
            get
            {
                if (!_active || _paused) return false;
                if (_loop) return true;
                if (Position < _length) return true;
                _active = false;
                return false;
            }
        }

        public void Dispose() => _active = false;

        private static float SafePitch(float p) => float.IsFinite(p) && MathF.Abs(p) > 0.01f ? MathF.Abs(p) : 1f;
    }
}
