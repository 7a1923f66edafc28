using System.Runtime.CompilerServices;
using Game.Content;
using Game.Driving;
using Game.Feedback;
using Game.Frame;
using Game.Frame.Utilities;
using Game.Meta.Hub;
using Game.Meta.LevelUp;
using Game.Platform;
using Game.Services;

namespace Game.Composition;

/// <summary>
/// Fills in the hooks a lower layer declares for work only a higher one can do. It runs once, when the game's code
/// loads, before anything else of it, so every host, preview and test runs with the wiring of the game itself.
/// </summary>
static class LayerWiring
{
    [ModuleInitializer]
    internal static void Wire()
    {
        RewardedAds.PayReward = AdRewardPayout.Pay;
        AdAccount.Current = new PlatformAdAccount();
        var account = new PlatformAccount();
        PlayerAccount.Current = account;
        PlayerAccount.Results = account;
        MusicManager.DrivenCarEngine = CamController.DrivenCarEngine;
        LevelContent.Current = new SceneLevelContent();
        LevelFeedback.Current = new SlowMoFeedback();
        HighQualityMaterialSwaper.HubHighQuality = static () => LocalMenuManager.Instance is { highQuality: true };
    }
}
