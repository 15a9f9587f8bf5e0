namespace MergeKeep.Game.Shared;

/// <summary>
/// A screen the back key (Esc) can close. The back key goes to the topmost open screen that takes it, which
/// closes itself as its own close button would.
/// </summary>
public interface IBackKey
{
    void OnBackKey();
}
