/*
 * Plain mutable data whose text and nested objects start non-null, so a new record can be read at
 * once; PlayerRecord changes balances in place.
 */
namespace Game.Platform;

/// <summary>The platform user record as the platform sends it.</summary>
public sealed class OrveltUserData
{
    public string user_id = "";
    public bool test;
    public float gems;
    public float pending_orvt;
    public OrveltBoosters boosters = new();
    public string ref_code = "";
    public string walletAddress = "";
    public OrveltKestryInformation kestry = new();

    public override string ToString() =>
        $"user {user_id}, gems {gems}, glowfruits {boosters.glowfruits}, ref {ref_code}, game [{kestry}]";
}
