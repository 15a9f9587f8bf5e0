namespace MergeKeep.Game.Features.Boss;

/// <summary>What the boss screen offers: nothing to fight, the free fight, a fight for a video, or the defeated marker.</summary>
public enum BossOffer { None, Fight, Video, Defeated }
