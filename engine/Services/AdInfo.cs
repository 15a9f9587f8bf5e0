namespace MergeKeep.Engine.Services;

/// <summary>What the ad network says about one ad.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName = "desktop", string Placement = "", double Revenue = 0)
{
    /// <summary>For logs: everything but the ad-unit id, which is configuration kept out of logs.</summary>
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Format} ad from {NetworkName}{(Placement.Length > 0 ? " for " + Placement : "")}{(Revenue > 0 ? $", revenue {Revenue}" : "")}");
}
