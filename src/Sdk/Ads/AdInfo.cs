namespace Sdk.Ads;

/// <summary>What the mediation reports about one ad with every callback, as the analytics and revenue reports need it.</summary>
public sealed record AdInfo(string AdFormat, string NetworkName, string Placement, string NetworkPlacement, string CreativeIdentifier, string AdUnitIdentifier, double Revenue);
