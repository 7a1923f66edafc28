namespace Sdk.Ads;

/// <summary>The reward record that comes with a rewarded ad's reward callback.</summary>
public sealed record AdReward(string Label, int Amount);
