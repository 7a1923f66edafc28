namespace Sdk.Store;

/// <summary>The store's token for one review flow.</summary>
public sealed record ReviewInfo(int FlowId);
