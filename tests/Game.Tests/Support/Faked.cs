namespace GameTests.Support;

/// <summary>Which of the run's game services a test replaces with <see cref="GameFakes"/>; the others stay the game's own.</summary>
[Flags]
public enum Faked
{
    None = 0,
    Sound = 1,
    Ads = 2,
    Videos = 4,
    Analytics = 8,
    Vibration = 16,
    Tips = 32,
    SaveState = 64,
}
