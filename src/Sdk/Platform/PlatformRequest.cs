namespace Sdk.Platform;

/// <summary>The arguments of one platform call as they travel to the service; members unused by a call stay empty.</summary>
internal sealed class PlatformRequest
{
    public string token = "";
    public string user_id = "";
    public string sdk_token = "";
    public string sdk_jwt_token = "";
    public string json = "";
    public string field = "";
    public long value;
    public string public_key = "";
    public string type = "";
    public string id = "";
}
