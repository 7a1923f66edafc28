using Game.Shooting.Sniper;

namespace Game.Tests.Shooting.Sniper;

/// <summary>Pieces of a hand-built sniper scene for tests that need less than the whole level.</summary>
internal static class SniperScene
{
    /// <summary>The scoped camera, the HUD and the lives, with the level's static events emptied first.</summary>
    public static void AddScopeAndHud()
    {
        AimUIController.StateStart.Clear();
        PlayerLifes.StateLoss.Clear();
        SniperBullet.ShootState.Clear();
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.AddComponent<AimController>();
        new GameObject("Hud").AddComponent<AimUIController>();
        new GameObject("Lifes").AddComponent<PlayerLifes>();
    }
}
