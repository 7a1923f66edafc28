using System.Numerics;
using Game.Content;
using Game.Driving;

namespace Game.Content.Driving;

/// <summary>
/// Plays a road level with pointer input the way a player would: runs to the first car on the joystick, then holds a
/// drag and moves it to steer into the free lane ahead. Drives recorded runs and the level benchmarks, headless or in
/// the window.
/// </summary>
internal sealed class ScriptedDrive(ScriptedPointer pointer, Action step, LevelData level)
{
    public ScriptedDrive(HeadlessHost host, LevelData level) : this(host.Pointer, () => host.Step(), level)
    {
    }

    private readonly LanePlanner lanes = new(level.roadWidth);
    private static readonly Vector2 Center = new(270f, 300f);

    private enum Mode { None, OnFoot, Driving, Flying }

    private Mode mode;
    private CarBehaviour? driven;
    private float pressScreenX;
    private float pressCarX;
    private float targetLane;
    private int settle;

    public int LaneChanges { get; private set; }

    /// <summary>Chooses this frame's pointer, then steps one frame (in the window the host's loop steps: a no-op).</summary>
    public void Step()
    {
        if (EngineObject.FindObjectOfType<BoostQTEController>() is not null)
        {
            TapBoost();
            return;
        }
        var followed = CamController.Main?.player;
        var car = followed ? followed!.GetComponent<CarBehaviour>() : null;
        if (car is { carState: CarState.UnderControll }) Drive(car);
        else if (followed && followed!.GetComponent<PlayerController>() is { isFlying: false } player) Run(player);
        else if (followed && followed!.GetComponentInParent<RagBehaviour>() is not null) Fly(followed.Position);
        else Release();
        step();
    }

    private int tapFrame;

    /// <summary>Taps the boost as fast as a keen player does: a press and a release every other frame.</summary>
    private void TapBoost()
    {
        if (mode != Mode.None) Release();
        if (tapFrame++ % 2 == 0) pointer.Down(Center);
        else pointer.Up();
        step();
    }

    /// <summary>Steers the thrown ragdoll sideways onto the finish game ahead, as a player aims with the stick.</summary>
    private void Fly(Vector3 at)
    {
        if (mode != Mode.Flying)
        {
            // Lift the finger off the car first: a release and a press in one frame would read as no press at all.
            if (mode != Mode.None)
            {
                Release();
                return;
            }
            pointer.Down(Center);
            mode = Mode.Flying;
            return;
        }
        // The dart board pays for a touch of the head: the body aims below its centre, so the head meets the board.
        var target = EngineObject.FindObjectsOfType<FinishGame>()
            .Select(g => g.Transform.Position - (g is DartsBehaviour ? new Vector3(0f, 3f, 0f) : Vector3.Zero))
            .Where(p => p.Z > at.Z - 2f)
            .OrderBy(p => p.Z - at.Z + MathF.Abs(p.X - at.X))
            .Select(p => (Vector3?)p)
            .FirstOrDefault();
        var aim = target is { } t ? new Vector2(Math.Clamp(t.X - at.X, -1f, 1f), Math.Clamp((t.Y - at.Y) / 3f, -1f, 1f)) : Vector2.Zero;
        pointer.Move(Center + aim * 80f);
    }

    private void Release()
    {
        if (mode != Mode.None) pointer.Up();
        mode = Mode.None;
        driven = null;
    }

    private void Run(PlayerController player)
    {
        if (mode != Mode.OnFoot)
        {
            Release();
            pointer.Down(Center);
            mode = Mode.OnFoot;
            return;
        }
        var target = LevelLink.FirstCar is { } first && first && first.GetComponent<CarBehaviour>() is { carState: not CarState.Crashed }
            ? first.Position
            : player.Transform.Position + new Vector3(0f, 0f, 10f);
        var to = Vec3.Flat(target - player.Transform.Position);
        var local = Vector3.Transform(to, Quaternion.Inverse(Quat.Euler(player.rotationFromCam)));
        var dir = new Vector2(local.X, local.Z);
        if (dir.LengthSquared() > 1e-6f) pointer.Move(Center + Vector2.Normalize(dir) * 80f);
    }

    private void Drive(CarBehaviour car)
    {
        var cam = Camera.Main;
        if (cam is null) return;
        if (mode != Mode.Driving || driven != car)
        {
            Release();
            driven = car;
            mode = Mode.Driving;
            pressScreenX = Center.X;
            pressCarX = car.Transform.Position.X;
            targetLane = lanes.Nearest(pressCarX);
            pointer.Down(Center);
            settle = 2;
            return;
        }
        // The car records its press on the frame the finger lands; moving before that would move the press too.
        if (settle-- > 0) return;
        var best = lanes.Choose(targetLane, car.Transform.Position, car.carSpeed, car.isAirborne);
        if (best != targetLane)
        {
            targetLane = best;
            LaneChanges++;
        }
        pointer.Move(new Vector2(LanePlanner.DragX(pressScreenX, pressCarX, targetLane, cam), Center.Y));
    }
}
