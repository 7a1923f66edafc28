/*
 * Shows the simulated ads against a plain background. Build sets up the camera and the banner,
 * then adds a Looper that polls the ad state each frame and keeps a rewarded ad loading or
 * showing.
 */
using System.Numerics;
using Sdk.Ads;

namespace App.Demo;

/// <summary>The simulated ads on their own: a banner at the bottom and a rewarded ad that opens again each time it is closed.</summary>
public static class AdsGalleryScene
{
    public const string Name = "AdsGallery";
    public const string Unit = "0000000000000000";

    public static void AddTo(SceneCatalog catalog) => catalog.Add(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = new Color(0.2f, 0.35f, 0.5f);
        camera.Transform.Position = new Vector3(0, 0, -5f);
        AdsMediation.CreateBanner(Unit, BannerPosition.BottomCenter);
        AdsMediation.SetBannerBackgroundColor(Unit, Color.white);
        AdsMediation.ShowBanner(Unit);
        new GameObject("AdLooper").AddComponent<Looper>();
    }

    sealed class Looper : Behaviour
    {
        protected override void Update()
        {
            // The checks run in order: an ad on screen is left alone, a ready one is shown, and
            // otherwise a load is requested. Testing for Loading prevents a new request on every
            // frame while one is under way.
            if (AdsMediation.Showing is not null) return;
            if (AdsMediation.IsRewardedAdReady(Unit)) AdsMediation.ShowRewardedAd(Unit);
            else if (AdsMediation.StateOf(Unit) != AdUnitState.Loading) AdsMediation.LoadRewardedAd(Unit);
        }
    }
}
