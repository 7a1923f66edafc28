using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Police;

namespace Game.Tests.Support.Player;

/// <summary>
/// The driving levels (road, pursuit, boss, motorbike, boat, city traffic, traps, the tutorial): on foot the finger
/// holds the joystick toward the nearest free vehicle ahead; driving, it holds a drag and moves it to put the vehicle
/// in the free lane ahead, looking only at traffic and obstacles on the screen and reacting to each once it has been
/// in view for a moment; it taps the buttons of a catch as they light and hammers the finish boost.
/// </summary>
internal sealed class DriveStrategy : Strategy
{
    private static readonly Vector2 Grip = new(270f, 300f);

    private enum Mode { None, OnFoot, Driving }

    private bool started;
    private Mode mode;
    private VehicleBehaviour? driven;
    private float pressScreenX;
    private float pressCarX;
    private float targetLane;
    private LanePlanner? lanes;

    public override void Tick(PlayContext play)
    {
        if (!started)
        {
            var roadWidth = File.Exists(LevelFiles.PathOf(SceneManager.ActiveScene.Name)) ? LevelFiles.Load(SceneManager.ActiveScene.Name).roadWidth : 20f;
            // Only what has been on the screen long enough for the player to react to, or is right upon him.
            lanes ??= new LanePlanner(roadWidth) { Sees = (go, ahead) => play.Eyes.Noticed(go, Eyes.ScreenPoint(go.Transform.Position + Vector3.UnitY) is not null) || ahead <= 6f };
            started = Started(play);
            return;
        }
        var finger = play.Finger;
        if (CatchButton() is { } button)
        {
            Release(play);
            if (play.Eyes.Noticed(button, true) && !finger.IsDown && play.Now - finger.UpAt > 0.05f) finger.Tap(finger.Aim(Eyes.RectOf(button.GameObject)!.Value.center));
            return;
        }
        if (EngineObject.FindObjectOfType<BoostQTEController>() is { } boost && Eyes.Shows(boost.GameObject))
        {
            Release(play);
            // As fast as a keen thumb goes: a tenth of a second down, a frame up.
            if (play.Eyes.Noticed(boost, true) && !finger.IsDown) finger.Tap(finger.Aim(Grip));
            return;
        }
        var followed = CamController.Main?.player;
        if (followed && followed!.GetComponent<VehicleBehaviour>() is { carState: CarState.UnderControll } vehicle) Drive(play, vehicle);
        else if (followed && followed!.GetComponent<PlayerController>() is { isFlying: false, isDead: false } player) Run(play, player);
        else Release(play);
    }

    private void Release(PlayContext play)
    {
        if (mode != Mode.None) play.Finger.Release();
        mode = Mode.None;
        driven = null;
    }

    /// <summary>The catch's button to tap now: the first lit one.</summary>
    private static Button? CatchButton()
    {
        if (EngineObject.FindObjectOfType<QTEManager>() is not { isRunning: true } qte || qte.buttonParent is null) return null;
        return qte.buttonParent.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsInteractable() && Eyes.Shows(b.GameObject));
    }

    private void Run(PlayContext play, PlayerController player)
    {
        var finger = play.Finger;
        if (mode != Mode.OnFoot)
        {
            if (finger.IsDown) { Release(play); return; }
            if (play.Now - finger.UpAt < 0.1f) return;
            finger.Press(finger.Aim(Grip), hold: 0.2f);
            mode = Mode.OnFoot;
            return;
        }
        var at = player.Transform.Position;
        var target = BoardingTarget(at) ?? at + new Vector3(0f, 0f, 10f);
        var to = Vec3.Flat(target - at);
        var local = Vector3.Transform(to, Quaternion.Inverse(Quat.Euler(player.rotationFromCam)));
        var dir = new Vector2(local.X, local.Z);
        if (dir.LengthSquared() > 1e-6f) finger.Move(finger.Position + (Grip + Vector2.Normalize(dir) * 80f - finger.Position) * 0.5f);
    }

    /// <summary>The nearest car, motorbike or boat ahead of the runner that is not wrecked and that he can see.</summary>
    private static Vector3? BoardingTarget(Vector3 at)
    {
        Vector3? best = null;
        var bestScore = float.MaxValue;
        foreach (var v in EngineObject.FindObjectsOfType<VehicleBehaviour>())
        {
            if (v.carState == CarState.Crashed || !v.GameObject.ActiveInHierarchy) continue;
            var p = v.Transform.Position;
            if (p.Z < at.Z - 3f || Eyes.ScreenPoint(p) is null) continue;
            var score = Vector3.Distance(Vec3.Flat(p), Vec3.Flat(at));
            if (score < bestScore) { bestScore = score; best = p; }
        }
        return best;
    }

    private void Drive(PlayContext play, VehicleBehaviour car)
    {
        var cam = Camera.Main;
        var finger = play.Finger;
        if (cam is null) return;
        if (mode != Mode.Driving || driven != car)
        {
            if (finger.IsDown) { Release(play); return; }
            if (play.Now - finger.UpAt < 0.1f) return;
            driven = car;
            mode = Mode.Driving;
            var grip = finger.Aim(Grip);
            pressScreenX = grip.X;
            pressCarX = car.Transform.Position.X;
            targetLane = lanes!.Nearest(pressCarX);
            finger.Press(grip, hold: 0.3f);
            return;
        }
        if (!finger.IsDown || finger.Releasing) return;
        var best = lanes!.Choose(targetLane, car.Transform.Position, car.carSpeed, car.isAirborne);
        if (best != targetLane) ScriptedPlayer.Say(play, $"drive: lane {targetLane:0.0} -> {best:0.0} at z {car.Transform.Position.Z:0}");
        targetLane = best;
        var next = new Vector2(LanePlanner.DragX(pressScreenX, pressCarX, targetLane, cam), finger.Position.Y);
        // A hand slides over in a few frames rather than jumping; the scripted driver steers at its pace.
        finger.Move(finger.Position + (next - finger.Position) * play.HandStep(0.04f));
    }
}
