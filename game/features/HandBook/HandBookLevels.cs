using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Features.HandBook;

/// <summary>
/// The handbook levels: how far the player has got with melee cards ("jinzhan") and with all the others. A card
/// id names its kind before the first "_" and its level after it.
/// </summary>
public static class HandBookLevels
{
    public const string MeleeKind = "jinzhan";

    /// <summary>The kind and the level of a card id; the level is 0 when the part after "_" is no number.</summary>
    public static (string Kind, int Level) Split(string? cardId)
    {
        var id = cardId ?? "";
        int cut = id.IndexOf('_');
        if (cut < 0) return (id, 0);
        return (id[..cut], id[(cut + 1)..].ToInt(0));
    }

    /// <summary>The handbook level of the kind's track.</summary>
    public static int LevelOf(string kind)
    {
        var db = UserDBManager.Instance;
        return kind == MeleeKind ? db.HandBookJinZhanLevel : db.HandBookYuanChengLevel;
    }

    /// <summary>Raises the kind's track to the card's level; the levels never go down.</summary>
    public static void Raise(string? cardId)
    {
        var (kind, level) = Split(cardId);
        var db = UserDBManager.Instance;
        if (kind == MeleeKind)
        {
            if (db.HandBookJinZhanLevel < level) db.SetJinZhanMaxLevel(level);
        }
        else if (db.HandBookYuanChengLevel < level) db.SetYuanChengMaxLevel(level);
    }

    /// <summary>True when the player has got to the card: its track's level is at least the card's.</summary>
    public static bool IsOpen(string? cardId)
    {
        var (kind, level) = Split(cardId);
        return LevelOf(kind) >= level;
    }

    /// <summary>The lock shows exactly when "open" differs from the row's lock view.</summary>
    public static bool ShowsLock(bool open, bool isShowLock) => open != isShowLock;
}
