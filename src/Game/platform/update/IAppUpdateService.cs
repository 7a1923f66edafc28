namespace Game.Platform.Update;

/// <summary>What the game asks of the app store's in-app update service.</summary>
public interface IAppUpdateService
{
    /// <summary>The store's update information; <see cref="AppUpdateInfo.Success"/> false with an error code when the request failed.</summary>
    Task<AppUpdateInfo> RequestAppUpdateInfo();

    /// <summary>Runs the store's immediate (blocking) update flow for the update found.</summary>
    Task StartImmediateUpdate(AppUpdateInfo info);
}
