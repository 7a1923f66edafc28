namespace Game.Services;

/// <summary>The full-screen ad formats the ad manager keeps unit lists for.</summary>
public enum AdUnitType
{
    INTERSTITIAL = 0,
    REWARDED = 1,
}
