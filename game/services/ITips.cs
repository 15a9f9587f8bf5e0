namespace MergeKeep.Game.Services;

/// <summary>Toasts by tip id, with an extra text after the tip's own.</summary>
public interface ITips
{
    void ShowTips(int id, string info);
}
