/*
 * Puts static state back to its starting point by calling the reset of one class after another; it
 * holds no state of its own. The calls run straight through, so an exception in one leaves the
 * later ones undone.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.LevelUp;
using Game.Platform;
using Game.Platform.Chests;
using Game.Platform.Energy;
using Game.Platform.Lottery;
using Game.Platform.SignIn;
using Game.Platform.Support;
using Game.Platform.Update;
using Game.Services;

namespace Game.Composition;

/// <summary>Process-wide state of the game's launch chain, cleared so a test (or a fresh host) starts like a new process.</summary>
public static class GameSession
{
    public static void ResetStatics()
    {
        InternetChecker.ResetStatics();
        AnalyticsAppProvider.ResetStatics();
        RemoteConfigProvider.ResetStatics();
        OrveltManager.ResetStatics();
        AuthenticationProvider.ResetStatics();
        BuyEnergyPopup.ResetStatics();
        ChestCounterComponent.ResetStatics();
        DeviceLinks.ResetStatics();
        AppInfo.ResetStatics();
        OrveltLotteryController.ResetStatics();
        // Replaces whatever factory is set with the desktop one. The lambda creates a service only
        // when it is called, so resetting starts no update work here.
        ApplicationUpdateManager.ServiceFactory = () => new DesktopAppUpdateService();
        PlatformSettings.Reset();
        ServerTimeManager.ResetStatics();
        PlatformSettings.ResetTimeService();
        SceneLoader.ResetStatics();
        Restart.ResetStatics();
        Shooting.Building.BuildingStatics.ResetStatics();
        UIManager.ResetStatics();
        Feedback.MusicManager.ResetStatics();
        LevelUpManager.instance = null;
        PublisherSession.ResetStatics();
        SingletonnRegistry.ForgetAll();
    }
}
