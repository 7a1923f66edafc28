/*
 * Simulates a store review in two steps: a caller requests a flow, receives a finished operation
 * carrying a ReviewInfo or an error text, then passes that info to the launch call. Both steps
 * raise a counter and append one JSON line to a log in the data folder. The counters, the flow
 * number and the forced error live in per-run state, so a new host starts at zero with no forced
 * error.
 */
using System.Text.Json;

namespace Sdk.Store;

/// <summary>Stand-in for the app store's in-app review: it records every flow that was requested and launched.</summary>
public static class StoreReview
{
    public const string LogFileName = "store_review.jsonl";

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public int flows;
        public string? FailWith;
        public int Requested;
        public int Launched;
    }

    static RunState Run => PerRun.State<RunState>();

    static int flows { get => Run.flows; set => Run.flows = value; }

    /// <summary>When set, review-flow requests fail with this error.</summary>
    public static string? FailWith { get => Run.FailWith; set => Run.FailWith = value; }

    public static int Requested { get => Run.Requested; private set => Run.Requested = value; }
    public static int Launched { get => Run.Launched; private set => Run.Launched = value; }

    public static StoreOperation<ReviewInfo> RequestReviewFlow()
    {
        Requested++;
        var op = new StoreOperation<ReviewInfo>();
        // A forced error leaves Result null and uses up no flow id: success, failure, success
        // gives ids 1, none, 2 while Requested reaches 3.
        if (FailWith is { } error) op.Error = error;
        else op.Result = new ReviewInfo(++flows);
        op.IsDone = true;
        Append("requested", op.Error);
        return op;
    }

    public static StoreOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        Launched++;
        Append("launched", "");
        return new StoreOperation<bool> { IsDone = true, Result = true };
    }

    static void Append(string step, string error)
    {
        try
        {
            File.AppendAllText(DataFolder.PathOf(LogFileName), JsonSerializer.Serialize(new { step, error, time = DateTime.UtcNow.ToString("o") }) + "\n");
        }
        catch (Exception e)
        {
            // A failed write is only logged, so the review operation still completes.
            Log.Warning($"Review log could not be written: {e.Message}");
        }
    }

    public static void Reset()
    {
        FailWith = null;
        Requested = 0;
        Launched = 0;
    }
}
