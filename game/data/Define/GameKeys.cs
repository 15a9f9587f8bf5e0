// Named constants. The texts double as ids in the tables and in the assets, so they must not change.

/// <summary>Animation names of soldier models.</summary>
public class AnimationKey
{
    public const string Do_Attack = "attack";
    public const string Do_Skill = "skill";
    public const string Do_Dead = "die";
    public const string Idle = "idle";
    public const string Move = "run";
}

/// <summary>Tags the lobby's touch handling tells apart.</summary>
public class CardTag
{
    public const string Soldier = "gezi_soldier";
    public const string Hero = "gezi_hero";
    public const string Delect = "delect_card";
    public const string Idle = "idle";
    public const string Move = "run";
    public const string MainHouse = "MainHouse";
    public const string Men = "men";
}

/// <summary>Sound ids: the ids of the sound table's rows.</summary>
public class SoundKey
{
    public const string SoldierAttack = "Soldier_Attack";
    public const string BGMMian = "BGM_Mian";
    public const string BGMBattle = "BGM_Battle";
    public const string BattleStart = "Battle_Start";
    public const string BoomT = "Boom_T";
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
    public const string BGBoss = "BossBGM";
    public const string BossAttack = "BossAttack";
    public const string ClickSkill = "ClickSkill";
    public const string ClickFaqiu = "ClickFaqiu";
}

/// <summary>Kinds of shop rows.</summary>
public class ShopType
{
    public const string Daliy = "daily";
    public const string Box = "box";
    public const string Gold = "gold";
}

/// <summary>Quality of a shop chest.</summary>
public class ShopQuality
{
    public const int Senior = 0;
    public const int Epic = 1;
    public const int Legend = 2;
}

/// <summary>Chest ids of the chest table.</summary>
public class GetBoxType
{
    public const string GaoJiBox = "box_gaoji";
    public const string EpicBox = "box_shishi";
    public const string TaleBox = "box_chuanqi";
    public const string MainBox = "box_main";
    public const string BattleBox = "box_battle";
}

/// <summary>Particle effect names of the board.</summary>
public class ParticleName
{
    public const string CardNearly = "tx_card_nearly";
    public const string CardLevelUp = "tx_card_levelUp";
}

/// <summary>Lucky-wheel movement directions (2 is not used).</summary>
public class LuckUIMoveType
{
    public const int Left = 0;
    public const int Middle = 1;
    public const int Right = 3;
}

/// <summary>Hero skill kinds: blink, charge, whirlwind, arrow rain.</summary>
public class SkillType
{
    public const int ShanXian = 1;
    public const int ChongFeng = 2;
    public const int XuanFengzhuan = 3;
    public const int JianYu = 4;
}

/// <summary>Card and soldier kinds.</summary>
public class SoldierType
{
    public const int Soldier = 0;
    public const int Hero = 1;
    public const int EliteSoldier = 2;
    public const int Boss = 3;
    public const int Men = 4;
    public const int Box = 5;
    public const int Prop = 6;
}

/// <summary>Daily task kinds (6 is not used).</summary>
public class TaskType
{
    public const int Kill = 0;
    public const int Level = 1;
    public const int OffLine = 2;
    public const int Video = 3;
    public const int GetSoldier = 4;
    public const int Compose = 5;
    public const int UpgradeHero = 7;
    public const int OpenBox = 8;
    public const int Gacha = 9;
    public const int FuBenLevel = 10;
    public const int GatherGold = 11;
}

/// <summary>Achievement kinds.</summary>
public class AchievementType
{
    public const int Kill = 0;
    public const int WinNumber = 1;
    public const int Video = 2;
    public const int GetSoldier = 3;
    public const int Compose = 4;
    public const int UpgradeHero = 5;
    public const int OpenBox = 6;
    public const int FuBenLevel = 7;
    public const int MainLevel = 8;
    public const int Gold = 9;
    public const int Wood = 10;
    public const int Diamond = 11;
}

/// <summary>Targeting preference: melee first or ranged first.</summary>
public class AimType
{
    public const int ShortFist = 1;
    public const int RemoteFrist = 2;
}

/// <summary>Attack kinds: melee, ranged, piercing.</summary>
public class AttackType
{
    public const int ShortRange = 1;
    public const int Remote = 2;
    public const int Puncture = 3;
}

/// <summary>Projectile kinds: single target or area.</summary>
public class BulletType
{
    public const int SingleAttack = 0;
    public const int RangeAttack = 1;
}

/// <summary>State of a task or achievement.</summary>
public class CurrentTaskState
{
    public const int Doing = 0;
    public const int Getted = 1;
    public const int Finish = 2;
}

/// <summary>Kind of a reward line.</summary>
public class RewardType
{
    public const int Gold = 0;
    public const int Solider = 1;
    public const int Diamons = 2;
    public const int Hero = 3;
    public const int Wood = 4;
}

/// <summary>Scene names of the dungeons (nothing reads them).</summary>
public class FuBen_Name
{
    public const string scene_fuben1 = "scene_fuben1";
    public const string scene_fuben2 = "scene_fuben2";
    public const string scene_hai = "scene_hai";
    public const string scene_huo = "scene_huo";
    public const string scene_lv2 = "scene_lv2";
    public const string scene_sha = "scene_sha";
    public const string scene_tu = "scene_tu";
    public const string scene_xue = "scene_xue";
}

/// <summary>Resource paths of the world map (nothing reads them).</summary>
public class MapResources
{
    public const string yun = "Perfabs/Map/yun";
}

/// <summary>One fog patch of the world map (nothing reads it).</summary>
public class MapFogInfo
{
    public int fogIndex;
    public string? name;
}
