using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Services;

/// <summary>
/// Music and sound effects by sound key (a row of the sound table), and the music and vibration switches.
/// Effects play on a pool of ten sources made once; a repeated effect restarts the source that already holds its
/// clip, and an effect that finds every source busy is dropped. The music switch governs music and effects alike.
/// </summary>
public class SoundManager : Data.Utils.MonoSingleton<SoundManager>
{
    public const int PoolSize = 10;
    public const string MusicKey = "doMusic";
    public const string SharkKey = "doShark";

    public AudioSource? bg_music_player;
    public AudioSource? action_music_player;
    public AudioSource? bg_soldier;
    public List<AudioSource> soundSource = new();

    public bool doMusic = true;
    public bool doShark = true;

    // Clips by sound key, loaded once; a key whose clip failed to load keeps its null.
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    // The sound key each music source was last given, so "already playing" compares keys, not asset names.
    private readonly Dictionary<AudioSource, string> _musicKeys = new();

    private bool _started;

    protected override void Awake() => EnsureSources();

    protected override void Start() => EnsureStarted();

    /// <summary>The three sources on this object, made when the scene did not set them.</summary>
    private void EnsureSources()
    {
        bg_music_player ??= Child("bg_music_player");
        action_music_player ??= Child("action_music_player");
        bg_soldier ??= Child("bg_soldier");
    }

    private AudioSource Child(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        return go.AddComponent<AudioSource>();
    }

    // The pool and the stored switches are set up once; a call before the first Start does it then,
    // so an effect asked for in the service's first frame is not lost.
    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        EnsureSources();
        for (int i = 0; i < PoolSize; i++)
        {
            var go = new GameObject("sound");
            go.transform.SetParent(action_music_player!.transform, false);
            soundSource.Add(go.AddComponent<AudioSource>());
        }
        var prefs = Runtime.Current.Prefs;
        if (prefs.HasKey(MusicKey)) doMusic = prefs.GetString(MusicKey) == "true";
        if (prefs.HasKey(SharkKey)) doShark = prefs.GetString(SharkKey) == "true";
    }

    /// <summary>Plays an effect on the pool (nothing while the music switch is off).</summary>
    public void PlaySound(string key)
    {
        EnsureStarted();
        if (!doMusic) return;
        var row = SoundVo.GetById(key);
        if (row is null) return;
        var clip = Clip(row);

        AudioSource? idle = null;
        foreach (var s in soundSource)
        {
            if (clip is not null && ReferenceEquals(s.clip, clip))
            {
                s.Play(); // from the start, whether or not it still plays
                return;
            }
            if (!s.isPlaying) idle = s; // the last idle source in pool order
        }
        if (idle is null) return; // every source busy: dropped

        idle.clip = clip;
        idle.loop = row.loop == 1;
        idle.volume = row.volume;
        idle.Play();
    }

    /// <summary>Switches the background music to <paramref name="key"/>; music already playing that key goes on.</summary>
    public void PlayBGM(string key)
    {
        EnsureStarted();
        playBgm(bg_music_player!, key);
    }

    public void PlaySoldierBGM()
    {
        EnsureStarted();
        playBgm(bg_soldier!, SoundKey.SoldierAttack);
    }

    public void StopSoldierBgm()
    {
        EnsureStarted();
        bg_soldier!.Stop();
    }

    /// <summary>Takes the key's clip off every pooled source that holds it, which silences it there.</summary>
    public void StopSound(string key)
    {
        EnsureStarted();
        if (key is null || !_clips.TryGetValue(key, out var clip) || clip is null) return;
        foreach (var s in soundSource)
            if (ReferenceEquals(s.clip, clip)) s.clip = null;
    }

    /// <summary>When the music plays: stops it and the soldier loop.</summary>
    public void StopBGM()
    {
        EnsureStarted();
        if (!bg_music_player!.isPlaying) return;
        bg_music_player.Stop();
        bg_soldier!.Stop();
    }

    /// <summary>When the music plays: stops it (the soldier loop and the effects go on).</summary>
    public void StopAll()
    {
        EnsureStarted();
        if (bg_music_player!.isPlaying) bg_music_player.Stop();
    }

    /// <summary>Sets and stores the music switch; on starts the lobby music, off stops the music.</summary>
    public void SetDoMusic(bool can)
    {
        EnsureStarted();
        doMusic = can;
        if (can)
        {
            playBgm(bg_music_player!, SoundKey.BGMMian);
            Runtime.Current.Prefs.SetString(MusicKey, "true");
        }
        else
        {
            StopBGM();
            Runtime.Current.Prefs.SetString(MusicKey, DEFINE.STRING_EMPTY);
        }
    }

    /// <summary>Sets and stores the vibration switch.</summary>
    public void SetDoShark(bool can)
    {
        EnsureStarted();
        doShark = can;
        Runtime.Current.Prefs.SetString(SharkKey, can ? "true" : DEFINE.STRING_EMPTY);
    }

    private void playBgm(AudioSource source, string key)
    {
        if (key is not null && source.clip is not null && source.isPlaying
            && _musicKeys.TryGetValue(source, out var current) && current == key)
            return;
        var row = SoundVo.GetById(key);
        if (row is null) return;
        if (source.isPlaying) source.Stop();
        source.clip = Clip(row);
        _musicKeys[source] = key!;
        source.loop = true; // music always loops, whatever the row says
        source.volume = row.volume;
        if (doMusic) source.Play();
    }

    /// <summary>The row's clip, loaded once through the resources (with its synthesised clip when no asset is there).</summary>
    private AudioClip? Clip(SoundVo row)
    {
        var key = row.id ?? "";
        if (_clips.TryGetValue(key, out var cached) && (cached is null || !cached.IsDestroyed)) return cached;
        AudioClip? clip = null;
        if (!string.IsNullOrEmpty(row.path))
        {
            try
            {
                var resources = Runtime.Current.Resources;
                SoundClips.EnsureRegistered(resources, row);
                clip = resources.Load<AudioClip>(row.path);
            }
            catch (ArgumentException e) { EngineLog.Warning($"Sound '{key}' has an unusable path: {e.Message}"); }
        }
        if (clip is null) EngineLog.Warning($"Sound '{key}': no clip at '{row.path}'.");
        _clips[key] = clip;
        return clip;
    }
}
