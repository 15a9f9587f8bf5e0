/*
 * Maps C# names to the text ids by which sounds are looked up, the form
 * ISaveStateServices.PlaySound takes. Identifier and text often differ in underscores, case or
 * word order, so pass the constant rather than retyping its name.
 */
namespace MergeKeep.Game.Data.Define;

/// <summary>Sound ids: the ids of the sound table's rows.</summary>
public class SoundKey
{
    public const string SoldierAttack = "Soldier_Attack";
    public const string BGMMian = "BGM_Mian";
    public const string BGMBattle = "BGM_Battle";
    public const string BattleStart = "Battle_Start";
    public const string BoomT = "Boom_T";
    /// <summary>
    /// Lowercase, unlike the other ids here, so "Click" would be a different key.
    /// </summary>
    public const string Click = "click";
    public const string Fail = "Fail";
    public const string Success = "Success";
    public const string Coin = "Coin";
    public const string Fight1 = "Fight1";
    public const string Fight2 = "Fight2";
    public const string Reward = "Reward";
    public const string CastleUpgrade = "CastleUpgrade";
    public const string Merge = "Merge";
    public const string Win2 = "Win2";
    public const string MapBGM = "MapBGM";
    public const string Footstep = "Footstep";
    public const string MapUI = "MapUI";
    public const string Collect = "Collect";
    /// <summary>
    /// The text puts the words the other way round from BGMMian and BGMBattle, which start with
    /// "BGM_".
    /// </summary>
    public const string BGBoss = "BossBGM";
    public const string BossAttack = "BossAttack";
    public const string ClickSkill = "ClickSkill";
    public const string ClickFaqiu = "ClickFaqiu";
}
