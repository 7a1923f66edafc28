/*
 * Creates one named object per publisher service, beginning with the root, and attaches the
 * component that runs it. The ad object alone carries two components, so DisconnectionAdRequester
 * shares its object, and therefore its lifetime, with AdManager. Singleton only searches for
 * components and never creates one, so StoreReviewManager.Instance stays null unless its object is
 * added here or elsewhere.
 */
namespace Game.Services;

/// <summary>Authors the publisher services' objects of the launch scene: the publisher root and its helpers, analytics, trackers, notifications and the ad manager.</summary>
public static class PublisherObjects
{
    public const string RootName = "KestryInternal";

    public static void AddTo(Scene scene)
    {
        new GameObject(RootName).AddComponent<KestryInternalBehaviour>();
        new GameObject("NotificationController").AddComponent<NotificationController>();
        new GameObject("MobileNotificationManager").AddComponent<MobileNotificationManager>();
        new GameObject("ServicesCoreStarter").AddComponent<ServicesCoreStarter>();
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        new GameObject("OurAnalyticsManager").AddComponent<OurAnalyticsManager>();
        new GameObject("OpenEventScript").AddComponent<OpenEventScript>();
        var trackers = new GameObject("PlaytimeAchivements");
        trackers.AddComponent<PlaytimeAchivements>();
        new GameObject("ImpressionAchivements").AddComponent<ImpressionAchivements>();
        new GameObject("StoreReviewManager").AddComponent<StoreReviewManager>();
        var ads = new GameObject("AdManager");
        ads.AddComponent<AdManager>();
        // Goes on the same object as AdManager, so deactivating or destroying that object affects
        // both.
        ads.AddComponent<DisconnectionAdRequester>();
        new GameObject("AdImpressionHandler").AddComponent<AdImpressionHandler>();
    }
}
