namespace Game.Platform;

/// <summary>Reply of the platform authorisation; its two tokens go with every later call.</summary>
public sealed class OrveltAuthData
{
    public bool registration_allowed;
    public string sdk_token = "";
    public long server_time;
    public string sdk_jwt_token = "";
    public string cohort = "";
    public bool ban;
    public string error = "";
}
