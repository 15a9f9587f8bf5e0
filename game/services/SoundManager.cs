using MergeKeep.Engine;

/// <summary>Music and sound effects by sound key, and the music and vibration switches.</summary>
public class SoundManager : Utils.MonoSingleton<SoundManager>
{
    public AudioSource? bg_music_player;
    public AudioSource? action_music_player;
    public AudioSource? bg_soldier;
    public List<AudioSource> soundSource = new();

    public bool doMusic = true;
    public bool doShark = true;

    public void PlaySound(string key) { }
    public void PlayBGM(string key) { }
    public void PlaySoldierBGM() { }
    public void StopSoldierBgm() { }
    public void StopSound(string key) { }
    public void StopBGM() { }
    public void StopAll() { }
    public void SetDoMusic(bool can) => doMusic = can;
    public void SetDoShark(bool can) => doShark = can;
}
