/*
 * Update measures the frame rate and smooths it for the text, while a routine begun in Start waits
 * and then judges the device a single time by the unsmoothed rate.
 */
using System.Collections;
using System.Globalization;

namespace Game.Frame.Utilities;

/// <summary>Shows the smoothed frame rate and, once a few seconds in, drops post-processing on a device too slow for it.</summary>
public sealed class FPSDisplay : Behaviour
{
    public const float CheckAfterSeconds = 7f;
    public const float MinFrameRate = 28f;
    public const string Format = "0";
    public const string SlowDeviceWarning = "Slow device: post-processing switched off";

    public Text? display_Text;
    public float avgFrameRate;
    public float currentFrameRate;

    protected override void Start() => StartRoutine(CheckDevice());

    protected override void Update()
    {
        // A frame time of zero keeps the previous rate instead of dividing by zero.
        if (Time.UnscaledDeltaTime > 0f) currentFrameRate = 1f / Time.UnscaledDeltaTime;
        // The blend weight grows with scaled time: a 0.02 s step moves the average 4% of the way,
        // and a time scale of zero holds it still.
        avgFrameRate = Mathx.Lerp(avgFrameRate, currentFrameRate, 2f * Time.DeltaTime);
        if (display_Text) display_Text!.Value = avgFrameRate.ToString(Format, CultureInfo.InvariantCulture);
    }

    IEnumerator CheckDevice()
    {
        yield return Wait.Seconds(CheckAfterSeconds);
        // One frame decides: 40 ms is 25 frames per second and fails, while exactly 28 passes.
        if (currentFrameRate >= MinFrameRate) yield break;
        foreach (var camera in Camera.AllCameras) camera.RenderPostProcessing = false;
        Log.Warning(SlowDeviceWarning);
        LevelFeedback.Current.DropPostProcessing();
    }
}
