/*
 * Collects the tag texts for touch handling; they must match character for character, including
 * spellings such as "delect_card".
 */
namespace MergeKeep.Game.Data.Define;

/// <summary>Tags the lobby's touch handling tells apart.</summary>
public class CardTag
{
    public const string Soldier = "gezi_soldier";
    public const string Hero = "gezi_hero";
    public const string Delect = "delect_card";
    /// <summary>
    /// Same text as AnimationKey.Idle, but declared separately.
    /// </summary>
    public const string Idle = "idle";
    public const string Move = "run";
    public const string MainHouse = "MainHouse";
    public const string Men = "men";
}
