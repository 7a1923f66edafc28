namespace Game.Platform.Update;

/// <summary>The desktop build has no in-app store update: the store always answers that there is none.</summary>
public sealed class DesktopAppUpdateService : IAppUpdateService
{
    public Task<AppUpdateInfo> RequestAppUpdateInfo() => Task.FromResult(new AppUpdateInfo(true, 0, false));

    public Task StartImmediateUpdate(AppUpdateInfo info)
    {
        Log.Info("No in-app update flow on this platform");
        return Task.CompletedTask;
    }
}
