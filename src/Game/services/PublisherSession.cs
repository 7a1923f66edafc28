/*
 * Resets the services' static state class by class, so a fresh run does not begin with values left
 * by the last one. A class that gains static state of its own needs a line here.
 */
using Sdk.Ads;
using Sdk.Analytics;
using Sdk.Notifications;
using Sdk.Store;

namespace Game.Services;

/// <summary>Process-wide state of the publisher services and their stand-in SDKs, cleared for a fresh process.</summary>
public static class PublisherSession
{
    public static void ResetStatics()
    {
        KestryInternalBehaviour.Reset();
        KestrySettings.Reset();
        FirstLaunchFlags.Reset();
        // Called per type argument, because Singleton<T> looks up and keeps a component separately
        // for each T.
        Singleton<NotificationController>.Forget();
        Singleton<StoreReviewManager>.Forget();
        NotificationController.ResetTime();
        AdManager.Reset();
        AnalyticsManager.Reset();
        PlaytimeAchivements.Reset();
        ImpressionAchivements.Reset();
        AdImpressionHandler.Reset();
        AdsMediation.Reset();
        AnalyticsSink.Reset();
        DesignAnalytics.Reset();
        ProfileAnalytics.Reset();
        AttributionSdk.Reset();
        SocialSdk.Reset();
        LocalNotificationService.Reset();
        StoreReview.Reset();
    }
}
