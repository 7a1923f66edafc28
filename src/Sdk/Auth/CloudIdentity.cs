namespace Sdk.Auth;

/// <summary>What a verified cloud ID token says about its bearer.</summary>
public sealed record CloudIdentity(string Subject, string Email, string Provider, DateTimeOffset IssuedAt, DateTimeOffset ExpiresAt);
