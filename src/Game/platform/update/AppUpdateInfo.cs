namespace Game.Platform.Update;

/// <summary>The store's answer to an update request.</summary>
public sealed record AppUpdateInfo(bool Success, int ErrorCode, bool UpdateAvailable);
