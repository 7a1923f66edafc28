namespace Sdk.Auth;

/// <summary>A signed-in user of the cloud sign-in: id (the token subject), e-mail and the provider used.</summary>
public sealed record CloudUser(string UserId, string Email, string ProviderId);
