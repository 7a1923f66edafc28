namespace Sdk.Auth;

/// <summary>An account the picker offers, with a short label of what the platform will make of it.</summary>
public sealed record CloudAccount(string Email, string ProviderId, string Label);
