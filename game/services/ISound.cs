namespace MergeKeep.Game.Services;

/// <summary>Music and sound effects by sound key, as the game asks for them; tests register a recording one.</summary>
public interface ISound
{
    void PlaySound(string key);
    void PlayBGM(string key);
    void StopSound(string key);
    void StopBGM();
    void PlaySoldierBGM();
    void StopSoldierBgm();
}
