namespace MergeKeep.Game.Services;

/// <summary>The device's vibrator as the game uses it: set up once, then one pulse per hit.</summary>
public interface IVibration
{
    void Init();
    void Vibrate(long milliseconds);
}
