using System.Collections;
using Sdk.Store;

namespace Game.Services;

/// <summary>Asks the app store for its in-app review; meant to be bound to a control.</summary>
public sealed class StoreReviewManager : Singleton<StoreReviewManager>
{
    public void AskReview()
    {
        Log.Info("Asking for a store review");
        StartRoutine(ReviewRoutine());
    }

    static IEnumerator ReviewRoutine()
    {
        yield return Wait.NextFrame;
        var request = StoreReview.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (!string.IsNullOrEmpty(request.Error) || request.Result is null) yield break;
        var launch = StoreReview.LaunchReviewFlow(request.Result);
        yield return Wait.Until(() => launch.IsDone);
    }
}
