namespace MergeKeep.Game.Features.Heroes;

/// <summary>What pressing a hero's upgrade button does.</summary>
public enum HeroUpgradeCheck
{
    /// <summary>The upgrade goes ahead: gold and hero cards are paid and the level rises by one.</summary>
    Ok,
    /// <summary>The hero is not available yet (its card is locked, or it may not fight): nothing happens.</summary>
    Locked,
    /// <summary>The hero stands at its highest level: nothing happens.</summary>
    TopLevel,
    /// <summary>Too little gold: tip 2.</summary>
    NoGold,
    /// <summary>Too few hero cards collected (none at all for a hero not owned): tip 185.</summary>
    NoPrice,
}
